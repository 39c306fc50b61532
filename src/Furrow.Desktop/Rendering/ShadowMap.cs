using System.Numerics;
using Furrow.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The sun's depth map over the ground around the camera: an orthographic view along the sun.
/// Static scenery is drawn into a cached map only when the camera has moved a few metres (the
/// square is snapped to a coarse grid) or the scenery changed; the moving casters get a smaller
/// map of their own each frame. Surfaces look up the static map inside the square and the moving
/// one only where a moving caster's shadow may fall (<see cref="Reach"/>).
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;
    /// <summary>The moving casters' map covers the same square more coarsely: it is redrawn every frame.</summary>
    public const int MovingSize = 768;
    /// <summary>Half the side of the shadowed square, in metres.</summary>
    private const float Radius = 44f;
    /// <summary>Metres the square's centre moves in steps of, so the static map is seldom redrawn.</summary>
    private const float Snap = 8f;
    /// <summary>Metres of depth along the sun the map spans; shorter keeps the depth finer.</summary>
    public const float DepthRange = 160f;

    private readonly (uint Framebuffer, uint Depth) cached, live;
    private readonly Shader depth, depthInstanced;
    private readonly Dictionary<Furrow.Engine.Rendering.Mesh, List<Matrix4x4>> casters = new(ReferenceEqualityComparer.Instance);
    private Material material, instancedMaterial;
    private Matrix4x4[] instanceBuffer = new Matrix4x4[256];
    private Vector3 cachedFocus = new(float.NaN);
    private int cachedStaticVersion = -1;
    private Vector3 cachedSun;
    private Matrix4x4 lightView;
    /// <summary>The moving casters drawn this frame, seen along the sun (light-view x and y): their shadows fall inside it.</summary>
    private (Vector2 Min, Vector2 Max)? movingArea;

    public ShadowMap()
    {
        cached = Target(Size);
        live = Target(MovingSize);
        depth = ShaderLoader.Load(Shaders.DepthVertex, Shaders.DepthFragment, "shadow depth");
        material = Raylib.LoadMaterialDefault();
        material.Shader = depth;
        depthInstanced = ShaderLoader.Load(Shaders.DepthInstancedVertex, Shaders.DepthFragment, "instanced shadow depth");
        depthInstanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depthInstanced, "instanceTransform");
        instancedMaterial = Raylib.LoadMaterialDefault();
        instancedMaterial.Shader = depthInstanced;
    }

    /// <summary>Depth of the static scenery.</summary>
    public uint StaticDepth => cached.Depth;
    /// <summary>Depth of the moving casters alone.</summary>
    public uint MovingDepth => live.Depth;

    /// <summary>Renders the casters into the map and returns the sun's view-projection in raylib order.</summary>
    public Matrix4x4 Render(ViewSetup view, Vector3 sunDir, int staticVersion, IReadOnlyList<StaticBatch> batches, IReadOnlyList<MeshRenderer> renderers, GpuMeshCache meshes)
    {
        var ahead = view.Eye + new Vector3(view.Forward.X, 0, view.Forward.Z) * (Radius * 0.45f);
        var focus = new Vector3(MathF.Round(ahead.X / Snap) * Snap, 0, MathF.Round(ahead.Z / Snap) * Snap);
        var up = MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        lightView = Matrix4x4.CreateLookAt(focus, focus + sunDir, up);
        var projection = Matrix4x4.CreateOrthographicOffCenter(-Radius, Radius, -Radius, Radius, -DepthRange / 2, DepthRange / 2);
        var lightVP = lightView * projection;
        var frustum = new Frustum(lightVP);

        Rlgl.DrawRenderBatchActive();
        var (savedProjection, savedModelView) = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(lightView));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        if (focus != cachedFocus || staticVersion != cachedStaticVersion || sunDir != cachedSun)
        {
            (cachedFocus, cachedStaticVersion, cachedSun) = (focus, staticVersion, sunDir);
            Begin(cached.Framebuffer, Size);
            foreach (var b in batches)
                if (b.CastShadows && frustum.Intersects(b.Bounds))
                    foreach (var part in b.Near.Parts) Raylib.DrawMesh(part, material, Matrix4x4.Identity);
            Rlgl.DrawRenderBatchActive();
        }
        // Moving casters go in one instanced draw per mesh: a draw call costs more here than its triangles.
        movingArea = null;
        foreach (var r in renderers)
        {
            if (r.Static || !r.CastShadows || r.Mesh is not { } mesh || r.Material.Transparent) continue;
            var toWorld = r.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(toWorld);
            if (!frustum.Intersects(bounds)) continue;
            if (!casters.TryGetValue(mesh, out var list)) casters[mesh] = list = new List<Matrix4x4>();
            list.Add(Matrix4x4.Transpose(toWorld));
            var area = SeenAlongSun(bounds);
            movingArea = movingArea is { } a ? (Vector2.Min(a.Min, area.Min), Vector2.Max(a.Max, area.Max)) : area;
        }
        // Without moving casters no surface reads the moving map, so it is left as it is.
        if (movingArea is not null) Begin(live.Framebuffer, MovingSize);
        foreach (var (mesh, list) in casters)
        {
            if (list.Count == 0) continue;
            if (instanceBuffer.Length < list.Count) instanceBuffer = new Matrix4x4[list.Count * 2];
            list.CopyTo(instanceBuffer);
            foreach (var part in meshes.Get(mesh, textured: false).Parts) Raylib.DrawMeshInstanced(part, instancedMaterial, instanceBuffer, list.Count);
            list.Clear();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.EnableBackfaceCulling();
        // The window's own size: the drawing library keeps its framebuffer size from start-up, not from resizes.
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        return Matrix4x4.Transpose(lightVP);
    }

    /// <summary>
    /// Which maps a surface within <paramref name="world"/> bounds must read this frame: none outside
    /// the shadowed square, the moving one too only where the moving casters' area overlaps it.
    /// </summary>
    public ShadowLookup Reach(Bounds world)
    {
        var (min, max) = SeenAlongSun(world);
        if (max.X < -Radius || min.X > Radius || max.Y < -Radius || min.Y > Radius) return ShadowLookup.None;
        return movingArea is { } m && max.X >= m.Min.X && min.X <= m.Max.X && max.Y >= m.Min.Y && min.Y <= m.Max.Y
            ? ShadowLookup.StaticAndMoving : ShadowLookup.Static;
    }

    /// <summary>The light-view x and y extent of a world box: what it covers as the sun sees it, whatever its depth.</summary>
    private (Vector2 Min, Vector2 Max) SeenAlongSun(Bounds b)
    {
        var c = Vector3.Transform(b.Center, lightView);
        var e = b.Size * 0.5f;
        var m = lightView;
        var half = new Vector2(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z);
        var centre = new Vector2(c.X, c.Y);
        return (centre - half, centre + half);
    }

    private static void Begin(uint framebuffer, int size)
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.ClearScreenBuffers();
    }

    private static (uint, uint) Target(int size)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTextureDepth(size, size, false);
        GlCalls.CompareDepthFiltered(texture);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("the shadow framebuffer is not complete on this graphics driver");
        return (framebuffer, texture);
    }

    public void Dispose()
    {
        Raylib.MemFree(material.Maps);
        Raylib.MemFree(instancedMaterial.Maps);
        Raylib.UnloadShader(depth);
        Raylib.UnloadShader(depthInstanced);
        foreach (var (framebuffer, texture) in new[] { cached, live })
        {
            Rlgl.UnloadTexture(texture);
            Rlgl.UnloadFramebuffer(framebuffer);
        }
    }
}
