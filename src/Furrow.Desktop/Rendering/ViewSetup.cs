using System.Numerics;
using Raylib_cs;
using EngineCamera = Furrow.Engine.Rendering.Camera;

namespace Furrow.Desktop.Rendering;

/// <summary>
/// The camera for one frame. The engine's world is left-handed (+X right, +Z forward) and
/// OpenGL's is right-handed, so the view mirrors X: raylib sees a mirrored world from a
/// mirrored eye, and front faces turn clockwise on screen.
/// </summary>
internal readonly struct ViewSetup
{
    public static readonly Vector3 Mirror = new(-1, 1, 1);

    public ViewSetup(EngineCamera camera, float aspect)
    {
        var t = camera.Transform;
        Eye = t.Position;
        Forward = t.Forward;
        Up = t.Up;
        Right = t.Right;
        Near = Math.Max(0.01f, camera.NearClip);
        Far = Math.Max(Near + 1, camera.FarClip);
        FieldOfView = Math.Clamp(camera.FieldOfView, 1f, 170f);
        var view = Matrix4x4.CreateScale(Mirror) * Matrix4x4.CreateLookAt(Eye * Mirror, (Eye + Forward) * Mirror, Up * Mirror);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Math.Max(aspect, 0.01f), Near, Far);
        Frustum = new Frustum(view * projection);
    }

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    public Vector3 Right { get; }
    public float Near { get; }
    public float Far { get; }
    public float FieldOfView { get; }
    public Frustum Frustum { get; }

    /// <summary>The mirrored camera raylib is given.</summary>
    public Camera3D RaylibCamera => new(Eye * Mirror, (Eye + Forward) * Mirror, Up * Mirror, FieldOfView, CameraProjection.Perspective);

    /// <summary>Starts raylib's 3D mode with this view; end it with <see cref="End"/>.</summary>
    public void Begin()
    {
        Rlgl.SetClipPlanes(Near, Far);
        Raylib.BeginMode3D(RaylibCamera);
        Rlgl.Scalef(-1, 1, 1);
        Rlgl.SetCullFace(0);
    }

    public static void End()
    {
        Raylib.EndMode3D();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
    }
}
