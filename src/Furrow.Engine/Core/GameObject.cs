namespace Furrow.Engine.Core;

/// <summary>A named node of a scene: a transform, an active flag, a tag and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Creates an object as a root of the scene being built (or the active scene).</summary>
    public GameObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Host = Runtime.Host;
        Scene = Host.Scenes.CreationScene;
        if (parent is null) Scene.AddRoot(this);
        else Transform.SetParent(parent, keepWorldPose: false);
    }

    /// <summary>The name that Find and the log use.</summary>
    public string Name { get; set; }
    /// <summary>A label that trigger and collision reactions test ("Player").</summary>
    public string Tag { get; set; } = "Untagged";
    /// <summary>A free number for grouping objects (rendering, ray casts).</summary>
    public int Layer { get; set; }
    /// <summary>Position, rotation, scale and the place in the hierarchy.</summary>
    public Transform Transform { get; }
    /// <summary>The scene the object belongs to (the kept scene once kept across loads).</summary>
    public Scene? Scene { get; private set; }
    internal GameHost Host { get; }
    /// <summary>True once the object has been torn down at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }
    /// <summary>The attached components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own active flag, whatever its parents say.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, under active parents, in an activated scene, and not destroyed.</summary>
    public bool ActiveInHierarchy =>
        activeSelf && !IsDestroyed && (Transform.Parent is { } p ? p.GameObject.ActiveInHierarchy : Scene is { IsActivated: true });

    /// <summary>Whether the object carries this tag.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; components below hear of it when the effective state flips.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>Attaches a new component; on an active object it wakes at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built by the caller (fields already set).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException("component is already attached");
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy) component.OnObjectActivated();
        return component;
    }

    /// <summary>The first component of this type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.DestroyPending) return t;
        return null;
    }

    /// <summary>The first component of this type, if there is one.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of this type on this object.</summary>
    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.DestroyPending) yield return t;
    }

    /// <summary>The first component of this type on this object or below, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in GetComponentsInChildren<T>(includeInactive)) return c;
        return null;
    }

    /// <summary>Every component of this type on this object and below, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in SelfAndDescendants())
        {
            if (!includeInactive && !obj.ActiveInHierarchy) continue;
            foreach (var c in obj.GetComponents<T>()) yield return c;
        }
    }

    /// <summary>The first component of this type on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } c) return c;
        return null;
    }

    /// <summary>This object and every object below it, depth first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        for (var i = 0; i < Transform.ChildCount; i++)
            foreach (var d in Transform.GetChild(i).GameObject.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Finds an active object by name in every loaded scene.</summary>
    public static GameObject? Find(string name) => Runtime.Host.Scenes.FindObject(o => o.Name == name);

    /// <summary>Finds an active object with the given tag in every loaded scene.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Host.Scenes.FindObject(o => o.Tag == tag);

    /// <summary>Marks an object for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject obj) => obj.Host.Destroyer.Enqueue(obj);

    /// <summary>Marks a component for removal at the end of the frame.</summary>
    public static void Destroy(Component component) => component.GameObject.Host.Destroyer.Enqueue(component);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Parent is null ? obj : throw new InvalidOperationException("only root objects can be kept across loads");
        root.MoveToScene(root.Host.Scenes.KeptScene);
    }

    /// <summary>Clones a template with its children and components; references inside the template point into the copy.</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) => ObjectCloner.Clone(template, parent);

    /// <summary>Clones a template and places the copy at a world pose before it wakes.</summary>
    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var clone = ObjectCloner.Clone(template, parent, activate: false);
        clone.Transform.SetPositionAndRotation(position, rotation);
        ObjectCloner.Activate(clone);
        return clone;
    }

    public override string ToString() => Name;

    internal void AddClonedComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    internal void SetActiveSelfSilently(bool value) => activeSelf = value;

    internal void MoveToScene(Scene? scene)
    {
        if (Transform.Parent is null && Scene != scene)
        {
            var was = ActiveInHierarchy;
            Scene?.RemoveRoot(this);
            foreach (var o in SelfAndDescendants()) o.Scene = scene;
            scene?.AddRoot(this);
            OnHierarchyActiveMaybeChanged(was);
            return;
        }
        foreach (var o in SelfAndDescendants()) o.Scene = scene;
    }

    /// <summary>Sends activation or deactivation to every component below when the effective state flipped.</summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now);
    }

    /// <summary>Tells this object's components, and those of children that are active themselves, that the tree turned on or off.</summary>
    internal void PropagateActive(bool active)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (active) components[i].OnObjectActivated();
            else components[i].OnObjectDeactivated();
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.activeSelf) child.PropagateActive(active);
        }
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Tears the object down now; called by the end-of-frame destroyer.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy) PropagateActive(false);
        // Marked first so that the components' teardown sees an inactive tree and does not disable twice.
        var tree = SelfAndDescendants().ToList();
        foreach (var obj in tree) obj.IsDestroyed = true;
        foreach (var obj in tree)
            foreach (var c in obj.components.ToList()) c.DestroyNow();
        if (Transform.Parent is { } p) p.DetachChildForDestroy(Transform);
        else Scene?.RemoveRoot(this);
    }
}
