namespace Furrow.Engine.UI;

/// <summary>
/// What the keyboard and gamepad do while this panel or dialog is the top-most one on screen:
/// Enter (pad A) presses the focused widget, or <see cref="Default"/> when nothing is focused;
/// Esc (pad B) runs <see cref="Cancel"/>; the arrows (and A/D) run the browse actions where they
/// are set and move the focus where they are not; Tab moves the focus in order. A scope inside
/// another that is not <see cref="Modal"/> adds its actions to the outer one's, and the focus
/// ranges over the outer one; a modal scope keeps keys and focus to itself.
/// </summary>
public sealed class KeyScope : Component
{
    /// <summary>The panel's main button: focused first, pressed by Enter while nothing is focused.</summary>
    public Selectable? Default { get; set; }
    /// <summary>Stand-ins for <see cref="Default"/> while it is hidden or locked, the first usable one serving.</summary>
    public Selectable[] Alternatives { get; set; } = [];
    /// <summary>Enter when no widget is focused or main: a notice without buttons is dismissed this way.</summary>
    public Action? Confirm { get; set; }

    /// <summary>The main button as things stand: <see cref="Default"/> or the first usable alternative.</summary>
    public Selectable? Main => Default is { IsUsable: true } d ? d : Alternatives.FirstOrDefault(a => a.IsUsable);
    /// <summary>Esc: close the dialog or go back one panel.</summary>
    public Action? Cancel { get; set; }
    /// <summary>Left/Right (and A/D): browse; the arrows move the focus where these are not set.</summary>
    public Action? Left { get; set; }
    public Action? Right { get; set; }
    /// <summary>Up/Down (and W/S): a second thing to browse.</summary>
    public Action? Up { get; set; }
    public Action? Down { get; set; }
    /// <summary>Keeps keys and focus within this scope (a dialog); false for a part of a larger panel.</summary>
    public bool Modal { get; set; } = true;
    /// <summary>Widgets outside the scope's object that its focus reaches too (a button laid under the panel).</summary>
    public GameObject[] Also { get; set; } = [];
    /// <summary>
    /// While this scope is the top-most one, every key counts as handled by the user interface, so no
    /// key binding of a screen beneath acts on it (a full-screen ad covering a panel).
    /// </summary>
    public bool TakesAllKeys { get; set; }
}
