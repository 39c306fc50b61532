using System.Numerics;
using Raylib_cs;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The scene meshes of the busiest frame drawn so far (most vertices): each part with the matrix it
/// was drawn at, one entry per instance, and the camera. A plain raylib loop draws them again to
/// show what the same work costs without the game's shaders, culling and batching around it.
/// </summary>
public sealed class DrawRecording
{
    private List<(Mesh Part, Matrix4x4 Transform)> current = new();

    /// <summary>The busiest frame's draws (matrices as raylib takes them).</summary>
    public List<(Mesh Part, Matrix4x4 Transform)> Busiest { get; private set; } = new();
    public long BusiestVertices { get; private set; }
    public int BusiestDrawCalls { get; private set; }
    private Camera3D Camera { get; set; }
    public Camera3D BusiestCamera { get; private set; }
    public (float Near, float Far) BusiestClip { get; private set; }
    private (float Near, float Far) clip;

    internal void BeginFrame(Camera3D camera, float near, float far)
    {
        current.Clear();
        Camera = camera;
        clip = (near, far);
    }

    internal void Add(Mesh part, Matrix4x4 transform) => current.Add((part, transform));

    internal void EndFrame(long vertices, int drawCalls)
    {
        if (vertices <= BusiestVertices) return;
        BusiestVertices = vertices;
        BusiestDrawCalls = drawCalls;
        (Busiest, current) = (current, Busiest);
        BusiestCamera = Camera;
        BusiestClip = clip;
    }
}
