using System.Numerics;
using Furrow.Engine.Rendering;
using Raylib_cs;
using EngineColor = Furrow.Engine.Graphics.Color;
using Material = Raylib_cs.Material;

namespace Furrow.Desktop.Rendering;

/// <summary>The lit surface shader with its uniform locations, in a plain or an instanced variant, for textured or untextured materials, reading the shadow maps <see cref="Shadows"/> names.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int uvOffset, uvScale, unlit, sunDirection, sunColor, ambientSky, ambientGround, fogColor, fogRange, viewPosition, lightVP, shadowMap, movingShadowMap, shadowDepthPerMetre;

    public LitShader(bool instanced, bool textured, ShadowLookup shadows)
    {
        Shadows = shadows;
        var (vertex, fragment) = Shaders.Lit(instanced, textured, shadows);
        Shader = ShaderLoader.Load(vertex, fragment, $"{(instanced ? "instanced " : "")}{(textured ? "textured" : "plain")} lit ({shadows})");
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
        (uvOffset, uvScale, unlit) = (Loc("uvOffset"), Loc("uvScale"), Loc("unlit"));
        (sunDirection, sunColor, ambientSky, ambientGround) = (Loc("sunDirection"), Loc("sunColor"), Loc("ambientSky"), Loc("ambientGround"));
        (fogColor, fogRange, viewPosition) = (Loc("fogColor"), Loc("fogRange"), Loc("viewPosition"));
        (lightVP, shadowMap, movingShadowMap) = (Loc("lightVP"), Loc("shadowMap"), Loc("movingShadowMap"));
        shadowDepthPerMetre = Loc("shadowDepthPerMetre");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }
    public ShadowLookup Shadows { get; }
    /// <summary>One raylib material reused for every draw: colour and texture are set per draw.</summary>
    public Material Material;

    /// <summary>Sun, ambient, fog and eye: once per frame.</summary>
    public void SetFrame(Vector3 sunDir, EngineColor sun, RenderEnvironment env, Vector3 eye)
    {
        Set(sunDirection, sunDir);
        Set(sunColor, new Vector3(sun.R, sun.G, sun.B));
        Set(ambientSky, Rgb(env.AmbientSky));
        Set(ambientGround, Rgb(env.AmbientGround));
        Set(fogColor, Rgb(env.SkyHorizon));
        Raylib.SetShaderValue(Shader, fogRange, env.Fog ? new Vector2(env.FogStart, env.FogEnd) : new Vector2(1e6f, 2e6f), ShaderUniformDataType.Vec2);
        Set(viewPosition, eye);
    }

    /// <summary>The sun's view-projection (raylib order) with the static and moving depth maps; a shader without lookups needs none of it.</summary>
    public void SetShadows(Matrix4x4 m, ShadowMap maps)
    {
        if (Shadows == ShadowLookup.None) return;
        Raylib.SetShaderValueMatrix(Shader, lightVP, m);
        Raylib.SetShaderValue(Shader, shadowDepthPerMetre, 0.5f / ShadowMap.DepthRange, ShaderUniformDataType.Float);
        // Slots 10 and 11 are clear of the material maps raylib binds itself.
        Rlgl.ActiveTextureSlot(10);
        Rlgl.EnableTexture(maps.StaticDepth);
        Rlgl.ActiveTextureSlot(11);
        Rlgl.EnableTexture(maps.MovingDepth);
        Raylib.SetShaderValue(Shader, shadowMap, 10, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, movingShadowMap, 11, ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Colour, texture and texture offset of one engine material.</summary>
    public void SetMaterial(Furrow.Engine.Rendering.Material m, Texture2D texture)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(m.Color);
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        Raylib.SetShaderValue(Shader, uvOffset, m.TextureOffset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, uvScale, m.TextureScale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, unlit, m.Unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public static Color ToRaylib(EngineColor c) => new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material's default maps are freed by hand: unloading the material would take the shader with it.
        Raylib.MemFree(Material.Maps);
        Raylib.UnloadShader(Shader);
    }
}
