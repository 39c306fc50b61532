/*
 * Splits a row of coloured boxes and checks that the parts respect the vertex limit and together
 * hold the same triangles.
 */
using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;

namespace Furrow.Tests.Rendering;

public class MeshSplitterTest
{
    /// <summary>
    /// A box has 24 vertices, so 3000 boxes make 72000 and need two parts. Under a limit of 30,
    /// seven faces of 4 vertices fit, and 600 faces over 7 give 86 parts.
    /// </summary>
    [Theory]
    [InlineData(10, 1000, 1)]
    [InlineData(3000, 65535, 2)]
    [InlineData(100, 30, 86)]
    public void PartsStayUnderTheLimitAndKeepEveryTriangle(int boxes, int limit, int expectedParts)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < boxes; i++) b.Box(new Vector3(i, 0, 0), Vector3.One, new Color(i / (float)boxes, 0, 0));
        var mesh = b.Build("boxes");
        var parts = MeshSplitter.Split(mesh, limit);
        Assert.Equal(expectedParts, parts.Count);
        Assert.All(parts, p => Assert.InRange(p.VertexCount, 3, limit));
        Assert.Equal(mesh.TriangleCount, parts.Sum(p => p.TriangleCount));
        // Sets ignore repeats, so the triangle count above is what catches a duplicated one.
        var original = Triangles(mesh).ToHashSet();
        Assert.True(original.SetEquals(parts.SelectMany(Triangles)));
    }

    private static IEnumerable<(Vector3, Vector3, Vector3, Color)> Triangles(Mesh m)
    {
        for (var t = 0; t < m.Indices.Length; t += 3)
            yield return (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]], m.Colors[m.Indices[t]]);
    }
}
