using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;

namespace Furrow.Game.Play;

/// <summary>Presses its object's button when <see cref="Key"/> goes down, as a click would: only while the button is shown and usable.</summary>
public sealed class ButtonKey : Component
{
    public Key Key { get; set; }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key)) GetComponent<Button>()?.Click();
    }
}
