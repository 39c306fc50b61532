/*
 * Turns part lists into scene objects and makes the menu's cameras and exhaust smoke. Spawn
 * separates glass from opaque parts, because ArtKit.CabGlass draws the panes, and gets one merged
 * mesh for each group. Both kinds of mesh share the Meshes cache, whose entries stay for the life
 * of the process, so spawning the same model again only makes new objects. Meshes is a plain
 * dictionary, so calls must not overlap on several threads.
 */
using System.Numerics;
using Furrow.Engine.Effects;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes.Menu;

/// <summary>Turns part lists into scene objects (one merged mesh each), and makes the menu's cameras and smoke.</summary>
public static class MenuModels
{
    // Models are rebuilt on every menu load; their meshes are made once per process.
    private static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);

    /// <summary>A model object under <paramref name="parent"/> drawn as <paramref name="parts"/>.</summary>
    /// <param name="isStatic">Scenery that never moves, merged by the renderer.</param>
    public static GameObject Spawn(string name, GameObject parent, IReadOnlyList<ModelPart> parts, bool isStatic = false)
    {
        var model = new GameObject(name, parent.Transform);
        // The opaque mesh is made even when each part is glass; only the glass mesh is left out
        // when it would be empty. isStatic reaches the opaque mesh alone.
        MeshRenderer.Attach(model, MeshOf(name, parts.Where(p => !p.Glass).ToList()), Material.VertexColored, isStatic);
        var glass = parts.Where(p => p.Glass).ToList();
        if (glass.Count > 0) ArtKit.CabGlass(model, GlassOf(name, glass));
        return model;
    }

    private static Mesh GlassOf(string name, IReadOnlyList<ModelPart> panes)
    {
        // ModelPart is a record, so its text lists all its values and the key changes with any of
        // them. The word "glass" keeps these keys apart from MeshOf's in the shared cache.
        var key = name + " glass|" + string.Join(";", panes);
        if (Meshes.TryGetValue(key, out var cached)) return cached;
        var builder = new MeshBuilder();
        foreach (var p in panes) ArtMeshes.AddCabGlass(builder, p.Center, p.Size);
        return Meshes[key] = builder.Build(name + " glass");
    }

    public static GameObject Camera(string name, GameObject? parent, int depth)
    {
        var o = new GameObject(name, parent?.Transform);
        o.AddComponent(new Camera { Depth = depth, FieldOfView = 50f, FarClip = 600f });
        return o;
    }

    /// <summary>Exhaust smoke rising from <paramref name="at"/> in the model's frame.</summary>
    public static GameObject Smoke(GameObject model, Vector3 at)
    {
        var smoke = new GameObject("Smoke", model.Transform);
        smoke.Transform.LocalPosition = at;
        smoke.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(-90, 0, 0));
        // At 9 puffs a second, each living 2.2 seconds, about 20 are in the air once the plume has
        // settled.
        smoke.AddComponent(new ParticleSystem
        {
            StartSize = 0.25f,
            EndSizeFactor = 3.5f,
            StartLifetime = 2.2f,
            StartSpeed = 1.2f,
            SpreadAngle = 12f,
            EmissionRate = 9f,
            Gravity = new Vector3(0.15f, 0.3f, 0),
            StartColor = new Color(0.35f, 0.34f, 0.33f, 0.55f),
        });
        return smoke;
    }

    private static Mesh MeshOf(string name, IReadOnlyList<ModelPart> parts)
    {
        // The name alone wouldn't do: two models with one name but different parts, such as
        // figures in other colours, must not share a mesh.
        var key = name + "|" + string.Join(";", parts);
        if (Meshes.TryGetValue(key, out var cached)) return cached;
        var builder = new MeshBuilder();
        foreach (var p in parts)
        {
            // Null stands for no turn, which is the usual case; a wheel, for one, carries (0, 0,
            // 90).
            var rotation = p.TurnDegrees == Vector3.Zero ? (Quaternion?)null : MathUtil.FromEuler(p.TurnDegrees);
            builder.Add(Unit(p.Shape), p.Center, p.Size, Palette.Hex(p.Colour), rotation);
        }
        return Meshes[key] = builder.Build(name);
    }

    /// <summary>
    /// Gives the base shape that MeshOf scales by the part's size. The last arm serves Cone and
    /// would also catch a newly added shape, so give a new one its own arm.
    /// </summary>
    private static Mesh Unit(PartShape shape) => shape switch
    {
        PartShape.Box => Primitives.Box(),
        PartShape.Cylinder => Primitives.Cylinder(14),
        PartShape.Sphere => Primitives.Sphere(12),
        _ => Primitives.Cone(12),
    };
}
