using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;
using Furrow.Game.Vehicles;

namespace Furrow.Game.Scenes.Art;

/// <summary>
/// Places the farm's art in a scene: each call makes an object with its renderer. Scenery is
/// static (merged by the renderer, and solid pieces bring their colliders); vehicles are not. Angles are yaw degrees about Y.
/// </summary>
public static partial class ArtKit
{
    private static readonly Lazy<Material> WaterMaterial = new(() => new Material("Water", Color.White) { MainTexture = Textures.Water, TextureScale = new Vector2(4, 4) });

    /// <summary>The shared water material; scroll its texture offset to make it flow.</summary>
    public static Material Water => WaterMaterial.Value;

    /// <summary>The shared material of cab glass: its vertex colours carry how see-through each pane is.</summary>
    public static readonly Material Glass = new("Cab glass", Color.White) { Transparent = true };

    public static GameObject Prop(string name, Mesh mesh, Vector3 position, float yaw = 0, Transform? parent = null, bool isStatic = true, float scale = 1)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        obj.Transform.LocalScale = new Vector3(scale);
        MeshRenderer.Attach(obj, mesh, isStatic: isStatic);
        if (isStatic) Solidify(obj, mesh, scale);
        return obj;
    }

    public static GameObject Barn(Vector3 position, float yaw = 0, Transform? parent = null) => Prop("Barn", ArtMeshes.Barn, position, yaw, parent);

    /// <summary>A straight fence from <paramref name="from"/> to <paramref name="to"/> on the ground, in 3-metre sections.</summary>
    public static GameObject Fence(Vector3 from, Vector3 to, Transform? parent = null)
    {
        var root = new GameObject("Fence", parent);
        var along = to - from;
        var sections = Math.Max(1, (int)MathF.Round(along.Length() / 3f));
        var yaw = MathF.Atan2(-along.Z, along.X) * MathUtil.Rad2Deg;
        var stretch = along.Length() / (sections * 3f);
        for (var i = 0; i < sections; i++)
        {
            var s = Prop("Fence section", ArtMeshes.FenceSection, from + along * (i / (float)sections), yaw, root.Transform);
            s.Transform.LocalScale = new Vector3(stretch, 1, 1);
        }
        return root;
    }

    /// <summary>An oak or a pine, scaled a little per tree so a row does not look stamped.</summary>
    public static GameObject Tree(Vector3 position, bool pine = false, float scale = 1, Transform? parent = null) =>
        Prop(pine ? "Pine" : "Oak", pine ? ArtMeshes.Pine : ArtMeshes.Oak, position, position.X * 37 % 360, parent, scale: scale);

    /// <summary>A ploughed field of <paramref name="rows"/> ridges along Z, with crop on the ridges when <paramref name="crop"/> is set.</summary>
    public static GameObject Field(Vector3 center, Vector2 size, int rows, Color? crop = null, Transform? parent = null)
    {
        var obj = new GameObject("Field", parent);
        obj.Transform.LocalPosition = center;
        MeshRenderer.Attach(obj, FieldMesh(size, rows, crop), isStatic: true);
        return obj;
    }

    /// <summary>A flat ground plane of grass in patches of slightly different shades, so it does not read as one flat sheet.</summary>
    public static GameObject Ground(Vector2 size, float patch = 12f, Transform? parent = null)
    {
        var b = new MeshBuilder();
        var (nx, nz) = ((int)MathF.Ceiling(size.X / patch), (int)MathF.Ceiling(size.Y / patch));
        for (var i = 0; i < nx; i++)
            for (var j = 0; j < nz; j++)
            {
                var c = new Vector3(-size.X / 2 + (i + 0.5f) * patch, 0, -size.Y / 2 + (j + 0.5f) * patch);
                // A hashed shade per patch: irregular, never a checkerboard.
                var h = (uint)(i * 73856093 ^ j * 19349663) * 2654435761u;
                var shade = (h >> 24) / 255f;
                b.Plane(c, new Vector2(patch, patch), Color.Lerp(Palette.Grass, Palette.GrassDark, shade * 0.45f));
            }
        var obj = new GameObject("Ground", parent);
        MeshRenderer.Attach(obj, b.Build("Ground"), isStatic: true);
        return obj;
    }

    /// <summary>A pond or stream surface with a stony bank; its texture can be scrolled through <see cref="Water"/>.</summary>
    public static GameObject Pond(Vector3 center, Vector2 size, Transform? parent = null)
    {
        var root = new GameObject("Pond", parent);
        root.Transform.LocalPosition = center;
        var bank = new MeshBuilder().Cylinder(new Vector3(0, 0.02f, 0), 0.5f, 0.04f, Palette.Road, null, 16).Build("Pond bank");
        var bankObj = Prop("Bank", bank, Vector3.Zero, 0, root.Transform);
        bankObj.Transform.LocalScale = new Vector3(size.X + 1.6f, 1, size.Y + 1.6f);
        var surface = new MeshBuilder().Cylinder(new Vector3(0, 0.06f, 0), 0.5f, 0.04f, Color.White, null, 16).Build("Water surface");
        var water = new GameObject("Water", root.Transform);
        water.Transform.LocalScale = new Vector3(size.X, 1, size.Y);
        MeshRenderer.Attach(water, surface, Water, isStatic: true);
        return root;
    }

    /// <summary>A bare patch of packed earth, such as a farmyard, flat on the ground.</summary>
    public static GameObject Yard(Vector3 center, Vector2 size, Transform? parent = null)
    {
        var obj = new GameObject("Yard", parent);
        obj.Transform.LocalPosition = center + new Vector3(0, 0.01f, 0);
        MeshRenderer.Attach(obj, new MeshBuilder().Plane(Vector3.Zero, size, Palette.Road).Build("Yard"), isStatic: true).CastShadows = false;
        return obj;
    }

    /// <summary>A dirt road from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static GameObject Road(Vector3 from, Vector3 to, float width = 5f, Transform? parent = null)
    {
        var along = to - from;
        var obj = new GameObject("Road", parent);
        obj.Transform.LocalPosition = (from + to) / 2 + new Vector3(0, 0.02f, 0);
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        var b = new MeshBuilder()
            .Plane(Vector3.Zero, new Vector2(width, along.Length()), Palette.Road)
            .Plane(new Vector3(0, 0.01f, 0), new Vector2(width * 0.25f, along.Length()), Color.Lerp(Palette.Road, Palette.Grass, 0.35f));
        MeshRenderer.Attach(obj, b.Build("Road"), isStatic: true);
        return obj;
    }

    /// <summary>A tractor body with its wheel objects posed where its declaration puts them.</summary>
    public static VehicleArt Tractor(GameObject root)
    {
        var art = Vehicle(root, FarmVehicles.Tractor);
        CabGlass(art.Body, ArtMeshes.TractorGlass);
        return art;
    }

    /// <summary>A harvester with its reel as a child "Reel" on its axle, for an animator to turn.</summary>
    public static VehicleArt Harvester(GameObject root)
    {
        var art = Vehicle(root, FarmVehicles.Harvester);
        CabGlass(art.Body, ArtMeshes.HarvesterGlass);
        var reel = new GameObject("Reel", root.Transform);
        reel.Transform.LocalPosition = ArtMeshes.HarvesterReelAxle;
        MeshRenderer.Attach(reel, ArtMeshes.HarvesterReel);
        return art;
    }

    /// <summary>A trolley with its rear gate as a child "Tailgate" at the hinge, for an animator to swing.</summary>
    public static VehicleArt Trolley(GameObject root)
    {
        var art = Vehicle(root, FarmVehicles.Trolley);
        var tailgate = new GameObject("Tailgate", root.Transform);
        tailgate.Transform.LocalPosition = ArtMeshes.TailgateHinge;
        MeshRenderer.Attach(tailgate, ArtMeshes.TrolleyTailgate);
        return art with { Tailgate = tailgate.Transform };
    }

    /// <summary>
    /// A cultivator: a "Frame" carrying rows of "Tines" (the parts its working animation shakes and
    /// turns) on its wheels.
    /// </summary>
    public static VehicleArt Cultivator(GameObject root)
    {
        var frame = new GameObject("Frame", root.Transform);
        frame.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        MeshRenderer.Attach(new GameObject("FrameLook", frame.Transform), ArtMeshes.CultivatorFrame);
        var tines = new GameObject("Tines", frame.Transform);
        tines.Transform.LocalPosition = new Vector3(0, -0.35f, -0.2f);
        MeshRenderer.Attach(new GameObject("TinesLook", tines.Transform), ArtMeshes.CultivatorTines);
        return new VehicleArt(frame, Wheels(root, FarmVehicles.Cultivator.Axles));
    }

    /// <summary>A see-through cab glass, child "Glass" of <paramref name="body"/>, drawn after the opaque surfaces.</summary>
    public static GameObject CabGlass(GameObject body, Mesh glass)
    {
        var obj = new GameObject("Glass", body.Transform);
        MeshRenderer.Attach(obj, glass, Glass).CastShadows = false;
        return obj;
    }

    /// <summary>The declared body of <paramref name="vehicle"/> and a wheel object at every hub, in the order of the physics wheels.</summary>
    public static VehicleArt Vehicle(GameObject root, VehicleDeclaration vehicle)
    {
        var body = new GameObject("Body", root.Transform);
        if (vehicle.Body is { } mesh) MeshRenderer.Attach(body, mesh());
        return new VehicleArt(body, Wheels(root, vehicle.Axles));
    }

    private static List<Transform> Wheels(GameObject root, IReadOnlyList<Axle> axles)
    {
        var wheels = new List<Transform>();
        foreach (var axle in axles)
        {
            var mesh = ArtMeshes.Wheel(axle.Radius, axle.Width);
            foreach (var hub in axle.Hubs)
            {
                var w = new GameObject(hub.X < 0 ? "Wheel L" : hub.X > 0 ? "Wheel R" : "Wheel", root.Transform);
                w.Transform.LocalPosition = hub;
                MeshRenderer.Attach(w, mesh);
                wheels.Add(w.Transform);
            }
        }
        return wheels;
    }

    private static Mesh FieldMesh(Vector2 size, int rows, Color? crop)
    {
        var b = new MeshBuilder();
        b.Plane(new Vector3(0, 0.01f, 0), size + new Vector2(0.6f, 0.6f), Palette.SoilDark);
        var pitch = size.X / rows;
        for (var i = 0; i < rows; i++)
        {
            var x = -size.X / 2 + (i + 0.5f) * pitch;
            // A ridge: a box turned 45 degrees about its length, half sunk into the ground.
            b.Box(new Vector3(x, 0.02f, 0), new Vector3(pitch * 0.42f, pitch * 0.42f, size.Y), Palette.Soil, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4));
            if (crop is not { } c) continue;
            var plants = (int)(size.Y / 0.9f);
            for (var k = 0; k < plants; k++)
            {
                var z = -size.Y / 2 + (k + 0.5f) * (size.Y / plants);
                var h = 0.45f + 0.15f * (((i * 31 + k * 17) % 7) / 6f);
                b.Cone(new Vector3(x, 0.12f + h / 2, z), 0.28f, h, Color.Lerp(c, Palette.Leaves, ((i + k) % 3) * 0.15f), ArtMeshes.Turn(0, k * 47 % 90, 0), 5);
            }
        }
        return b.Build("Field");
    }
}
