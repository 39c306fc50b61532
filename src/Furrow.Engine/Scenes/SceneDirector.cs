using System.Globalization;

namespace Furrow.Engine.Scenes;

/// <summary>
/// The scene registry and loader. A load replaces the scene at the end of the frame that asked for it;
/// a background load builds the new scene, dormant, at the end of that frame while the old one keeps
/// running, and switches it in at the end of the next.
/// </summary>
public sealed class SceneDirector
{
    private readonly GameHost host;
    private readonly List<(string Name, Action<Scene> Build)> buildList = new();
    private string? pendingImmediate;
    private SceneLoadOperation? pendingBackground;
    private Scene? staging;

    internal SceneDirector(GameHost host)
    {
        this.host = host;
        KeptScene = new Scene("(kept)", -1, activated: true);
        Active = new Scene("(none)", -1, activated: true);
    }

    /// <summary>Holds the objects kept across loads.</summary>
    public Scene KeptScene { get; }
    /// <summary>The scene in play.</summary>
    public Scene Active { get; private set; }
    /// <summary>Where new objects go: the scene being built, else the active one.</summary>
    internal Scene CreationScene => building ?? Active;
    private Scene? building;

    /// <summary>How many scenes are registered.</summary>
    public int SceneCountInBuild => buildList.Count;
    /// <summary>The registered names in build order.</summary>
    public IReadOnlyList<string> SceneNames => buildList.Select(b => b.Name).ToList();
    /// <summary>Whether a load is waiting for the end of a frame.</summary>
    public bool IsLoading => pendingImmediate is not null || pendingBackground is not null;

    /// <summary>Adds a scene builder at the next build position.</summary>
    public void Register(string name, Action<Scene> build)
    {
        if (buildList.Any(b => b.Name == name)) throw new ArgumentException($"scene \"{name}\" is registered twice");
        buildList.Add((name, build));
    }

    /// <summary>Whether a scene of this name is registered.</summary>
    public bool Exists(string name) => buildList.Any(b => b.Name == name);
    /// <summary>The build position of a scene; -1 when it is not registered.</summary>
    public int BuildIndexOf(string name) => buildList.FindIndex(b => b.Name == name);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void Load(string name)
    {
        Require(name);
        pendingImmediate = name;
    }

    /// <summary>Replaces the active scene with the one at this build position at the end of this frame.</summary>
    public void Load(int buildIndex) => Load(NameAt(buildIndex));

    /// <summary>Reloads the active scene by its build position.</summary>
    public void Reload() => Load(Active.BuildIndex);

    /// <summary>Builds the scene while the current one keeps running, then switches to it.</summary>
    public SceneLoadOperation LoadInBackground(string name)
    {
        Require(name);
        pendingBackground = new SceneLoadOperation(name);
        staging = null;
        return pendingBackground;
    }

    /// <summary>Loads the scene at this build position in the background.</summary>
    public SceneLoadOperation LoadInBackground(int buildIndex) => LoadInBackground(NameAt(buildIndex));

    /// <summary>Builds and switches to a scene at once; for host start-up and tests.</summary>
    public void LoadNow(string name)
    {
        Require(name);
        SwitchTo(name, prebuilt: null);
    }

    internal GameObject? FindObject(Func<GameObject, bool> match)
    {
        foreach (var scene in new[] { Active, KeptScene })
            foreach (var o in scene.AllObjects())
                if (o.ActiveInHierarchy && match(o)) return o;
        return null;
    }

    /// <summary>Runs at the end of each frame, after destruction.</summary>
    internal void EndOfFrame()
    {
        if (pendingImmediate is { } name)
        {
            pendingImmediate = null;
            pendingBackground = null;
            staging = null;
            SwitchTo(name, prebuilt: null);
            return;
        }
        if (pendingBackground is not { } op) return;
        if (staging is null)
        {
            staging = Build(op.SceneName);
            op.Progress = 0.9f;
            return;
        }
        var ready = staging;
        pendingBackground = null;
        staging = null;
        SwitchTo(op.SceneName, ready);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void SwitchTo(string name, Scene? prebuilt)
    {
        var old = Active;
        foreach (var root in old.Roots.ToList()) root.DestroyNow();
        host.Destroyer.Flush(); // what the old scene's teardown asked to destroy goes with it
        host.NotifySceneUnloaded(old);
        // Built dormant, then woken as a whole, so that every component's Awake sees the finished scene.
        var scene = prebuilt ?? Build(name);
        Active = scene;
        scene.IsActivated = true;
        foreach (var root in scene.Roots.ToList())
            if (root.ActiveInHierarchy) root.PropagateActive(true);
        host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"scene \"{name}\" loaded at {host.Time.GameTime:0.00} s"));
        host.NotifySceneLoaded(Active);
    }

    private Scene Build(string name)
    {
        var index = BuildIndexOf(name);
        var scene = new Scene(name, index, activated: false);
        building = scene;
        try
        {
            buildList[index].Build(scene);
        }
        finally
        {
            building = null;
        }
        return scene;
    }

    private string NameAt(int buildIndex) =>
        buildIndex >= 0 && buildIndex < buildList.Count
            ? buildList[buildIndex].Name
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene at build position {buildIndex}");

    private void Require(string name)
    {
        if (!Exists(name)) throw new ArgumentException($"no scene named \"{name}\"");
    }
}
