/*
 * Draw emits trails first, as plain coloured quads, then particles as quads textured with the disc
 * built once in the constructor. It owns the render state and the Begin/End pairs; DrawTrail and
 * DrawParticles only work out corners and pass them to Quad, so they must run inside such a pair.
 * The constructor and Dispose load and unload a GPU texture, so both need the graphics context
 * open.
 */
using System.Numerics;
using Furrow.Engine.Rendering;
using Raylib_cs;
using EngineColor = Furrow.Engine.Graphics.Color;

namespace Furrow.Desktop.Rendering;

/// <summary>Particles as soft round camera-facing sprites and trails as ground ribbons, blended over the scene.</summary>
internal sealed class EffectsRenderer : IDisposable
{
    private readonly Texture2D puff;

    public EffectsRenderer()
    {
        // A soft disc: white in the middle fading to clear at the rim, so smoke reads as puffs, not squares.
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, Color.White, new Color(255, 255, 255, 0));
        puff = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(puff, TextureFilter.Bilinear);
    }

    public void Draw(RenderWorld world, ViewSetup view)
    {
        if (world.ParticleSystems.Count == 0 && world.Trails.Count == 0) return;
        // Flushes what is already batched, because queued vertices are drawn with the state in
        // force at the flush.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (var trail in world.Trails.Items) DrawTrail(trail);
        Rlgl.End();
        Rlgl.SetTexture(puff.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var system in world.ParticleSystems.Items) DrawParticles(system, view);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Draws the quads while depth writes and culling are still off; restoring the state first
        // would apply it to them.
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
            // Length is measured on the ground only, so a segment under 0.001 long there is
            // skipped, even a vertical one; normalising a zero vector would give NaN corners.
            if (along.LengthSquared() < 1e-6f) continue;
            // A quarter turn on the ground: along (2, 0, 0) with width 1 gives side (0, 0, -0.5).
            var side = Vector3.Normalize(new Vector3(along.Z, 0, -along.X)) * (trail.Width * 0.5f);
            var lift = new Vector3(0, 0.04f, 0);
            var c = trail.Color;
            // The whole segment takes its fade from its second point.
            Quad(a - side + lift, a + side + lift, b + side + lift, b - side + lift, c.WithAlpha(c.A * trail.FadeOf(points[i].Born)));
        }
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor color)
    {
        Rlgl.Color4ub(EngineColor.ToByte(color.R), EngineColor.ToByte(color.G), EngineColor.ToByte(color.B), EngineColor.ToByte(color.A));
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(puff);
}
