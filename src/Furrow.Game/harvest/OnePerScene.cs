namespace Furrow.Game.Harvest;

/// <summary>
/// A machine script a scene holds one of: the first to start claims <see cref="Instance"/>; a
/// second one in the same scene removes its object. One of an unloaded scene counts as none.
/// </summary>
public abstract class OnePerScene<T> : Component where T : OnePerScene<T>
{
    /// <summary>The script that claimed the single slot.</summary>
    public static T? Instance;

    /// <summary>Claims the slot; false (and the object destroyed) when another of this scene holds it.</summary>
    protected bool ClaimSlot()
    {
        if (Instance is { IsDestroyed: false } other && other != this && other.GameObject.Scene == GameObject.Scene)
        {
            GameObject.Destroy(GameObject);
            return false;
        }
        Instance = (T)this;
        return true;
    }
}
