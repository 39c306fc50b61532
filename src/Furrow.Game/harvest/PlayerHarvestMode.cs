/*
 * Turns the tractor's trigger contacts into level events. OnTriggerEnter starts TriggerEntry,
 * which handles gates, the field and checkpoints, then runs at most one longer sequence chosen by
 * tag and level. The sequences act on the manager's selected tractor and share Halt,
 * AssignPositionAndRotation and the manager's drag, controls and camera. MachineHitch also raises
 * the manager's PlayerRot flag, which makes Update glide the tractor until the flag drops. Start
 * must have run before a hitch, since it fetches the drive camera control.
 */
using System.Collections;
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Paths;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Harvest;

/// <summary>
/// The script on every tractor of "Harvesting Mode": the glide to the parking pose, placing
/// vehicles at poses, and the reactions to the level's trigger volumes (field, gates,
/// checkpoints, refuelling, machine hitch, and the trolley and water scenes).
/// </summary>
public sealed partial class PlayerHarvestMode : Component, IHarvestVehicle
{
    /// <summary>The tractor script that started last.</summary>
    public static PlayerHarvestMode? instance;

    public GameManagerHarvest Gm = null!;
    public GameObject Ending = null!;
    public GameObject PlayerCharacterMainFolder = null!;
    public GameObject PlayerCharacterSittingPositions = null!;
    public GameObject CaltivatorAttactPos = null!;
    public GameObject FieldPlainerAttachPos = null!;
    public GameObject SeedDrillerAttachPos = null!;
    public GameObject FertilizersAttachPos = null!;
    public GameObject AttachTrigger = null!;
    public GameObject TrolleyAttachPos = null!;
    public GameObject Lvl4MidPos = null!;
    public GameObject Lvl10midPos = null!;
    public GameObject[] CutsceneFolders = [];
    public GameObject[] PlayerCaharacters = [];
    public GameObject[] StartPos = [];
    public GameObject[] DummyPlayerCharacters = [];
    /// <summary>
    /// 0 until a machine hitch begins, then 1; TriggerEntry starts a hitch only at 0.
    /// </summary>
    public int AttachCount;
    public DriveCamera DriveCamControl = null!;

    GameObject IHarvestVehicle.GameObject => GameObject;
    GameObject IHarvestVehicle.Cutscene(int level) => CutsceneFolders[level];
    GameObject IHarvestVehicle.Boarding => PlayerCharacterMainFolder;
    GameObject IHarvestVehicle.Seat => PlayerCharacterSittingPositions;
    GameObject[] IHarvestVehicle.SeatedDrivers => PlayerCaharacters;
    GameObject[] IHarvestVehicle.WalkingDrivers => DummyPlayerCharacters;
    GameObject IHarvestVehicle.Finale => Ending;

    private GameObject Tractor => Gm.AllTractors;

    protected override void Start()
    {
        // Each tractor that starts overwrites this, with no check for an earlier one, unlike the
        // slot the harvester claims.
        instance = this;
        DriveCamControl = Gm.DriveCam.GetComponent<DriveCamera>()!;
    }

    protected override void Update() => UpdatePosition();

    /// <summary>While the controller asks for it, glides the selected tractor toward the level's parking pose.</summary>
    private void UpdatePosition()
    {
        if (!Gm.PlayerRot) return;
        // The share of the remaining way covered in this step: a speed of 2 and a frame of 0.02 s
        // give 0.04. As the share is of what remains, the tractor slows as it nears the pose, and
        // the clamp keeps a long frame from overshooting it.
        var t = Math.Clamp(Gm.PlayerRotSpeed * Runtime.Time.DeltaTime, 0f, 1f);
        var target = Gm.EndPs.Transform;
        var tractor = Tractor.Transform;
        var position = MathUtil.Slerp(tractor.Position, target.Position, t);
        var rotation = Quaternion.Slerp(tractor.Rotation, target.Rotation, t);
        tractor.SetPositionAndRotation(position, rotation);
        var body = Tractor.GetComponent<RigidBody>()!;
        // The body is sent one further step of t beyond the pose just given to the transform, so
        // it leads the glide rather than pulling back.
        body.MovePosition(MathUtil.Slerp(position, target.Position, t));
        body.MoveRotation(Quaternion.Slerp(rotation, target.Rotation, t));
    }

