/*
 * Builds the whole showcase scene: camera, light and ground first, then the yard with its
 * primitives and vehicles, the UI widgets and the row of stations behind. The helpers return
 * nothing and place their pieces at fixed world positions, so they depend on one another only
 * through coordinates that have to fit together. Build keeps just the camera and the showcase, and
 * hands both to the tour at the end, along with the list of views.
 */
using System.Numerics;
using Furrow.Engine.Audio;
using Furrow.Engine.Effects;
using Furrow.Engine.Graphics;
using Furrow.Engine.Rendering;
using Furrow.Game.Audio;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>
/// A showcase of the art kit in one view, to judge the game's look from a single screenshot:
/// the primitives, a barn yard with fences, trees, fields, water, the vehicles and every UI widget.
/// </summary>
public static partial class ArtBoard
{
    public const string Name = "Art Board";

    /// <summary>The board as a player browses it, from the farm yard.</summary>
    public static void Build(Scene scene) => Build(scene, autoSeconds: 0);

    /// <summary>
    /// The board with the camera moving on to the next view every <paramref name="autoSeconds"/>
    /// seconds (0 stays), so a benchmark or a demo sees every piece.
    /// </summary>
    public static void Build(Scene scene, float autoSeconds)
    {
        // The widgets take the left and right edges, so the farm is framed a little left of centre.
        var cameraObj = new GameObject("Main Camera");
        // Eye and target repeat the first entry of Views. Change them together, or the opening
        // picture will differ from the yard view in the tour.
        cameraObj.Transform.Position = new Vector3(-1, 8.5f, -27);
        cameraObj.Transform.LookAt(new Vector3(3.5f, 1.2f, 6));
        cameraObj.AddComponent(new Camera { FieldOfView = 48, FarClip = 400 });

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = MathUtil.FromEuler(new Vector3(48, -40, 0));
        sun.AddComponent<Light>();
        new GameObject("Environment").AddComponent<RenderEnvironment>();

        // The stations with their trees reach from x -170 to 169, which takes up most of the 380
        // width. A further station at either end needs wider ground.
        ArtKit.Ground(new Vector2(380, 260));
        Yard();
        Primitives();
        Vehicles();
        var showcase = UiShowcase.Build();
        Stations();
        // Comes last because it needs the finished showcase.
        cameraObj.AddComponent(new ArtBoardTour { Stations = Views, Showcase = showcase.GameObject, AutoSeconds = autoSeconds });
    }

    /// <summary>
    /// The farm itself, in world coordinates around the origin and seen from -Z.
    /// </summary>
    private static void Yard()
    {
        ArtKit.Barn(new Vector3(9, 0, 24), yaw: 195);
        ArtKit.Field(new Vector3(-13, 0, 22), new Vector2(12, 16), rows: 10);
        // Sits behind the first field at the same X. With a depth of 16 they cover z 14 to 30 and
        // 33 to 49, leaving a gap of 3 between them.
        ArtKit.Field(new Vector3(-13, 0, 41), new Vector2(12, 16), rows: 10, crop: Palette.Crop);
        ArtKit.Field(new Vector3(3, 0, 44), new Vector2(14, 12), rows: 12, crop: Palette.Wheat);
        var pond = ArtKit.Pond(new Vector3(-9, 0, 3), new Vector2(9, 6));
        pond.AddComponent(new TextureScroller { Material = ArtKit.Water });
        // Begins at z -40, behind the camera at -27, so the road's end stays out of the opening
        // view. It meets the next road at (-2, 16), and that shared point has to move in both
        // calls.
        ArtKit.Road(new Vector3(-2, 0, -40), new Vector3(-2, 0, 16), width: 4.5f);
        ArtKit.Road(new Vector3(-2, 0, 16), new Vector3(9, 0, 17), width: 4.5f);
        ArtKit.Fence(new Vector3(-20, 0, 13), new Vector3(-6, 0, 13));
        // Shares the corner (-6, 13) with the fence before it and runs one unit beside the fields,
        // whose edge is at x -7.
        ArtKit.Fence(new Vector3(-6, 0, 13), new Vector3(-6, 0, 50));
        ArtKit.Fence(new Vector3(2, 0, 11), new Vector3(20, 0, 11));
        foreach (var (x, z, pine, s) in new (float, float, bool, float)[]
        {
            (18, 30, false, 1.2f), (22, 20, true, 1.1f), (-24, 30, false, 1.0f), (-22, 8, true, 1.3f), (16, 4, false, 0.9f),
            (-26, 48, true, 1.2f), (16, 46, false, 1.1f), (26, 40, true, 1.4f), (-34, 22, false, 1.3f), (6, 58, true, 1.2f),
            (-8, 60, false, 1.3f), (30, 56, true, 1.5f), (-16, 66, true, 1.4f), (-15, -4, false, 0.8f), (12, -6, true, 0.9f),
        }) ArtKit.Tree(new Vector3(x, 0, z), pine, s);
        foreach (var (x, z, yaw) in new (float, float, float)[] { (4, 16, 10), (5.5f, 16.8f, 80), (4.6f, 18.2f, 40) })
            ArtKit.Prop("Hay bale", ArtMeshes.HayBale, new Vector3(x, 0, z), yaw);
        ArtKit.Prop("Well", ArtMeshes.Well, new Vector3(14, 0, 14));
        ArtKit.Yard(new Vector3(9, 0, 14.5f), new Vector2(12, 5));
        ArtKit.Prop("Windmill", ArtMeshes.Windmill, new Vector3(-1, 0, 66), yaw: 190);
        // The yaw is taken from x just to turn the crates differently: 11 gives 220 degrees, 11.9
        // gives 238.
        foreach (var (x, z) in new (float, float)[] { (11, 13), (11.9f, 13.4f) }) ArtKit.Prop("Crate", ArtMeshes.Crate, new Vector3(x, 0, z), x * 20);
        foreach (var (x, z) in new (float, float)[] { (-4, 7), (8, 0), (-13, 7), (3, 9) }) ArtKit.Prop("Bush", ArtMeshes.Bush, new Vector3(x, 0, z));
        foreach (var (x, z) in new (float, float)[] { (-5, 1), (-12.5f, 0), (7, 5) }) ArtKit.Prop("Rock", ArtMeshes.Rock, new Vector3(x, 0, z), x * 13);
    }

