using System.Numerics;
using Furrow.Game.Frontend;
using Furrow.Game.Scenes.Menu;

namespace Furrow.Game.Scenes;

/// <summary>The 3D side of the menu: farmyard, showroom rows, the tour field and the cameras.</summary>
public sealed partial class MainMenuScene
{
    // The tractors stand in a row far enough apart that the orbit never passes through a neighbour.
    private const float TractorSpacing = 16f;
    // The orbit's pitch: low enough to see the tractor against the sky, never so low that the camera
    // sinks under the ground (at 9.5 m round a pivot 1.4 m up, 4 degrees keeps it 2 m above), and
    // not so high that it looks straight down on the roof.
    private const float OrbitLowestPitch = 4f;
    private const float OrbitHighestPitch = 60f;
    private static readonly Vector3 HarvesterSpot = new(0, 0, -13);
    // The drivers stand between the harvester's camera and the harvester, so that the glide from that
    // page (the one before it) is short and the driver is in view from its first frame.
    private static readonly Vector3 CharacterSpot = new(-5.4f, 0, -6);
    private static readonly Vector3 TourField = new(0, 0, 220);

    private GameObject[] showroomTractors = [];
    private GameObject[] tractorPoses = [];
    private GameObject[] tractorSmoke = [];
    private GameObject[] showroomHarvesters = [];
    private GameObject harvesterPose = null!;
    private GameObject[] characters = [];
    private GameObject characterStand = null!;
    private GameObject characterPose = null!;
    private GameObject garageCamera = null!;

    private void BuildWorld()
    {
        var yard = new GameObject("OldEnvironment");
        menu.OldEnvironment = yard;
        BuildYard(yard);
        BuildTractors(yard);
        BuildHarvesters(yard);
        BuildCharacters(yard);
        menu.LowDeviceThingOff = BuildExtraScenery(yard);
        menu.VideoEnvironment = BuildTour();
        BuildCameras();
    }

    private void BuildTractors(GameObject yard)
    {
        var count = ShowroomTractors.All.Length;
        showroomTractors = new GameObject[count];
        tractorPoses = new GameObject[count];
        tractorSmoke = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            var spot = new Vector3((i - (count - 1) / 2f) * TractorSpacing, 0, 0);
            var tractor = MenuModels.Spawn(ShowroomTractors.All[i].Name, yard, ShowroomTractors.Parts(i));
            tractor.Transform.SetPositionAndRotation(spot, MathUtil.FromEuler(new Vector3(0, -30, 0)));
            showroomTractors[i] = tractor;
            tractorSmoke[i] = MenuModels.Smoke(tractor, ShowroomTractors.ExhaustTop(i));
            tractorSmoke[i].SetActive(i == VehicleSelectionN._index);
            tractorPoses[i] = Pose($"TractorCameraPos{i}", yard, spot + new Vector3(3.5f, 2.8f, 8.5f), spot + new Vector3(0, 1.3f, 0));
        }
        menu.Tractors = showroomTractors;
    }

    private void BuildHarvesters(GameObject yard)
    {
        showroomHarvesters = Stand(yard, ShowroomHarvesters.All.Select(h => h.Name), ShowroomHarvesters.Parts, HarvesterSpot, yaw: 35);
        // Looking past the machine's left keeps it right of centre, its header clear of the specification card.
        harvesterPose = Pose("HarvesterCamPos", yard, HarvesterSpot + new Vector3(-11, 5.5f, 14), HarvesterSpot + new Vector3(0.3f, 1.4f, 0));
    }

    private void BuildCharacters(GameObject yard)
    {
        // In front of the harvester, the stand shows only with the character page.
        characterStand = new GameObject("CharacterStand", yard.Transform);
        characterStand.SetActive(false);
        characters = Stand(characterStand, MenuCharacters.All.Select(c => c.Name), MenuCharacters.Parts, CharacterSpot, yaw: -30);
        var back = Vector3.Normalize(HarvesterSpot - CharacterSpot);
        var side = new Vector3(back.Z, 0, -back.X);
        characterPose = Pose("CharacterCamPos", yard, CharacterSpot - back * 4.4f - side * 1.0f + new Vector3(0, 1.3f, 0),
            CharacterSpot - side * 0.55f + new Vector3(0, 1.05f, 0));
    }

    private void BuildCameras()
    {
        // The orbit camera shows the chosen tractor; the garage camera glides between showroom poses
        // and is live only while the garage is open; the tour field has its own camera.
        var chosen = showroomTractors[Math.Clamp(VehicleSelectionN._index, 0, showroomTractors.Length - 1)];
        var pivot = new GameObject("OrbitPivot", chosen.Transform);
        pivot.Transform.LocalPosition = new Vector3(0, 1.4f, 0);
        var orbit = MenuModels.Camera("OrbitCam", null, depth: 0);
        orbit.Transform.SetPositionAndRotation(pivot.Transform.Position + new Vector3(0, 2.6f, -9.6f), MathUtil.FromEuler(new Vector3(15, 0, 0)));
        orbit.AddComponent(new MouseOrbitScript { target = pivot.Transform, distance = 9.5f, yMinLimit = OrbitLowestPitch, yMaxLimit = OrbitHighestPitch });

        garageCamera = MenuModels.Camera("GarageCam", null, depth: 1);
        garageCamera.Transform.SetPositionAndRotation(tractorPoses[0].Transform.Position + new Vector3(0, 3, 6), tractorPoses[0].Transform.Rotation);
        garageCamera.SetActive(false);
    }

    /// <summary>Models that take turns on one spot, all hidden until one is chosen.</summary>
    private static GameObject[] Stand(GameObject yard, IEnumerable<string> names, Func<int, IReadOnlyList<ModelPart>> parts, Vector3 spot, float yaw) =>
        names.Select((name, i) =>
        {
            var model = MenuModels.Spawn(name, yard, parts(i));
            model.Transform.SetPositionAndRotation(spot, MathUtil.FromEuler(new Vector3(0, yaw, 0)));
            model.SetActive(false);
            return model;
        }).ToArray();

    /// <summary>A camera pose: placed at <paramref name="at"/>, looking at <paramref name="lookAt"/>.</summary>
    private static GameObject Pose(string name, GameObject parent, Vector3 at, Vector3 lookAt)
    {
        var pose = new GameObject(name, parent.Transform);
        pose.Transform.Position = at;
        pose.Transform.LookAt(lookAt);
        return pose;
    }
}
