using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>Compiles a shader and refuses raylib's silent fall-back to its default shader.</summary>
internal static class ShaderLoader
{
    public static Shader Load(string vertex, string fragment, string name)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"the {name} shader did not compile or link on this graphics driver");
        return shader;
    }
}
