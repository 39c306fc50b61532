/*
 * Gives the proving ground its visible side, adding meshes, light and particles to objects whose
 * collision is set up in ProvingGround. Vehicles go through Fit, which links drawn wheels to
 * physics wheels, and those with smoke or dust go through Dress, which calls Fit and then adds the
 * effects. Track surfaces, gate leaf, blocks and walker are put together from simple shapes in a
 * MeshBuilder. Vehicle rigs and the walker's named parts must exist before they are passed in.
 */
using System.Numerics;
using Furrow.Engine.Effects;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Vehicles;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>What the proving ground looks like: light, ground, the vehicles' bodies and wheels, smoke and dust, track surfaces, the gate and the walker.</summary>
public static class ProvingGroundArt
{
    public static void Sky()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(new Vector3(50, -35, 0));
        sun.AddComponent<Light>();
        new GameObject("Environment").AddComponent<RenderEnvironment>();
        ArtKit.Ground(new Vector2(240, 240));
    }

    public static void Scenery()
    {
        ArtKit.Barn(new Vector3(-14, 0, -4), yaw: 90);
        ArtKit.Road(new Vector3(0, 0, -16), new Vector3(0, 0, 30), width: 6);
        foreach (var (x, z, pine) in new (float, float, bool)[] { (30, 30, false), (-34, 26, true), (40, 4, true), (-40, -6, false), (18, 70, true), (-20, 72, false), (36, 60, false), (-44, 50, true) })
            ArtKit.Tree(new Vector3(x, 0, z), pine, 1.2f);
        foreach (var (x, z) in new (float, float)[] { (-19, 8), (-18, 9.4f), (14, 6) })
            ArtKit.Prop("Hay bale", ArtMeshes.HayBale, new Vector3(x, 0, z), x * 17);
    }

    public static void Tractor(VehicleRig rig) => Dress(rig, ArtKit.Tractor(rig.Root), exhaust: new Vector3(0.42f, 2.55f, 1.05f));

    public static void Harvester(VehicleRig rig) => Dress(rig, ArtKit.Harvester(rig.Root), exhaust: new Vector3(0.9f, 3.9f, -1.6f));

    /// <summary>
    /// With no exhaust the trolley gives off no smoke, but Dress still lets its wheels raise dust.
    /// </summary>
    public static void Trolley(VehicleRig rig) => Dress(rig, ArtKit.Trolley(rig.Root), exhaust: null);

    /// <summary>The cultivator: its frame shakes and its tines turn while it works.</summary>
    public static void Cultivator(VehicleRig rig) => Fit(rig, ArtKit.Cultivator(rig.Root));

    /// <summary>A road surface that follows a height profile, with kerbs along both sides.</summary>
    public static void Track(Vector3 start, (float Along, float Height)[] profile, float width, Color surface)
    {
        var b = new MeshBuilder();
        // Each pair of neighbouring points becomes one box, so n points give n - 1 segments, and a
        // profile of one point gives none.
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var (a0, h0) = profile[i];
            var (a1, h1) = profile[i + 1];
            var length = MathF.Sqrt((a1 - a0) * (a1 - a0) + (h1 - h0) * (h1 - h0));
            // A positive turn about X lowers the +Z end, hence the minus sign for a rising
            // segment. A run of 4 with a rise of 3 gives a length of 5 and a tilt of about -37
            // degrees.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(h1 - h0, a1 - a0));
            // Lowering the centre by half the 0.3 thickness puts the top of the box, not its
            // middle, on the profile; this is exact on the flat and very close on gentle slopes.
            var mid = new Vector3(0, (h0 + h1) / 2f - 0.15f, (a0 + a1) / 2f);
            // The extra 0.05 makes neighbouring boxes overlap a little, which hides the gaps where
            // the slope changes.
            b.Box(mid, new Vector3(width, 0.3f, length + 0.05f), surface, tilt);
            // The kerb's inner face meets the road's edge: at width 7 it spans 3.5 to 3.7. On the
            // flat it stands 0.15 above the surface.
            foreach (var side in new[] { -1f, 1f })
                b.Box(mid + new Vector3(side * (width / 2f + 0.1f), 0.2f, 0), new Vector3(0.2f, 0.2f, length + 0.05f), Palette.Trim, tilt);
        }
        var obj = new GameObject("TrackLook");
        obj.Transform.Position = start;
        MeshRenderer.Attach(obj, b.Build("Track"), isStatic: true);
    }

    public static void Stream(Vector3 center, Vector2 size)
    {
        var pond = ArtKit.Pond(center, size);
        // The scroller works on ArtKit.Water itself, so anything else drawn with that same
        // material flows too.
        pond.AddComponent(new TextureScroller { Material = ArtKit.Water });
    }

    public static void GateLeaf(Transform board, float length)
    {
        var b = new MeshBuilder();
        foreach (var y in new[] { -0.45f, 0f, 0.45f }) b.Box(new Vector3(0, y, 0), new Vector3(length, 0.14f, 0.08f), Palette.FenceWood);
        // The factor 0.95 keeps the end uprights inside the rails: for a length of 9 they stand at
        // -4.275 and 4.275.
        foreach (var x in new[] { -0.5f, 0f, 0.5f }) b.Box(new Vector3(x * length * 0.95f, 0, 0), new Vector3(0.14f, 1.1f, 0.1f), Palette.Wood);
        // Not marked static, unlike the track and the blocks, because the leaf swings with its
        // hinge.
        MeshRenderer.Attach(new GameObject("BoardLook", board), b.Build("GateLeaf"));
    }

    public static void Post(Vector3 at) => MeshRenderer.Attach(Placed("Post", at), new MeshBuilder().Box(new Vector3(0, 0.85f, 0), new Vector3(0.3f, 1.7f, 0.3f), Palette.Wood).Build("Post"), isStatic: true);

    public static void Fence(Vector3 from, Vector3 to) => ArtKit.Fence(from, to);

    /// <summary>
    /// The box is centred on the block's own origin, which must therefore be the middle of the
    /// collider. It is marked static, so it suits blocks that stay where they are.
    /// </summary>
    public static void Block(GameObject block, Vector3 size, Color color) =>
        MeshRenderer.Attach(new GameObject("Look", block.Transform), new MeshBuilder().Box(Vector3.Zero, size, color).Build("Block"), isStatic: true);

    /// <summary>A farm hand in overalls: body, head, and limbs hung from hips and shoulders so they can swing.</summary>
    public static void Walker(GameObject walker)
    {
        var t = walker.Transform;
        // The torso is 0.62 high round 1.15, so it runs from 0.84, where the legs begin, to 1.46,
        // just above the shoulders at 1.42.
        Limb(t.Find("Body")!, new Vector3(0, 1.15f, 0), new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(0.5f, 0.62f, 0.28f), Color.FromHex("#3d6fb0"))
            .Sphere(new Vector3(0, 0.5f, 0), new Vector3(0.17f), Color.FromHex("#e9b98f"))
            .Cylinder(new Vector3(0, 0.66f, 0), 0.2f, 0.08f, Palette.Hay));
        // Each limb's box hangs half its length below the joint, so its top is at the pivot. Legs
        // 0.84 long from a hip at 0.84 put the feet exactly on the ground.
        foreach (var (name, x, y, len, color) in new (string, float, float, float, Color)[]
        {
            ("LegL", -0.13f, 0.84f, 0.84f, Color.FromHex("#2f4f7a")), ("LegR", 0.13f, 0.84f, 0.84f, Color.FromHex("#2f4f7a")),
            ("ArmL", -0.33f, 1.42f, 0.6f, Color.FromHex("#3d6fb0")), ("ArmR", 0.33f, 1.42f, 0.6f, Color.FromHex("#3d6fb0")),
        })
            Limb(t.Find(name)!, new Vector3(x, y, 0), new MeshBuilder().Box(new Vector3(0, -len / 2f, 0), new Vector3(0.16f, len, 0.16f), color));
    }

    /// <summary>
    /// Moves the part to the joint and draws it through a child, so that turning the part swings
    /// the limb about hip or shoulder instead of its middle.
    /// </summary>
    private static void Limb(Transform part, Vector3 joint, MeshBuilder look)
    {
        part.LocalPosition = joint;
        MeshRenderer.Attach(new GameObject("Look", part), look.Build(part.GameObject.Name));
    }

    /// <summary>Hands the drawn wheels to the physics wheels, which turn and lift them.</summary>
    private static void Fit(VehicleRig rig, VehicleArt art)
    {
        // Wheels are paired by index, so both lists must name them in the same order. The shorter
        // list ends the loop, and any wheels left over stay unpaired.
        for (var i = 0; i < art.Wheels.Count && i < rig.Chassis.Wheels.Count; i++) rig.Chassis.Wheels[i].Visual = art.Wheels[i];
    }

    private static void Dress(VehicleRig rig, VehicleArt art, Vector3? exhaust)
    {
        Fit(rig, art);
        var effects = rig.Root.AddComponent<VehicleEffects>();
        // A null position skips the smoke and leaves the Exhaust of the effects unset.
        if (exhaust is { } at)
        {
            var smoke = new GameObject("Exhaust", rig.Root.Transform);
            smoke.Transform.LocalPosition = at;
            effects.Exhaust = smoke.AddComponent(new ParticleSystem
            {
                StartSize = 0.14f, EndSizeFactor = 2.6f, StartLifetime = 1.3f, StartSpeed = 1.4f, SpreadAngle = 10f,
                Gravity = new Vector3(0, 0.3f, 0), StartColor = new Color(0.4f, 0.39f, 0.38f, 0.45f), EndColor = new Color(0.75f, 0.75f, 0.75f, 0f),
            });
        }
        for (var i = 0; i < rig.Chassis.Wheels.Count; i++)
        {
            var w = rig.Chassis.Wheels[i];
            // A driven vehicle raises dust only at its powered wheels, while a rig without a
            // controller, having none to rely on, may do so at any wheel. Wheels with no lateral
            // grip are left out in either case.
            if (!(w.Powered || rig.Controller is null) || w.LateralGrip == 0f) continue;
            var dust = new GameObject("Dust", rig.Root.Transform).AddComponent(new ParticleSystem
            {
                PlayOnAwake = false, StartSize = 0.22f, EndSizeFactor = 3f, StartLifetime = 1.1f, StartSpeed = 0.9f, SpreadAngle = 55f,
                Gravity = new Vector3(0, 0.1f, 0), StartColor = new Color(0.66f, 0.55f, 0.4f, 0.32f), EndColor = new Color(0.78f, 0.7f, 0.56f, 0f),
            });
            // The two lists run in step: entry k of Dust belongs to the chassis wheel numbered
            // DustWheels[k]. If only wheels 2 and 3 qualify, DustWheels holds 2, 3 and the first
            // emitter serves wheel 2. Always add to both together.
            effects.Dust.Add(dust);
            effects.DustWheels.Add(i);
        }
    }

    private static GameObject Placed(string name, Vector3 at)
    {
        var o = new GameObject(name);
        o.Transform.Position = at;
        return o;
    }
}
