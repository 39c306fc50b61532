namespace Furrow.Engine.Scenes;

/// <summary>A loaded scene: its root objects and where it sits in the build list.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex, bool activated)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsActivated = activated;
    }

    /// <summary>The name the scene is registered under.</summary>
    public string Name { get; }
    /// <summary>Position in the build list; -1 for the kept scene.</summary>
    public int BuildIndex { get; }
    /// <summary>False while the scene is being built in the background.</summary>
    public bool IsActivated { get; internal set; }
    /// <summary>The objects without a parent.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    /// <summary>Every object of the scene, depth first from each root.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var root in roots.ToList())
            foreach (var o in root.SelfAndDescendants())
                yield return o;
    }

    public override string ToString() => Name;
}