    /// <summary>The five primitives in a row in front, lit like everything else.</summary>
    private static void Primitives()
    {
        // The names are qualified because plain Primitives means this method inside the class.
        Mesh[] meshes = [Engine.Rendering.Primitives.Box(), Engine.Rendering.Primitives.Cylinder(), Engine.Rendering.Primitives.Sphere(), Engine.Rendering.Primitives.Cone(), Engine.Rendering.Primitives.Plane()];
        // Matched to the meshes by index, so a new mesh needs a colour in the same place or the
        // loop runs out of range.
        Color[] colors = [Palette.BarnRed, Palette.HarvesterYellow, Palette.Water, Palette.Pine, Palette.Trim];
        for (var i = 0; i < meshes.Length; i++)
        {
            var obj = new GameObject(meshes[i].Name);
            // At a scale of 1.1, half the height is 0.55, which rests a centred unit shape on the
            // ground. The flat plane is lifted by 0.03 instead, so it doesn't flicker against the
            // ground. The choice hangs on the mesh's name.
            obj.Transform.Position = new Vector3(-4.6f + i * 2.1f, meshes[i].Name == "Plane" ? 0.03f : 0.55f, -11);
            obj.Transform.LocalScale = new Vector3(1.1f);
            obj.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 20, 0));
            MeshRenderer.Attach(obj, meshes[i]).SetColor(colors[i]);
        }
    }

    /// <summary>
    /// The vehicles, parked for show, with the tractor's smoke and the board's sounds.
    /// </summary>
    private static void Vehicles()
    {
        var tractor = new GameObject("Tractor");
        tractor.Transform.Position = new Vector3(3.5f, 0, -5);
        tractor.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, -58, 0));
        ArtKit.Tractor(tractor);
        var trolley = new GameObject("Trolley");
        // Shares the tractor's yaw but stands mostly to its side, so the two are seen apart and
        // not as a hitched pair.
        trolley.Transform.Position = new Vector3(7.6f, 0, -2.3f);
        trolley.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, -58, 0));
        ArtKit.Trolley(trolley);
        var cultivator = new GameObject("Cultivator");
        cultivator.Transform.Position = new Vector3(-3.6f, 0, -3.5f);
        cultivator.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 120, 0));
        ArtKit.Cultivator(cultivator);
        var harvester = new GameObject("Harvester");
        // Just outside the wheat field, whose near edge is at z 38.
        harvester.Transform.Position = new Vector3(0.5f, 0, 37);
        harvester.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 150, 0));
        ArtKit.Harvester(harvester);
        // A child of the tractor, so the exhaust position is in the tractor's frame and follows
        // its turn.
        var smoke = new GameObject("Exhaust", tractor.Transform);
        smoke.Transform.LocalPosition = new Vector3(0.3f, 2.5f, 1.35f);
        smoke.AddComponent(new ParticleSystem { StartSize = 0.25f, EmissionRate = 10 });
        tractor.AddComponent(new AudioSource { Clip = ClipLibrary.EngineHum, Loop = true, PlayOnAwake = true, Volume = 0.35f });
        new GameObject("Music").AddComponent(new AudioSource { Clip = ClipLibrary.MusicLoop, Loop = true, PlayOnAwake = true, Volume = 0.4f });
    }
}
