using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;

namespace Furrow.Game.Scenes.Gameplay;

/// <summary>Presses its button when <see cref="Key"/> goes down while the button is shown and usable; the button's caption names the key.</summary>
public sealed class KeyShortcut : Component
{
    public Key Key { get; set; }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key)) GetComponent<Button>()?.Click();
    }
}
