using Furrow.Engine;
using Furrow.Engine.UI;

namespace Furrow.Game.Soak;

/// <summary>The soak's finger: finds a usable button of the active scene by its name (a caption) and presses it, once or twice.</summary>
public sealed class SoakTaps(GameHost host)
{
    private Scene? scanned;
    private List<Button> buttons = new();

    public int DoubleTaps { get; private set; }

    /// <summary>The usable button named <paramref name="name"/>, or null; a scene's buttons are listed again when none is found.</summary>
    public Button? Find(string name)
    {
        if (scanned != host.Scenes.Active) Rescan();
        return FindIn(buttons, name) ?? (Rescan() ? FindIn(buttons, name) : null);
    }

    public bool CanTap(string name) => Find(name) is not null;

    /// <summary>Presses the button; a double tap presses it twice in the same frame, as a quick finger does.</summary>
    public bool Tap(string name, bool twice = false) => Find(name) is { } b && Tap(b, twice);

    public bool Tap(Button button, bool twice = false)
    {
        if (!button.IsUsable) return false;
        button.Click();
        if (twice)
        {
            DoubleTaps++;
            if (button.IsUsable) button.Click();
        }
        return true;
    }

    private static Button? FindIn(List<Button> list, string name) =>
        list.FirstOrDefault(b => !b.IsDestroyed && b.GameObject.Name == name && b.IsUsable);

    private bool Rescan()
    {
        scanned = host.Scenes.Active;
        buttons = host.Scenes.Active.AllObjects()
            .Concat(host.Scenes.KeptScene.AllObjects())
            .Select(o => o.GetComponent<Button>()).OfType<Button>().ToList();
        return true;
    }
}
