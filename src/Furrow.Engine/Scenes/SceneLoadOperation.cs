namespace Furrow.Engine.Scenes;

/// <summary>Progress of a background scene load.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }
    /// <summary>0 when requested, 0.9 once built, 1 when switched in.</summary>
    public float Progress { get; internal set; }
    /// <summary>True once the scene has been switched in.</summary>
    public bool IsDone { get; internal set; }
}
