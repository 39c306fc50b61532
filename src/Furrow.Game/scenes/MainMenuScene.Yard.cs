/*
 * Builds the scenery of the menu world from ArtKit and MenuModels pieces: the yard, a set of
 * optional extras and the separate field of the introduction. BuildWorld makes the yard object
 * first and hangs the extras under it, while the tour is a root of its own, 220 units away along
 * Z. Extras and tour are both returned switched off, and the menu keeps the references.
 */
using System.Numerics;
using Furrow.Game.Scenes.Art;
using Furrow.Game.Scenes.Menu;

namespace Furrow.Game.Scenes;

/// <summary>The farmyard around the showroom, its optional extras, and the tour field.</summary>
public sealed partial class MainMenuScene
{
    private static void BuildYard(GameObject yard)
    {
        var t = yard.Transform;
        ArtKit.Ground(new Vector2(400, 400), parent: t);
        ArtKit.Yard(new Vector3(0, 0, -10), new Vector2(110, 70), t);
        ArtKit.Prop("Barn", ArtMeshes.Barn, new Vector3(-12, 0, -26), parent: t, scale: 1.3f);
        ArtKit.Silo(new Vector3(14, 0, -30), yaw: 180, parent: t);
        ArtKit.Fence(new Vector3(-50, 0, 16), new Vector3(49, 0, 16), t);
        foreach (var (x, z, s) in new[] { (-48f, -20f, 1.2f), (-40f, -38f, 1f), (46f, -18f, 1.3f), (38f, -40f, 0.9f), (58f, 4f, 1.1f), (-60f, 2f, 1f) })
            ArtKit.Tree(new Vector3(x, 0, z), pine: true, scale: s * 1.3f, parent: t);
        ArtKit.Field(new Vector3(-15, 0, 80), new Vector2(29, 60), rows: 16, crop: Palette.Wheat, parent: t);
    }

    /// <summary>Scenery only devices with memory to spare show: more trees, bales, a windmill and a pond.</summary>
    private static GameObject BuildExtraScenery(GameObject yard)
    {
        var extras = new GameObject("LowDeviceThingOff", yard.Transform);
        var t = extras.Transform;
        // The angle ends at 13 * 0.45 = 5.85 radians, short of a full turn, and the extra -2 per
        // tree draws the ring out backwards: the first tree stands at z -60, the last near z -99.
        // Scales cycle through 1.04, 1.3 and 1.56.
        for (var i = 0; i < 14; i++)
        {
            var a = i * 0.45f;
            ArtKit.Tree(new Vector3(MathF.Cos(a) * 90, 0, -60 + MathF.Sin(a) * 30 - i * 2), pine: true, scale: (0.8f + i % 3 * 0.2f) * 1.3f, parent: t);
        }
        // The remainder picks the column and the whole division the row, so bale 4 lands at x
        // 26.2, z -16.2.
        for (var i = 0; i < 6; i++)
            ArtKit.Prop("Bale", ArtMeshes.HayBale, new Vector3(24 + i % 3 * 2.2f, 0, -14 - i / 3 * 2.2f), parent: t, scale: 1.3f);
        ArtKit.Prop("Windmill", ArtMeshes.Windmill, new Vector3(-34, 0, -46), parent: t);
        ArtKit.Pond(new Vector3(40, 0, 34), new Vector2(16, 10), t);
        extras.SetActive(false);
        return extras;
    }

    /// <summary>The introduction's field: a combine works a ripe field while its camera rides along.</summary>
    private static GameObject BuildTour()
    {
        var tour = new GameObject("VideoEnvironment");
        tour.Transform.Position = TourField;
        ArtKit.Ground(new Vector2(300, 300), parent: tour.Transform);
        ArtKit.Field(new Vector3(1, 0, 25), new Vector2(19, 71), rows: 10, crop: Palette.Wheat, parent: tour.Transform);
        ArtKit.Prop("Barn", ArtMeshes.Barn, new Vector3(40, 0, 30), parent: tour.Transform, scale: 1.3f);
        var combine = MenuModels.Spawn("TourCombine", tour, ShowroomHarvesters.Parts(1));
        combine.Transform.Position = TourField;
        combine.AddComponent(new TourDrive { Speed = 5f, LaneLength = 50f, Width = 14f });
        var cam = MenuModels.Camera("TourCam", combine, depth: 2);
        // As a child of the combine the camera keeps this offset while it drives. LookAt aims from
        // the current position, so it has to come after.
        cam.Transform.LocalPosition = new Vector3(-11, 6, -9);
        cam.Transform.LookAt(combine.Transform.Position + new Vector3(0, 1.5f, 3));
        tour.SetActive(false);
        return tour;
    }
}
