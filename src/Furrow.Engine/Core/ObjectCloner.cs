/*
 * Copies a GameObject with its components and children in two passes. CopyTree first builds the
 * whole hierarchy and records each template object against its copy in a map; RemapFields then
 * uses that map to redirect component fields, which works even when a field refers to something
 * copied later. Activation comes last, so a caller passing activate: false must call Activate once
 * its own setup is done. Field lists found by reflection are cached per type and shared by all
 * clones.
 */
using System.Collections;
using System.Reflection;

namespace Furrow.Engine.Core;

/// <summary>Deep-copies an object tree; fields that point into the template are re-pointed into the copy.</summary>
internal static class ObjectCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Clone(GameObject template, Transform? parent, bool activate = true)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, parent, map, isRoot: true);
        // Nothing may add to the map during this loop, since changing a dictionary while it is
        // enumerated throws.
        foreach (var pair in map)
            if (pair.Value is Component c) RemapFields(c, map);
        if (activate) Activate(copy);
        return copy;
    }

    /// <summary>Turns on a fully wired clone: copies start inactive so that Awake sees remapped fields.</summary>
    public static void Activate(GameObject copy)
    {
        // A copy that is switched off itself, or sits under an inactive parent, is left alone
        // here.
        if (copy.ActiveInHierarchy) copy.PropagateActive(true);
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map, bool isRoot)
    {
        // Only the root's name gets the suffix; children keep theirs, so a lookup such as
        // Transform.Find works the same on the copy.
        var copy = new GameObject(isRoot ? source.Name + "(Clone)" : source.Name, null)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        // Built detached from activation: set active flag late.
        copy.SetActiveSelfSilently(false);
        // The world pose need not be kept, as the local values are overwritten just below.
        if (parent is not null) copy.Transform.SetParent(parent, keepWorldPose: false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            var cc = c.CloneShallow();
            cc.ResetForClone();
            copy.AddClonedComponent(cc);
            map[c] = cc;
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
            CopyTree(source.Transform.GetChild(i).GameObject, copy.Transform, map, isRoot: false);
        // Set only after components and children are attached, and silently, so nothing is woken
        // while fields still point into the template.
        copy.SetActiveSelfSilently(source.ActiveSelf);
        return copy;
    }

    private static void RemapFields(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            var remapped = Remap(value, map);
            // Writes only when Remap produced another object; a boxed number comes back as the
            // same box and is skipped.
            if (!ReferenceEquals(remapped, value)) f.SetValue(c, remapped);
        }
        // Runs after this component's own fields are remapped, though components later in the map
        // may not be done yet.
        if (c is ICloneAware aware) aware.OnCloned(o => Remap(o, map));
    }

    private static object Remap(object value, Dictionary<object, object> map)
    {
        // References inside the cloned tree are swapped here; whatever reaches the default case,
        // such as a dictionary or an object outside the tree, stays shared with the template.
        if (map.TryGetValue(value, out var mapped)) return mapped;
        switch (value)
        {
            case Array array when !array.GetType().GetElementType()!.IsValueType:
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e) copy.SetValue(Remap(e, map), i);
                return copy;
            }
            case Array array:
                return array.Clone();
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list) copy.Add(e is null ? null : Remap(e, map));
                return copy;
            }
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // GetFields omits private fields of base classes, so each level is read separately,
            // stopping before Component's own fields.
            for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
                list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            return FieldCache[type] = list.ToArray();
        }
    }
}

/// <summary>Lets a component fix up state the cloner cannot see (for example references held in dictionaries).</summary>
public interface ICloneAware
{
    /// <summary>
    /// The function passed in returns the copy for an object of the template tree, and the argument
    /// itself for other non-collection objects.
    /// </summary>
    void OnCloned(Func<object, object> remap);
}
