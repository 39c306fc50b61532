using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Audio;
using Furrow.Engine.Effects;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>
/// A showcase of the art kit in one view, to judge the game's look from a single screenshot:
/// the primitives, a barn yard with fences, trees, fields, water, the vehicles and every UI widget.
/// </summary>
public static class ArtBoard
{
    public const string Name = "Art Board";

    public static void Build(Scene scene)
    {
        var cameraObj = new GameObject("Main Camera");
        cameraObj.Transform.Position = new Vector3(-4, 9, -26);
        cameraObj.Transform.LookAt(new Vector3(2, 1.5f, 4));
        cameraObj.AddComponent(new Camera { FieldOfView = 50, FarClip = 400 });

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(new Vector3(50, -35, 0));
        sun.AddComponent<Light>();
        new GameObject("Environment").AddComponent<RenderEnvironment>();

        ArtKit.Ground(new Vector2(240, 240));
        Yard();
        Primitives();
        Vehicles();
        UiShowcase.Build();
    }

    private static void Yard()
    {
        ArtKit.Barn(new Vector3(14, 0, 18), yaw: 200);
        ArtKit.Field(new Vector3(-16, 0, 14), new Vector2(14, 18), rows: 12);
        ArtKit.Field(new Vector3(-16, 0, 36), new Vector2(14, 18), rows: 12, crop: Palette.Crop);
        ArtKit.Field(new Vector3(2, 0, 36), new Vector2(14, 18), rows: 12, crop: Palette.Wheat);
        var pond = ArtKit.Pond(new Vector3(20, 0, -4), new Vector2(10, 7));
        pond.AddComponent(new TextureScroller { Material = ArtKit.Water });
        ArtKit.Road(new Vector3(-6, 0, -40), new Vector3(-6, 0, 60), width: 5);
        ArtKit.Fence(new Vector3(-24, 0, 4), new Vector3(-9, 0, 4));
        ArtKit.Fence(new Vector3(-9, 0, 4), new Vector3(-9, 0, 46));
        ArtKit.Fence(new Vector3(4, 0, 4), new Vector3(26, 0, 4));
        foreach (var (x, z, pine, s) in new (float, float, bool, float)[]
        {
            (24, 30, false, 1.2f), (30, 22, true, 1.1f), (-30, 26, false, 1.0f), (-32, 10, true, 1.3f), (28, 8, false, 0.9f),
            (-28, 44, true, 1.2f), (14, 44, false, 1.1f), (34, 36, true, 1.4f), (-38, 30, false, 1.3f), (8, 52, true, 1.2f),
        }) ArtKit.Tree(new Vector3(x, 0, z), pine, s);
        foreach (var (x, z, yaw) in new (float, float, float)[] { (8, 12, 10), (9.5f, 12.6f, 80), (8.6f, 14, 40) })
            ArtKit.Prop("Hay bale", ArtMeshes.HayBale, new Vector3(x, 0, z), yaw);
        ArtKit.Prop("Well", ArtMeshes.Well, new Vector3(24, 0, 8));
        foreach (var (x, z) in new (float, float)[] { (18, 8), (18.9f, 8.3f) }) ArtKit.Prop("Crate", ArtMeshes.Crate, new Vector3(x, 0, z), x * 20);
        foreach (var (x, z) in new (float, float)[] { (-3, 6), (12, -2), (26, -10), (-12, -6) }) ArtKit.Prop("Bush", ArtMeshes.Bush, new Vector3(x, 0, z));
        foreach (var (x, z) in new (float, float)[] { (15, -9), (25.5f, -1), (0, 20) }) ArtKit.Prop("Rock", ArtMeshes.Rock, new Vector3(x, 0, z), x * 13);
    }

    /// <summary>The five primitives in a row on plinths, lit like everything else.</summary>
    private static void Primitives()
    {
        Mesh[] meshes = [Engine.Rendering.Primitives.Box(), Engine.Rendering.Primitives.Cylinder(), Engine.Rendering.Primitives.Sphere(), Engine.Rendering.Primitives.Cone(), Engine.Rendering.Primitives.Plane()];
        Color[] colors = [Palette.BarnRed, Palette.HarvesterYellow, Palette.Water, Palette.Pine, Palette.Trim];
        for (var i = 0; i < meshes.Length; i++)
        {
            var obj = new GameObject(meshes[i].Name);
            obj.Transform.Position = new Vector3(-10 + i * 2.6f, 0.9f, -10);
            obj.Transform.LocalScale = new Vector3(1.4f);
            MeshRenderer.Attach(obj, meshes[i]).SetColor(colors[i]);
            ArtKit.Prop("Plinth", ArtMeshes.Crate, new Vector3(-10 + i * 2.6f, -0.6f, -10), 0);
        }
    }

    private static void Vehicles()
    {
        var tractor = new GameObject("Tractor");
        tractor.Transform.Position = new Vector3(1, 0, -6);
        tractor.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 35, 0));
        ArtKit.Tractor(tractor);
        var trolley = new GameObject("Trolley");
        trolley.Transform.Position = new Vector3(-1.4f, 0, -10.2f);
        trolley.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 35, 0));
        ArtKit.Trolley(trolley);
        var harvester = new GameObject("Harvester");
        harvester.Transform.Position = new Vector3(6, 0, 26);
        harvester.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 160, 0));
        ArtKit.Harvester(harvester);
        var smoke = new GameObject("Exhaust", tractor.Transform);
        smoke.Transform.LocalPosition = new Vector3(0.3f, 2.5f, 1.35f);
        smoke.AddComponent(new ParticleSystem { StartSize = 0.25f, EmissionRate = 10 });
        tractor.AddComponent(new AudioSource { Clip = ClipLibrary.EngineHum, Loop = true, PlayOnAwake = true, Volume = 0.35f });
        new GameObject("Music").AddComponent(new AudioSource { Clip = ClipLibrary.MusicLoop, Loop = true, PlayOnAwake = true, Volume = 0.4f });
    }
}
