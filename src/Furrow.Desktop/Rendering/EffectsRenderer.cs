using System.Numerics;
using Furrow.Engine.Rendering;
using Raylib_cs;
using EngineColor = Furrow.Engine.Graphics.Color;

namespace Furrow.Desktop.Rendering;

/// <summary>Particles as camera-facing quads and trails as ground ribbons, blended over the scene.</summary>
internal sealed class EffectsRenderer
{
    public void Draw(RenderWorld world, ViewSetup view)
    {
        if (world.ParticleSystems.Count == 0 && world.Trails.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (var trail in world.Trails.Items) DrawTrail(trail);
        foreach (var system in world.ParticleSystems.Items) DrawParticles(system, view);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private static void DrawParticles(Furrow.Engine.Effects.ParticleSystem system, ViewSetup view)
    {
        foreach (var p in system.Particles)
        {
            var half = system.SizeAt(p) * 0.5f;
            var (r, u) = (view.Right * half, view.Up * half);
            Quad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, system.ColorAt(p));
        }
    }

    private static void DrawTrail(Furrow.Engine.Effects.TrailRenderer trail)
    {
        var points = trail.Points;
        for (var i = 1; i < points.Count; i++)
        {
            var (a, b) = (points[i - 1].Position, points[i].Position);
            var along = new Vector3(b.X - a.X, 0, b.Z - a.Z);
            if (along.LengthSquared() < 1e-6f) continue;
            var side = Vector3.Normalize(new Vector3(along.Z, 0, -along.X)) * (trail.Width * 0.5f);
            var lift = new Vector3(0, 0.04f, 0);
            var c = trail.Color;
            Quad(a - side + lift, a + side + lift, b + side + lift, b - side + lift, c.WithAlpha(c.A * trail.FadeOf(points[i].Born)));
        }
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor color)
    {
        Rlgl.Color4ub(EngineColor.ToByte(color.R), EngineColor.ToByte(color.G), EngineColor.ToByte(color.B), EngineColor.ToByte(color.A));
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }
}
