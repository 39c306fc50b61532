using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;

namespace Furrow.Game.Play;

/// <summary>
/// Presses its object's button when <see cref="Key"/> goes down, as a click would: only while the button
/// is shown and usable, and not when the panel's own keys (Enter on its main button) took the key already.
/// </summary>
public sealed class ButtonKey : Component
{
    public Key Key { get; set; }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key) && !Runtime.Host.Ui.Keys.Handled(Key)) GetComponent<Button>()?.Click();
    }
}
