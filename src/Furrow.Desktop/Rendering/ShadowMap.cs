using System.Numerics;
using Furrow.Engine.Rendering;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The sun's depth map over the ground in front of the camera: an orthographic view along the
/// sun, snapped to whole texels so edges do not crawl as the camera moves.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 2048;
    /// <summary>Half the side of the shadowed square, in metres.</summary>
    private const float Radius = 48f;

    private readonly uint framebuffer;
    private readonly Shader depth;
    private Material material;

    public ShadowMap()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        DepthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException("the shadow framebuffer is not complete on this graphics driver");
        depth = ShaderLoader.Load(Shaders.DepthVertex, Shaders.DepthFragment, "shadow depth");
        material = Raylib.LoadMaterialDefault();
        material.Shader = depth;
    }

    public uint DepthTexture { get; }

    /// <summary>Renders the casters into the map and returns the sun's view-projection in raylib order.</summary>
    public Matrix4x4 Render(ViewSetup view, Vector3 sunDir, IReadOnlyList<StaticBatch> batches, IReadOnlyList<MeshRenderer> renderers, GpuMeshCache meshes)
    {
        var focus = view.Eye + new Vector3(view.Forward.X, 0, view.Forward.Z) * (Radius * 0.6f);
        var up = MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var lightView = Matrix4x4.CreateLookAt(Vector3.Zero, sunDir, up);
        // Snap the focus to the texel grid in light space.
        var texel = 2 * Radius / Size;
        var f = Vector3.Transform(focus, lightView);
        f = new Vector3(MathF.Round(f.X / texel) * texel, MathF.Round(f.Y / texel) * texel, f.Z);
        var projection = Matrix4x4.CreateOrthographicOffCenter(f.X - Radius, f.X + Radius, f.Y - Radius, f.Y + Radius, -f.Z - 150f, -f.Z + 150f);
        var lightVP = lightView * projection;
        var frustum = new Frustum(lightVP);

        Rlgl.DrawRenderBatchActive();
        var (savedProjection, savedModelView) = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(lightView));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var b in batches)
            if (b.CastShadows && frustum.Intersects(b.Bounds))
                foreach (var part in b.Mesh.Parts) Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        foreach (var r in renderers)
        {
            if (r.Static || !r.CastShadows || r.Mesh is not { } mesh || r.Material.Transparent) continue;
            var toWorld = r.Transform.LocalToWorld;
            if (!frustum.Intersects(mesh.Bounds.Transformed(toWorld))) continue;
            foreach (var part in meshes.Get(mesh).Parts) Raylib.DrawMesh(part, material, Matrix4x4.Transpose(toWorld));
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.EnableBackfaceCulling();
        Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        return Matrix4x4.Transpose(lightVP);
    }

    public void Dispose()
    {
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(depth);
        Rlgl.UnloadTexture(DepthTexture);
        Rlgl.UnloadFramebuffer(framebuffer);
    }
}
