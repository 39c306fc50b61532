using System.Numerics;
using Furrow.Engine;
using Furrow.Game.Scenes.Menu;
using static Furrow.Game.Scenes.Menu.ModelPart;

namespace Furrow.Game.Scenes;

/// <summary>The farmyard around the showroom, its optional extras, and the tour field.</summary>
public sealed partial class MainMenuScene
{
    private static void BuildYard(GameObject yard)
    {
        MenuModels.Spawn("Ground", yard, [Box(0, -0.05f, 0, 400, 0.1f, 400, 0x7DB049)], isStatic: true, flat: true);
        MenuModels.Spawn("Yard", yard, [Box(0, 0.01f, -10, 110, 0.02f, 70, 0x9A8558)], isStatic: true, flat: true);
        MenuModels.Spawn("Barn", yard, MenuProps.Barn(), isStatic: true).Transform.Position = new Vector3(-12, 0, -26);
        MenuModels.Spawn("Silo", yard, MenuProps.Silo(), isStatic: true).Transform.Position = new Vector3(14, 0, -30);
        for (var i = 0; i < 9; i++)
            MenuModels.Spawn("Fence", yard, MenuProps.Fence(10), isStatic: true).Transform.Position = new Vector3(-50 + i * 11, 0, 16);
        foreach (var (x, z, s) in new[] { (-48f, -20f, 1.2f), (-40f, -38f, 1f), (46f, -18f, 1.3f), (38f, -40f, 0.9f), (58f, 4f, 1.1f), (-60f, 2f, 1f) })
        {
            var tree = MenuModels.Spawn("Tree", yard, MenuProps.Tree(), isStatic: true);
            tree.Transform.Position = new Vector3(x, 0, z);
            tree.Transform.LocalScale = new Vector3(s);
        }
        MenuModels.Spawn("Field", yard, MenuProps.FieldRows(16, 60, 0x8A5A35, 0xD9B443), isStatic: true, flat: true).Transform.Position = new Vector3(-30, 0, 50);
    }

    /// <summary>Scenery only devices with memory to spare show: more trees, bales, a windmill and a pond.</summary>
    private static GameObject BuildExtraScenery(GameObject yard)
    {
        var extras = new GameObject("LowDeviceThingOff", yard.Transform);
        for (var i = 0; i < 14; i++)
        {
            var tree = MenuModels.Spawn("Tree", extras, MenuProps.Tree(), isStatic: true);
            var a = i * 0.45f;
            tree.Transform.Position = new Vector3(MathF.Cos(a) * 90, 0, -60 + MathF.Sin(a) * 30 - i * 2);
            tree.Transform.LocalScale = new Vector3(0.8f + i % 3 * 0.2f);
        }
        for (var i = 0; i < 6; i++)
            MenuModels.Spawn("Bale", extras, MenuProps.Bale(), isStatic: true).Transform.Position = new Vector3(24 + i % 3 * 2.2f, 0, -14 - i / 3 * 2.2f);
        MenuModels.Spawn("Windmill", extras, MenuProps.Windmill(), isStatic: true).Transform.Position = new Vector3(-34, 0, -46);
        MenuModels.Spawn("Pond", extras, [new(PartShape.Cylinder, new(0, 0.03f, 0), new(16, 0.04f, 10), 0x4F9FD1)], isStatic: true, flat: true).Transform.Position = new Vector3(40, 0, 34);
        extras.SetActive(false);
        return extras;
    }

    /// <summary>The introduction's field: a combine works a ripe field while its camera rides along.</summary>
    private static GameObject BuildTour()
    {
        var tour = new GameObject("VideoEnvironment");
        MenuModels.Spawn("Ground", tour, [Box(0, -0.05f, 0, 300, 0.1f, 300, 0x7DB049)], isStatic: true, flat: true).Transform.Position = TourField;
        MenuModels.Spawn("Wheat", tour, MenuProps.FieldRows(10, 70, 0xB88A3B, 0xE7C25A), isStatic: true, flat: true).Transform.Position = TourField + new Vector3(-8, 0, -10);
        MenuModels.Spawn("Barn", tour, MenuProps.Barn(), isStatic: true).Transform.Position = TourField + new Vector3(40, 0, 30);
        var combine = MenuModels.Spawn("TourCombine", tour, ShowroomHarvesters.Parts(1));
        combine.Transform.Position = TourField;
        combine.AddComponent(new TourDrive { Speed = 5f, LaneLength = 50f, Width = 14f });
        var cam = MenuModels.Camera("TourCam", combine, depth: 2);
        cam.Transform.LocalPosition = new Vector3(-11, 6, -9);
        cam.Transform.LookAt(combine.Transform.Position + new Vector3(0, 1.5f, 3));
        tour.SetActive(false);
        return tour;
    }
}
