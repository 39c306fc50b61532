using Furrow.Engine;

namespace Furrow.Game.Frontend;

/// <summary>A level's lock mark: while it shows, the open level's own face (<see cref="Unlocked"/>) stays hidden under it.</summary>
public sealed class LockMark : Component
{
    public GameObject Unlocked = null!;

    protected override void OnEnable() => Unlocked.SetActive(false);

    protected override void OnDisable()
    {
        if (!Unlocked.IsDestroyed) Unlocked.SetActive(true);
    }
}
