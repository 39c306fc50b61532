using Furrow.Engine;

namespace Furrow.Game.Ads;

/// <summary>Whether a static handle still names an object of the running game.</summary>
public static class LiveObjects
{
    /// <summary>Not destroyed, and in a scene of the running host (a handle left by an earlier host does not count).</summary>
    public static bool IsLive(Component? component) =>
        component is { IsDestroyed: false } && component.GameObject.Scene is { } scene
        && (scene == Runtime.Scenes.Active || scene == Runtime.Scenes.KeptScene);
}