    /// <summary>Places <paramref name="Obj"/> (which has a rigid body) at the pose of <paramref name="EndPos"/>.</summary>
    public void AssignPositionAndRotation(GameObject Obj, Transform EndPos)
    {
        // Body and transform get the same pose, so that physics does not go on from the old place.
        // Speed is not touched here, which is why the scenes brake the tractor before they place
        // it.
        var body = Obj.GetComponent<RigidBody>()!;
        body.MovePosition(EndPos.Position);
        body.MoveRotation(EndPos.Rotation);
        Obj.Transform.SetPositionAndRotation(EndPos.Position, EndPos.Rotation);
    }

    protected override void OnTriggerEnter(Collider other) => StartCoroutine(TriggerEntry(other));

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Gate") other.GameObject.GetComponent<Animator>()?.SetBool("Gate", false);
    }

    /// <summary>
    /// Each contact runs in its own coroutine, so several can overlap. A checkpoint holds its own
    /// run for 3 s but not the others.
    /// </summary>
    private IEnumerator TriggerEntry(Collider other)
    {
        var tag = other.Tag;
        if (tag == "FieldEntered" && Gm.MachineAnimationPlayed) Gm.ProgressBar.GameObject.SetActive(true);
        if (tag == "Gate") other.GameObject.GetComponent<Animator>()?.SetBool("Gate", true);
        if (tag == "CheckPoints") yield return CheckpointPassed(Gm, other.GameObject);
        var level = Gm.Lvl;
        // Calling these iterator methods only creates the sequence; nothing in it runs until it is
        // yielded below. Tag and level must both match: "PickSeeds" on level 3 gives PickSeeds(),
        // while the same tag on level 5 gives null and nothing happens. A hitch is open to any
        // level, but only while AttachCount is 0.
        var sequence = (tag, level) switch
        {
            ("EndPos", HarvestLevels.RefuelLevel) => Refuelling(),
            ("MachineAttachPos", _) when AttachCount == 0 => MachineHitch(),
            ("TrolleyAttachPoint", HarvestLevels.SeedTrolleyLevel) => TrolleyAttachPoint(),
            ("PickSeeds", HarvestLevels.SeedTrolleyLevel) => PickSeeds(),
            ("DropSeeds", HarvestLevels.SeedTrolleyLevel) => DropSeeds(),
            ("TubeWell", HarvestLevels.WaterLevel) => TubeWell(),
            ("TrolleyLvl9", HarvestLevels.ParkedHarvesterLevel) => TrolleyLvl9(),
            ("EndTrolleyLvl9", HarvestLevels.ParkedHarvesterLevel) => EndTrolleyLvl9(),
            ("SeedSellLvl10", HarvestLevels.SaleLevel) => SeedSellLvl10(),
            ("EndLvl10", HarvestLevels.SaleLevel) => EndLvl10(),
            _ => null,
        };
        if (sequence is not null) yield return sequence;
    }

    /// <summary>A checkpoint passed by the driven vehicle: it goes, a random effect and sound mark it for 3 s.</summary>
    public static IEnumerator CheckpointPassed(GameManagerHarvest gm, GameObject checkpoint)
    {
        // Hidden at once so that it cannot be met again. The harvester calls this method too, so a
        // change here affects both vehicles.
        checkpoint.SetActive(false);
        var random = Runtime.Random;
        // The ranges are fixed numbers, not array lengths, so an effect or sound added to the
        // arrays is not drawn until they are changed.
        gm.CheckPointEffects[random.Range(0, 2)].SetActive(true);
        gm.CheckpointSounds[random.Range(0, 3)].Play();
        yield return new WaitForSeconds(3f);
        foreach (var effect in gm.CheckPointEffects) effect.SetActive(false);
    }

    /// <summary>Holds the selected tractor with drag <paramref name="drag"/> and takes the controls away for 0.5 s.</summary>
    private IEnumerator Halt(float drag)
    {
        // Only the wait lasts 0.5 s. The drag and the hidden controls stay as set here until the
        // caller undoes them, as MachineHitch does at its end; a sequence that ends the level
        // leaves them.
        GameManagerHarvest.SetDrag(Tractor, drag);
        Gm.UI.SetActive(false);
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>
    /// Closing scene of level 0, about 7.8 s long: 0.5 s of halt, 1.3 s in which the fuel man walks
    /// his waypoints, and 6 s of filling. The walk flag and the mover are switched on and off
    /// together, so that he does not walk on the spot or slide.
    /// </summary>
    private IEnumerator Refuelling()
    {
        yield return Halt(10f);
        Gm.AllRings.SetActive(false);
        Gm.AllArrows.SetActive(false);
        Gm.AllCheckPoints.SetActive(false);
        AssignPositionAndRotation(Tractor, Gm.EndPs.Transform);
        Gm.BGM.Volume = 0.2f;
        var fuelMan = Gm.Lvl1FuelMan;
        fuelMan.GetComponent<Animator>()!.SetBool("Fuelman", true);
        fuelMan.GetComponent<WaypointMover>()!.Enabled = true;
        yield return new WaitForSeconds(1.3f);
        fuelMan.GetComponent<Animator>()!.SetBool("Fuelman", false);
        fuelMan.GetComponent<WaypointMover>()!.Enabled = false;
        Gm.FuelFillSound.Play();
        Gm.Lvl1FuelAnimation.SetActive(true);
        yield return new WaitForSeconds(6f);
        Gm.FuelFillSound.Pause();
        Gm.Lvl1FuelAnimation.SetActive(false);
        Gm.Complete();
    }

    private IEnumerator MachineHitch()
    {
        // Set before the first wait, so a second contact during the hitch finds 1 and starts
        // nothing.
        AttachCount = 1;
        Gm.AllArrows.SetActive(false);
        Gm.AllCheckPoints.SetActive(false);
        yield return Halt(4f);
        Gm.AllRings.SetActive(false);
        yield return new WaitForSeconds(1f);
        // Update does the gliding while this flag is up, toward the manager's EndPs. It must drop
        // before the controls return, or the tractor would be pulled back to the pose as the
        // player drives.
        Gm.PlayerRot = true;
        yield return new WaitForSeconds(2.2f);
        Gm.PlayerRot = false;
        yield return new WaitForSeconds(0.5f);
        // Levels without a machine skip the coupling but still get their controls and free drag
        // back below.
        if (HitchOf(Gm.Lvl) is var (machine, pose, distance, height))
        {
            // The machine becomes a sibling of its hitch pose, under the same parent, so it
            // follows the tractor as the pose does. The world pose is set after the parenting, so
            // the machine ends exactly on the hitch pose wherever it stood before.
            var frame = pose.Transform.Parent!;
            machine.Transform.SetParent(frame, keepWorldPose: true);
            machine.Transform.SetPositionAndRotation(pose.Transform.Position, pose.Transform.Rotation);
            yield return new WaitForSeconds(0.5f);
            // The follow distance and height come from the machine's entry in HitchOf; on level 1
            // the camera follows at 6.3 and a height of 1.3.
            DriveCamControl.FollowDistance = distance;
            DriveCamControl.FollowHeight = height;
        }
        Gm.FieldGreenImage.SetActive(true);
        Gm.UI.SetActive(true);
        GameManagerHarvest.SetDrag(Tractor, 0f);
    }

    /// <summary>The level's machine with its hitch pose and towing camera; null on levels without a machine.</summary>
    private (GameObject Machine, GameObject Pose, float Distance, float Height)? HitchOf(int level) => level switch
    {
        1 => (Gm.Caltivator, CaltivatorAttactPos, 6.3f, 1.3f),
        2 => (Gm.FieldPlainer, FieldPlainerAttachPos, 5.9f, 1.3f),
        4 => (Gm.SeedDriller, SeedDrillerAttachPos, 4.6f, 1.0f),
        6 => (Gm.Fertilizer, FertilizersAttachPos, 4.6f, 1.0f),
        _ => null,
    };
}
