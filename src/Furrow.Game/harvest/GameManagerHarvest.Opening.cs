using System.Collections;
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Audio;
using Furrow.Engine.Paths;
using Furrow.Engine.Vehicles;
using Furrow.Game.Frontend;

namespace Furrow.Game.Harvest;

/// <summary>
/// The opening every level shares: the cutscene, the driver walking to the seat, the instruction
/// panel, the engine start and, on the field levels, the machine start.
/// </summary>
public sealed partial class GameManagerHarvest
{
    /// <summary>The level's vehicle: the harvester on the harvest level, else the tractor.</summary>
    public IHarvestVehicle LevelVehicle => Lvl == HarvestLevels.HarvesterLevel ? AllHarvesterScript : AllTractorsScript;

    /// <summary>
    /// The chase camera behind the harvester, boarded and cutting: high and far enough to look over
    /// the grain tank at the header and the standing crop it is about to cut.
    /// </summary>
    public static readonly (float Distance, float Height) HarvesterView = (12f, 7.5f);

    /// <summary>The harvester's cab view from its seat: up to eye height and forward past the glass.</summary>
    private static readonly Vector3 HarvesterEye = new(0f, 1.1f, 0.9f);

    /// <summary>The driver chosen in the garage's characters page: the one who walks and the one seated.</summary>
    public int Driver => PLayerSelection.Ch_index;

    private IEnumerator CutsceneAnimationsManager()
    {
        var v = LevelVehicle;
        AnimationBg.Play();
        AllLvls.SetActive(true);
        v.Cutscene(Lvl).SetActive(true);
        if (Lvl == HarvestLevels.RefuelLevel)
        {
            Lvl1CutSceneFolder.SetActive(true);
            Lvl1OriginalFolder.SetActive(false);
        }
        UI.SetActive(false);
        DriveCam.SetActive(false);
        AllArrows.SetActive(false);
        AllCheckPoints.SetActive(false);
        yield return new WaitForSeconds(12.5f);
        v.Cutscene(Lvl).SetActive(false);
        v.WalkingDrivers[Driver].SetActive(true);
        v.Boarding.SetActive(true);
        if (Lvl == HarvestLevels.RefuelLevel)
        {
            Lvl1CutSceneFolder.SetActive(false);
            Lvl1OriginalFolder.SetActive(true);
        }
        AnimationBg.Pause();
        BGM.Play();
        PlayerCharacterBton.SetActive(true);
    }

    /// <summary>Sends the chosen driver to the vehicle.</summary>
    public void PlayerCharacterFn() => StartCoroutine(nameof(PlayerCharacterCor));

    private IEnumerator PlayerCharacterCor()
    {
        var v = LevelVehicle;
        var c = Driver;
        var driver = v.WalkingDrivers[c];
        PlayerCharacterBton.SetActive(false);
        v.Boarding.Transform.GetChild(0).GameObject.GetComponent<Animator>()!.Enabled = true;
        driver.GetComponent<WaypointMover>()!.Enabled = true;
        driver.GetComponent<Animator>()!.SetBool("Walk", true);
        yield return new WaitForSeconds(5f);
        BlackPanel.SetActive(true);
        yield return new WaitForSeconds(1.5f);
        var seat = v.Seat.Transform;
        driver.Transform.SetPositionAndRotation(seat.Position, seat.Rotation);
        driver.GetComponent<WaypointMover>()!.Enabled = false;
        driver.GetComponent<Animator>()!.SetBool("Walk", false);
        yield return new WaitForSeconds(1f);
        v.Boarding.SetActive(false);
        if (Lvl == HarvestLevels.HarvesterLevel)
        {
            (DriveCamControl.FollowDistance, DriveCamControl.FollowHeight) = HarvesterView;
            // The cab view looks out from just before the windscreen, over the header.
            DriveCamControl.CabOffset = v.Seat.Transform.LocalPosition + HarvesterEye;
        }
        v.SeatedDrivers[c].SetActive(true);
        DriveCamControl.Target = v.GameObject.GetComponent<VehicleController>();
        if (Lvl == HarvestLevels.HarvesterLevel) FieldGreenImage.SetActive(true);
        BlackPanel.SetActive(false);
        InsPanels[Lvl].SetActive(true);
        DriveCam.SetActive(true);
        AllArrows.SetActive(true);
        AllCheckPoints.SetActive(true);
    }

    /// <summary>The instruction panel's button: the engine start is offered.</summary>
    public void InsBton()
    {
        InsPanels[Lvl].SetActive(false);
        EngineStartBton.SetActive(true);
    }

    public void EngineBton() => StartCoroutine(nameof(EngineBtonCor));

    private IEnumerator EngineBtonCor()
    {
        Cam.GameObject.GetComponent<Animator>()!.SetBool("Cam", true);
        EngineStartBton.SetActive(false);
        EngineStartSound.Play();
        yield return new WaitForSeconds(1f);
        PlayerSmokeParticles[Index].SetActive(true);
        UI.SetActive(true);
    }

    public void MachineAnimationHandler() => StartCoroutine(nameof(MachineAnimationDely));

    private IEnumerator MachineAnimationDely()
    {
        MachineAnimationBton.SetActive(false);
        BGM.Pause();
        if (WorkMusic() is { } music) music.Play();
        if (LevelMachine() is { } machine) machine.GetComponent<Animator>()!.Enabled = true;
        if (Lvl == HarvestLevels.HarvesterLevel)
        {
            AllHarvesterScript.Head.Enabled = true;
            AllHarvesterScript.Blade.Enabled = true;
            (DriveCamControl.FollowDistance, DriveCamControl.FollowHeight) = HarvesterView;
        }
        yield return new WaitForSeconds(1f);
        MachineAnimationPlayed = true;
        SetDrag(DrivenVehicle, 0f);
        UI.SetActive(true);
        ProgressBar.GameObject.SetActive(true);
    }

    /// <summary>The work music of the level's machine or of the harvester; null on the other levels.</summary>
    private AudioSource? WorkMusic() => Lvl switch
    {
        1 => CaltivatorBGM,
        2 => FieldPlainerBGM,
        4 => SeedDrillerBGM,
        6 => FertilizerBGM,
        HarvestLevels.HarvesterLevel => HarvesterBGM,
        _ => null,
    };
}
