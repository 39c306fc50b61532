/*
 * Draws the sky as a mesh that follows the eye. The constructor loads the shader, looks up its
 * uniform locations and binds it to a material once; each Draw then sends the current colours and
 * sun direction before issuing the mesh parts. Dispose releases the mesh, material maps and
 * shader.
 */
using System.Numerics;
using Furrow.Engine.Rendering;
using Raylib_cs;
using EngineColor = Furrow.Engine.Graphics.Color;
using Material = Raylib_cs.Material;

namespace Furrow.Desktop.Rendering;

/// <summary>A sphere around the eye on the far plane, shaded from horizon to zenith with a sun glow.</summary>
internal sealed unsafe class SkyDome : IDisposable
{
    private readonly Shader shader;
    private readonly GpuMesh mesh = GpuMesh.Upload(Primitives.Sphere(24), textured: false);
    private readonly int top, horizon, sunDirection, sunColor;
    private Material material;

    public SkyDome()
    {
        shader = ShaderLoader.Load(Shaders.SkyVertex, Shaders.SkyFragment, "sky");
        (top, horizon) = (Raylib.GetShaderLocation(shader, "skyTop"), Raylib.GetShaderLocation(shader, "skyHorizon"));
        (sunDirection, sunColor) = (Raylib.GetShaderLocation(shader, "sunDirection"), Raylib.GetShaderLocation(shader, "sunColor"));
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public void Draw(ViewSetup view, RenderEnvironment env, Vector3 sunDir, EngineColor sun)
    {
        Raylib.SetShaderValue(shader, top, Rgb(env.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizon, Rgb(env.SkyHorizon), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunDirection, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColor, Rgb(sun), ShaderUniformDataType.Vec3);
        // With depth writes off, the sky leaves no depth behind, so it cannot hide geometry drawn
        // later.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var scale = view.Far * 0.5f;
        // Scaling comes first, so the eye offset stays unscaled: a Far of 1000 gives scale 500
        // around the eye. The transpose turns System.Numerics' row-vector layout into raylib's.
        var m = Matrix4x4.Transpose(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(view.Eye));
        foreach (var part in mesh.Parts) Raylib.DrawMesh(part, material, m);
        // Both states are switched on outright, whatever they were before the call.
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        mesh.Dispose();
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(shader);
    }
}
