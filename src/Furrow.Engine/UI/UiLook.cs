using Furrow.Engine.Graphics;

namespace Furrow.Engine.UI;

/// <summary>
/// The colours of the engine's own screens (the consent form, the house ads' frame, the driving
/// controls). The game hands in its palette's at start-up; the plain greys serve a bare engine.
/// </summary>
public sealed record UiLook
{
    public static readonly UiLook Plain = new();

    /// <summary>Cards and dialogs.</summary>
    public Color Card { get; init; } = Color.White;
    /// <summary>Text on cards and light buttons.</summary>
    public Color Ink { get; init; } = Color.Black;
    public Color Heading { get; init; } = Color.Black;
    /// <summary>The button that says yes, and its caption.</summary>
    public Color Confirm { get; init; } = new(0.3f, 0.3f, 0.3f);
    public Color OnConfirm { get; init; } = Color.White;
    /// <summary>A button that declines or closes (captioned in <see cref="Ink"/>).</summary>
    public Color Neutral { get; init; } = new(0.85f, 0.85f, 0.85f);
    /// <summary>The veil over the game behind a modal card.</summary>
    public Color Dim { get; init; } = Color.Black.WithAlpha(0.6f);
    public Color Shadow { get; init; } = Color.Black.WithAlpha(0.3f);
    /// <summary>What a full-screen ad stands on.</summary>
    public Color Backdrop { get; init; } = new(0.08f, 0.08f, 0.08f);
    /// <summary>The "Ad" label.</summary>
    public Color Badge { get; init; } = new(0.9f, 0.9f, 0.9f);

    /// <summary>The ring round the widget the keyboard has focused, and its dark edge that keeps it visible on light faces.</summary>
    public Color Focus { get; init; } = new(1f, 0.84f, 0.2f);
    public Color FocusEdge { get; init; } = Color.Black.WithAlpha(0.75f);

    /// <summary>On-screen driving controls: their translucent faces, rims, captions and markers.</summary>
    public Color ControlFace { get; init; } = new(0.1f, 0.1f, 0.1f, 0.55f);
    public Color ControlLine { get; init; } = new(0.9f, 0.9f, 0.9f, 0.85f);
    public Color ControlText { get; init; } = Color.White;
    public Color ControlMark { get; init; } = new(0.8f, 0.8f, 0.8f, 0.95f);
    /// <summary>The gas and brake pedals.</summary>
    public Color Go { get; init; } = new(0.35f, 0.35f, 0.35f, 0.7f);
    public Color Stop { get; init; } = new(0.2f, 0.2f, 0.2f, 0.7f);
}
