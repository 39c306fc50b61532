using Furrow.Engine;

namespace Furrow.Game.Frontend;

/// <summary>Keeps scene objects (a camera, a light) active exactly while this panel is active.</summary>
public sealed class PanelCompanion : Component
{
    public GameObject[] Companions = [];

    protected override void OnEnable()
    {
        foreach (var c in Companions) c.SetActive(true);
    }

    protected override void OnDisable()
    {
        foreach (var c in Companions)
            if (!c.IsDestroyed) c.SetActive(false);
    }
}
