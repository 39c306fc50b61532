/*
 * Holds four tints and picks one by selection state, as a value to be multiplied into a graphic's
 * own colour.
 */
using Furrow.Engine.Graphics;

namespace Furrow.Engine.UI;

/// <summary>The tints a widget's graphic takes in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(1.16f, 1.16f, 1.10f),
        new Color(0.78f, 0.78f, 0.74f),
        new Color(0.72f, 0.72f, 0.72f, 0.55f));

    /// <summary>
    /// A state without its own arm gets Normal, so a new one needs an arm to look different.
    /// </summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
