using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Furrow.Engine.Rendering.Material;
using EngineMesh = Furrow.Engine.Rendering.Mesh;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// Draws a host's 3D world from its main camera: sky, merged static scenery, moving objects
/// (instanced when many share a mesh), then particles and trails. Culls by bounding box.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Copies of one mesh and material above which one instanced draw replaces many.</summary>
    private const int InstanceThreshold = 6;
    /// <summary>Metres beyond which meshes with a simpler stand-in draw that instead.</summary>
    public const float LodDistance = 50f;

    /// <summary>Plain then instanced, each for untextured then textured materials, each with every <see cref="ShadowLookup"/> in order.</summary>
    private readonly LitShader[] lit =
        [.. from instanced in new[] { false, true } from textured in new[] { false, true } from shadows in Enum.GetValues<ShadowLookup>() select new LitShader(instanced, textured, shadows)];
    private readonly SkyDome sky = new();
    private readonly GpuMeshCache meshes = new();
    private readonly StaticBatcher statics = new();
    private readonly EffectsRenderer effects = new();
    private readonly ShadowMap shadows = new();
    private readonly RasterHandoff handoff = new();
    private readonly Dictionary<(EngineMesh, EngineMaterial, ShadowLookup), List<Matrix4x4>> groups = new();
    private readonly List<MeshRenderer> transparent = new();
    private Comparison<MeshRenderer>? farFirst;
    private Vector3 eye;
    private readonly List<(float Order, StaticBatch Batch)> visible = new();
    private Matrix4x4[] instanceBuffer = new Matrix4x4[256];
    private Texture2D white;
    private bool blending = true;
    private bool shadowsOn;

    public SceneRenderer()
    {
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public TextureCache Textures { get; } = new();

    /// <summary>Draw calls of the last frame (for the benchmark and the overlay).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices of the scene meshes submitted in the last frame (instances counted each).</summary>
    public long Vertices { get; private set; }

    /// <summary>When set, every frame's scene meshes are offered to it (benchmarks).</summary>
    public DrawRecording? Recording { get; set; }

    /// <summary>Draws the frame; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(GameHost host, int width, int height)
    {
        DrawCalls = 0;
        Vertices = 0;
        var world = RenderWorld.Of(host);
        var env = world.Environment;
        Raylib.ClearBackground(LitShader.ToRaylib(env.SkyHorizon));
        if (world.MainCamera is not { } camera) return;
        statics.Update(world);
        var view = new ViewSetup(camera, width / (float)Math.Max(1, height));
        var sun = world.Sun;
        var sunDir = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : sun.Transform.Forward;
        var sunColor = sun is null ? new Furrow.Engine.Graphics.Color(1, 1, 1) : sun.Color * new Furrow.Engine.Graphics.Color(sun.Intensity, sun.Intensity, sun.Intensity);

        var castShadows = host.Device.QualityLevel >= 1 && sun is { CastShadows: true };
        Matrix4x4? lightMatrix = castShadows ? shadows.Render(view, sunDir, world.StaticVersion, statics.Batches, world.Renderers.Items, meshes) : null;
        shadowsOn = lightMatrix is not null;

        view.Begin();
        // Opaque surfaces overwrite what is behind them: blending would read every pixel back for nothing.
        Blend(false);
        Recording?.BeginFrame(view.RaylibCamera, view.Near, view.Far);
        foreach (var shader in lit)
        {
            shader.SetFrame(sunDir, sunColor, env, view.Eye);
            if (lightMatrix is { } m) shader.SetShadows(m, shadows);
        }
        // Near to far by centre, so the depth test spares the shading of what is hidden (the wide
        // ground, centred far off, comes after the props standing on it).
        visible.Clear();
        foreach (var batch in statics.Batches)
            if (view.Frustum.Intersects(batch.Bounds)) visible.Add((Vector3.DistanceSquared(batch.Bounds.Center, view.Eye), batch));
        visible.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var (_, batch) in visible) DrawOne(Distance(batch.Bounds, view.Eye) > LodDistance ? batch.Far : batch.Near, batch.Material, Matrix4x4.Identity, Reach(batch.Bounds));
        CollectMoving(world, view);
        foreach (var ((mesh, material, reach), list) in groups)
        {
            if (list.Count == 0) continue;
            var gpu = meshes.Get(mesh, material.MainTexture is not null);
            if (list.Count >= InstanceThreshold) DrawInstanced(gpu, material, list, reach);
            else
                foreach (var m in list) DrawOne(gpu, material, m, reach);
            list.Clear();
        }
        // The sky goes behind everything drawn so far, so only the pixels it shows are shaded.
        sky.Draw(view, env, sunDir, sunColor);
        foreach (var r in transparent) DrawOne(meshes.Get(r.Mesh!, r.Material.MainTexture is not null), r.Material, r.Transform.LocalToWorld, Reach(r.WorldBounds));
        Blend(true);
        effects.Draw(world, view);
        ViewSetup.End();
        handoff.Flush();
        meshes.EndFrame();
        Recording?.EndFrame(Vertices, DrawCalls);
    }

    private void CollectMoving(RenderWorld world, ViewSetup view)
    {
        transparent.Clear();
        foreach (var r in world.Renderers.Items)
        {
            if (r.Static || r.Mesh is not { } mesh) continue;
            var toWorld = r.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(toWorld);
            if (!view.Frustum.Intersects(bounds)) continue;
            if (mesh.Lod is { } far && Distance(bounds, view.Eye) > LodDistance) mesh = far;
            if (r.Material.Transparent)
            {
                transparent.Add(r);
                continue;
            }
            var key = (mesh, r.Material, Reach(bounds));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<Matrix4x4>();
            list.Add(toWorld);
        }
        // Back to front, so blending reads right (one comparer for every frame: no allocation).
        eye = view.Eye;
        if (transparent.Count > 1) transparent.Sort(farFirst ??= (a, b) => Vector3.DistanceSquared(b.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(a.Transform.Position, eye)));
    }

    /// <summary>How far <paramref name="eye"/> is from the nearest point of the box.</summary>
    private static float Distance(Bounds b, Vector3 eye) => Vector3.Distance(Vector3.Clamp(eye, b.Min, b.Max), eye);

    /// <summary>Whether drawing <paramref name="m"/> mixes with what lies behind: see-through, faded, or a texture with soft or cut-out edges.</summary>
    private bool Blends(EngineMaterial m) => m.Transparent || m.Color.A < 1 || (m.MainTexture is { } t && !Textures.IsOpaque(t));

    /// <summary>Switches colour blending, only when it changes; the frame ends with it on for the effects and the interface.</summary>
    private void Blend(bool on)
    {
        if (on == blending) return;
        blending = on;
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
    }

    private LitShader Lit(bool instanced, EngineMaterial m, ShadowLookup reach) => lit[((instanced ? 2 : 0) + (m.MainTexture is null ? 0 : 1)) * 3 + (int)reach];

    /// <summary>The shadow maps a surface within <paramref name="bounds"/> reads this frame.</summary>
    private ShadowLookup Reach(Bounds bounds) => shadowsOn ? shadows.Reach(bounds) : ShadowLookup.None;

    private Texture2D TextureOf(EngineMaterial m) => m.MainTexture is { } t ? Textures.Get(t) : white;

    private void DrawOne(GpuMesh gpu, EngineMaterial material, Matrix4x4 toWorld, ShadowLookup reach)
    {
        var shader = Lit(instanced: false, material, reach);
        shader.SetMaterial(material, TextureOf(material));
        var seeThrough = material.Transparent || material.Color.A < 1;
        if (seeThrough) Rlgl.DisableDepthMask();
        Blend(Blends(material));
        var m = Matrix4x4.Transpose(toWorld);
        foreach (var part in gpu.Parts)
        {
            Raylib.DrawMesh(part, shader.Material, m);
            DrawCalls++;
            Vertices += part.VertexCount;
            Recording?.Add(part, m);
            handoff.Submitted(part.VertexCount);
        }
        if (seeThrough) Rlgl.EnableDepthMask();
    }

    private void DrawInstanced(GpuMesh gpu, EngineMaterial material, List<Matrix4x4> transforms, ShadowLookup reach)
    {
        var shader = Lit(instanced: true, material, reach);
        shader.SetMaterial(material, TextureOf(material));
        Blend(Blends(material));
        if (instanceBuffer.Length < transforms.Count) instanceBuffer = new Matrix4x4[transforms.Count * 2];
        for (var i = 0; i < transforms.Count; i++) instanceBuffer[i] = Matrix4x4.Transpose(transforms[i]);
        foreach (var part in gpu.Parts)
        {
            Raylib.DrawMeshInstanced(part, shader.Material, instanceBuffer, transforms.Count);
            DrawCalls++;
            Vertices += (long)part.VertexCount * transforms.Count;
            if (Recording is { } recording)
                for (var i = 0; i < transforms.Count; i++) recording.Add(part, instanceBuffer[i]);
            handoff.Submitted(part.VertexCount * transforms.Count);
        }
    }

    public void Dispose()
    {
        statics.Dispose();
        meshes.Dispose();
        Textures.Dispose();
        shadows.Dispose();
        effects.Dispose();
        sky.Dispose();
        foreach (var shader in lit) shader.Dispose();
    }
}
