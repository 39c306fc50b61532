/*
 * Checks that welding a flat-shaded mesh saves vertices without changing how its faces look.
 * Meshes lists the names in Kit, each with and without texture coordinates, and the theory builds
 * the mesh, welds it and compares the two triangle by triangle. This relies on the welder keeping
 * the triangles in their order, though it may turn the corners within one.
 */
using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Art;

namespace Furrow.Tests.Rendering;

public class FlatMeshWelderTest
{
    public static TheoryData<string, bool> Meshes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Kit.Keys)
        {
            data.Add(name, true);
            data.Add(name, false);
        }
        return data;
    }

    /// <summary>
    /// The values are functions, so a mesh is built or fetched when its case runs, while the case
    /// list needs the names alone.
    /// </summary>
    private static readonly Dictionary<string, Func<Mesh>> Kit = new()
    {
        ["box"] = Primitives.Box,
        ["sphere"] = () => Primitives.Sphere(9),
        ["cone"] = () => Primitives.Cone(5),
        ["oak"] = () => ArtMeshes.Oak,
        ["far pine"] = () => ArtMeshes.Pine.Lod!,
        ["tractor"] = () => ArtMeshes.TractorBody,
        ["barn"] = () => ArtMeshes.Barn,
        // A mirrored copy and two differently coloured boxes touching at a face.
        ["mixed"] = () => new MeshBuilder()
            .Add(ArtMeshes.Well, Matrix4x4.CreateScale(-1, 1, 1), Color.White)
            .Box(Vector3.Zero, Vector3.One, new Color(1, 0, 0))
            .Box(new Vector3(1, 0, 0), Vector3.One, new Color(0, 0, 1))
            .Build("mixed"),
    };

    /// <summary>
    /// Drawn flat from each triangle's last corner, the welded mesh must show the same faces: the
    /// same corners in the same turning order, each corner's colour (and texture coordinate when
    /// kept), and the face's own normal on its last corner.
    /// </summary>
    [Theory]
    [MemberData(nameof(Meshes))]
    public void WeldedFacesLookTheSame(string name, bool keepTextureCoordinates)
    {
        var mesh = Kit[name]();
        var welded = FlatMeshWelder.Weld(mesh, keepTextureCoordinates);
        Assert.Equal(mesh.TriangleCount, welded.TriangleCount);
        Assert.True(welded.VertexCount < mesh.VertexCount, $"{name}: {welded.VertexCount} vertices from {mesh.VertexCount}");
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int[] before = [mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]];
            int[] after = [welded.Indices[t], welded.Indices[t + 1], welded.Indices[t + 2]];
            // Finds where the first original corner ended up in the welded triangle. With shift 1,
            // corners 0, 1, 2 are compared with 1, 2, 0. Only such a rotation keeps the turning
            // order, so a triangle with two corners swapped fails below. Single also throws if no
            // corner matches.
            var shift = Enumerable.Range(0, 3).Single(s => mesh.Vertices[before[0]] == welded.Vertices[after[s]]);
            for (var k = 0; k < 3; k++)
            {
                var (b, a) = (before[k], after[(k + shift) % 3]);
                Assert.Equal(mesh.Vertices[b], welded.Vertices[a]);
                Assert.Equal(mesh.Colors[b], welded.Colors[a]);
                if (keepTextureCoordinates) Assert.Equal(mesh.Uvs[b], welded.Uvs[a]);
            }
            var faceNormal = mesh.Normals[before[0]];
            Assert.True(Vector3.Distance(faceNormal, welded.Normals[after[2]]) < 1e-5f, $"{name}: triangle {t / 3} ends in a corner with another face's normal");
        }
    }

    [Fact]
    public void AnUntexturedCubeNeedsOnlyItsEightCorners()
    {
        // A box starts with 24 vertices, four for each face. Eight are enough because each of the
        // six faces can end its triangles on a corner of its own, which carries that face's
        // normal.
        Assert.Equal(8, FlatMeshWelder.Weld(Primitives.Box(), keepTextureCoordinates: false).VertexCount);
        Assert.Same(ArtMeshes.Oak.Lod, FlatMeshWelder.Weld(ArtMeshes.Oak).Lod);
    }
}
