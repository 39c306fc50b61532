using System.Numerics;
using System.Runtime.CompilerServices;
using Furrow.Desktop.Rendering;
using Furrow.Engine;
using Furrow.Engine.UI;
using Raylib_cs;
using EngineColor = Furrow.Engine.Graphics.Color;
using Image = Furrow.Engine.UI.Image;
using Rect = Furrow.Engine.UI.Rect;

namespace Furrow.Desktop.UI;

/// <summary>
/// Draws every active canvas over the 3D view, bottom canvas first and each in hierarchy order.
/// Call <see cref="Draw"/> between BeginDrawing and EndDrawing after the 3D pass.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private const int CornerSegments = 10;
    /// <summary>How far a drop shadow fades out, in reference pixels.</summary>
    private const float ShadowBlur = 10f;
    private readonly UiFont font;
    private readonly TextureCache textures;
    private readonly ShadowSprites shadows;
    private readonly ConditionalWeakTable<Text, WrappedText> wrapped = new();

    /// <summary>Draws with the scene renderer's <paramref name="textures"/>, so a texture shared by both is uploaded once.</summary>
    public UiRenderer(TextureCache textures, UiFont? font = null)
    {
        this.textures = textures;
        shadows = new ShadowSprites(textures);
        this.font = font ?? new UiFont();
    }

    public void Draw(GameHost host)
    {
        foreach (var g in host.Ui.DrawList())
        {
            var rt = g.RectTransform;
            var rect = rt.ScreenRect;
            if (rect.Width <= 0 || rect.Height <= 0) continue;
            var scale = rt.Canvas?.ScaleFactor ?? 1f;
            switch (g)
            {
                case Image image: DrawImage(image, rt, rect, scale); break;
                case Text text: DrawText(text, rect, scale); break;
            }
        }
        if (host.Ui.Keys is { FocusVisible: true, Focused: { } focused }) DrawFocus(focused, host.Ui.Look);
    }

    /// <summary>A light ring with a dark edge just outside the focused widget, readable on any face.</summary>
    private static void DrawFocus(Selectable widget, UiLook look)
    {
        if (widget.GetComponent<RectTransform>() is not { } rt) return;
        var rect = rt.ScreenRect;
        var scale = rt.Canvas?.ScaleFactor ?? 1f;
        var corner = widget.GetComponent<Image>()?.CornerRadius ?? 0f;
        foreach (var (grow, width, colour) in new[] { (14f, 4f, look.FocusEdge), (10f, 6f, look.Focus) })
        {
            var g = grow * scale;
            var ring = new Rect(rect.X - g, rect.Y - g, rect.Width + 2 * g, rect.Height + 2 * g);
            var radius = MathF.Min((corner + grow) * scale, MathF.Min(ring.Width, ring.Height) / 2f);
            Raylib.DrawRectangleRoundedLinesEx(ToRaylib(ring), Roundness(ring, radius), CornerSegments, MathF.Max(2f, width * scale), ToRaylib(colour));
        }
    }

    private void DrawImage(Image image, RectTransform rt, Rect rect, float scale)
    {
        var color = image.DrawColor;
        var radius = MathF.Min(image.CornerRadius * scale, MathF.Min(rect.Width, rect.Height) / 2f);
        if (image.ShadowColor.A > 0f && image.FillAmount >= 1f)
        {
            var offset = image.ShadowOffset * scale;
            var shape = new Rect(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
            // The body hides the shadow's middle when it is opaque, untextured and the offset stays within the corners.
            var hidden = color.A >= 0.99f && image.Texture is null && rt.Rotation == 0f && MathF.Abs(offset.X) <= radius && MathF.Abs(offset.Y) <= radius;
            shadows.Draw(shape, radius, ShadowBlur * scale, image.ShadowColor, hidden);
        }
        if (color.A > 0f && image.FillAmount > 0f)
        {
            var turn = new ScreenTurn(rect.PointAt(rt.Pivot), rt.Rotation);
            // A turned image with a linear fill is drawn whole: its clip could not turn with it.
            if (image.FillAmount >= 1f || (!turn.IsNone && image.FillMethod != FillMethod.Radial360)) DrawBody(image, rect, radius, color, turn);
            else DrawFilled(image, rect, radius, color, turn);
        }
        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
        {
            var r = ToRaylib(rect);
            var width = MathF.Max(1f, image.OutlineWidth * scale);
            if (radius > 0.5f) Raylib.DrawRectangleRoundedLinesEx(r, Roundness(rect, radius), CornerSegments, width, ToRaylib(image.OutlineColor * image.Tint));
            else Raylib.DrawRectangleLinesEx(r, width, ToRaylib(image.OutlineColor * image.Tint));
        }
    }

    private void DrawBody(Image image, Rect rect, float radius, EngineColor color, ScreenTurn turn)
    {
        if (radius > 0.5f) DrawFan(image, rect, rect.Center, RoundedRectShape.Outline(rect, radius, CornerSegments), closed: true, color, turn);
        else if (!turn.IsNone) DrawTurned(image, rect, color, turn);
        else if (image.Texture is { } tex)
        {
            var gpu = textures.Get(tex);
            Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), ToRaylib(rect), Vector2.Zero, 0f, ToRaylib(color));
        }
        else Raylib.DrawRectangleRec(ToRaylib(rect), ToRaylib(color));
    }

    /// <summary>
    /// A convex ring of points (clockwise on screen; <paramref name="closed"/> joins the last to the first) filled from <paramref name="centre"/>, textured
    /// by the image's texture spread over <paramref name="rect"/>, or plain, and turned by <paramref name="turn"/>.
    /// </summary>
    private void DrawFan(Image image, Rect rect, Vector2 centre, List<Vector2> ring, bool closed, EngineColor color, ScreenTurn turn)
    {
        if (ring.Count < 2) return;
        var texture = image.Texture is { } tex ? textures.Get(tex).Id : Rlgl.GetTextureIdDefault();
        var c = ToRaylib(color);
        Rlgl.CheckRenderBatchLimit(ring.Count * 4);
        // rlgl keeps a texture only for quads (starting triangles resets it), so each triangle
        // goes out as a quad with its last corner doubled, the way raylib's own shapes do.
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var count = closed ? ring.Count : ring.Count - 1;
        for (var i = 0; i < count; i++)
        {
            // Counter-clockwise on screen, as rlgl expects (the ring runs clockwise).
            Vertex(centre, rect, turn);
            Vertex(ring[(i + 1) % ring.Count], rect, turn);
            Vertex(ring[i], rect, turn);
            Vertex(ring[i], rect, turn);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>One corner: textured where it lies in the unturned rect, placed where the turn takes it.</summary>
    private static void Vertex(Vector2 p, Rect rect, ScreenTurn turn)
    {
        Rlgl.TexCoord2f(rect.Width > 0 ? (p.X - rect.X) / rect.Width : 0f, rect.Height > 0 ? (p.Y - rect.Y) / rect.Height : 0f);
        var at = turn.Apply(p);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private void DrawFilled(Image image, Rect rect, float radius, EngineColor color, ScreenTurn turn)
    {
        var amount = image.FillAmount;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                Clipped(new Rect(rect.X, rect.Y, rect.Width * amount, rect.Height), () => DrawBody(image, rect, radius, color, turn));
                break;
            case FillMethod.Vertical:
                Clipped(new Rect(rect.X, rect.Y + rect.Height * (1f - amount), rect.Width, rect.Height * amount), () => DrawBody(image, rect, radius, color, turn));
                break;
            case FillMethod.Radial360:
                // A round image sweeps as a circle; anything else sweeps its rectangle.
                var round = radius >= MathF.Min(rect.Width, rect.Height) / 2f - 0.5f;
                DrawFan(image, rect, rect.Center, round ? RoundedRectShape.Arc(rect, amount, 72) : RadialFillShape.Border(rect, amount), closed: false, color, turn);
                break;
        }
    }

    /// <summary>A square-cornered image turned about its pivot: a wheel or a needle.</summary>
    private void DrawTurned(Image image, Rect rect, EngineColor color, ScreenTurn turn)
    {
        var origin = turn.Pivot - rect.Min;
        var dest = new Rectangle(turn.Pivot.X, turn.Pivot.Y, rect.Width, rect.Height);
        if (image.Texture is { } tex)
        {
            var gpu = textures.Get(tex);
            Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, gpu.Width, gpu.Height), dest, origin, turn.Degrees, ToRaylib(color));
        }
        else Raylib.DrawRectanglePro(dest, origin, turn.Degrees, ToRaylib(color));
    }

    private void DrawText(Text text, Rect rect, float scale)
    {
        if (string.IsNullOrEmpty(text.Value) || text.DrawColor.A <= 0f) return;
        var pixels = MathF.Max(6f, text.FontSize * scale);
        if (text.ShrinkToFit) pixels = TextLayout.FitPixels(text.Value, rect.Width, pixels, p => font.Measure(text.Value, p, text.Bold).X);
        var layout = Layout(text, rect.Width, pixels);
        var lineHeight = pixels * 1.18f;
        var blockHeight = lineHeight * layout.Lines.Count;
        var (h, v) = Split(text.Alignment);
        var y = rect.Y + (rect.Height - blockHeight) * v;
        var color = ToRaylib(text.DrawColor);
        var shadow = ToRaylib(text.ShadowColor.WithAlpha(text.ShadowColor.A * text.DrawColor.A));
        var shadowOffset = new Vector2(0, MathF.Max(1f, pixels * 0.06f));
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var pos = new Vector2(MathF.Round(rect.X + (rect.Width - layout.Widths[i]) * h), MathF.Round(y + i * lineHeight + (lineHeight - pixels) / 2f));
            if (text.ShadowColor.A > 0f) font.Draw(layout.Lines[i], pos + shadowOffset, pixels, text.Bold, shadow);
            font.Draw(layout.Lines[i], pos, pixels, text.Bold, color);
        }
    }

    private WrappedText Layout(Text text, float width, float pixels)
    {
        if (wrapped.TryGetValue(text, out var w) && w.Value == text.Value && w.Width == width && w.Pixels == pixels && w.Bold == text.Bold && w.Wrap == text.Wrap)
            return w;
        var lines = TextLayout.Wrap(text.Value, text.Wrap && !text.ShrinkToFit ? width : 0f, s => font.Measure(s, pixels, text.Bold).X);
        w = new WrappedText(text.Value, width, pixels, text.Bold, text.Wrap, lines, lines.Select(l => font.Measure(l, pixels, text.Bold).X).ToList());
        wrapped.AddOrUpdate(text, w);
        return w;
    }

    private static (float H, float V) Split(TextAnchor a) => ((int)a % 3 / 2f, (int)a / 3 / 2f);

    private static void Clipped(Rect clip, Action draw)
    {
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        draw();
        Raylib.EndScissorMode();
    }

    private static float Roundness(Rect r, float radius) => Math.Clamp(radius * 2f / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);

    private static Rectangle ToRaylib(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));

    /// <summary>Frees the fonts; the texture cache belongs to whoever made it.</summary>
    public void Dispose() => font.Dispose();

    private sealed record WrappedText(string Value, float Width, float Pixels, bool Bold, bool Wrap, List<string> Lines, List<float> Widths);
}
