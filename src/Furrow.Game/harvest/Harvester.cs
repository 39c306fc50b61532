/*
 * Runs the harvester's side of a level from trigger contacts: each entry starts an Entered
 * coroutine, which picks a reaction by tag. The first field contact brakes the machine and shows
 * the start button; once the manager's MachineAnimationPlayed is set, plants go to CutPlant, or to
 * CompleteAfterCut when the bar is already full. Leaving the field starts PanelDely, which a
 * finishing CutPlant cancels. The contacts share the bar value held by the manager, and the driver
 * and cutscene objects are reached through IHarvestVehicle.
 */
using System.Collections;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Effects;
using Furrow.Engine.Physics;

namespace Furrow.Game.Harvest;

/// <summary>
/// The script on every combine harvester: on the harvest level the first field contact offers the
/// machine start, then every crop plant met is cut and fills the field progress; the first plant
/// met at 100 or more completes the level. It also carries the driver and cutscene objects.
/// </summary>
public sealed class Harvester : OnePerScene<Harvester>, IHarvestVehicle
{
    public GameManagerHarvest Gm = null!;
    public ParticleSystem DustParticels = null!;
    public ParticleSystem DustParticels2 = null!;
    public Transform StartPos = null!;
    public GameObject Ending = null!;
    public GameObject PlayerCharacterMainFolder = null!;
    public GameObject PlayerCharacterSittingPositions = null!;
    public GameObject CutsceneFolder = null!;
    public GameObject Lvl9Pos = null!;
    public GameObject[] PlayerCaharacters = [];
    public GameObject[] DummyPlayerCharacters = [];
    public Animator Head = null!;
    public Animator Blade = null!;
    public Animator Pipe = null!;
    /// <summary>
    /// Latch for the machine start: 0 until the first field contact, then 1, so re-entering the
    /// field does not show the button again.
    /// </summary>
    public int FieldEnterBtonCount;

    /// <summary>Progress one cut plant adds.</summary>
    public const float ProgressPerPlant = 0.25f;

    GameObject IHarvestVehicle.GameObject => GameObject;
    /// <summary>
    /// One folder serves whatever level is asked for, unlike the tractor, which keeps a folder per
    /// level index.
    /// </summary>
    GameObject IHarvestVehicle.Cutscene(int level) => CutsceneFolder;
    GameObject IHarvestVehicle.Boarding => PlayerCharacterMainFolder;
    GameObject IHarvestVehicle.Seat => PlayerCharacterSittingPositions;
    GameObject[] IHarvestVehicle.SeatedDrivers => PlayerCaharacters;
    GameObject[] IHarvestVehicle.WalkingDrivers => DummyPlayerCharacters;
    GameObject IHarvestVehicle.Finale => Ending;

    /// <summary>
    /// A second harvester in the scene destroys itself in ClaimSlot and must not touch its pose.
    /// The transform and the rigid body both get the start pose so that they agree; the object
    /// needs a RigidBody.
    /// </summary>
    protected override void Start()
    {
        if (!ClaimSlot()) return;
        Transform.SetPositionAndRotation(StartPos.Position, StartPos.Rotation);
        var body = GetComponent<RigidBody>()!;
        body.MovePosition(StartPos.Position);
        body.MoveRotation(StartPos.Rotation);
    }

    protected override void OnTriggerEnter(Collider other) => StartCoroutine(Entered(other));

    private IEnumerator Entered(Collider other)
    {
        var tag = other.Tag;
        if (tag == "Gate") other.GameObject.GetComponent<Animator>()?.SetBool("Gate", true);
        if (tag == "CheckPoints") yield return PlayerHarvestMode.CheckpointPassed(Gm, other.GameObject);
        if (tag == "FieldEntered" && FieldEnterBtonCount == 0)
        {
            FieldEnterBtonCount = 1;
            GameManagerHarvest.SetDrag(Gm.AllHarvestors, 4f);
            Gm.UI.SetActive(false);
            Gm.MachineAnimationBton.SetActive(true);
        }
        if (tag == "CutPlant" && Gm.MachineAnimationPlayed)
        {
            Gm.ProgressBar.GameObject.SetActive(true);
            // The bar is tested before this plant's share is added. From 0, 400 plants at 0.25
            // bring it to exactly 100, and the next plant met completes the level.
            if (Gm.ProgressBar.Value >= 100f)
            {
                GameManagerHarvest.SetDrag(Gm.AllHarvestors, 4f);
                Gm.UI.SetActive(false);
                // Its own sequence, so that a later cut's clean-up cannot cancel a completion under way.
                StartCoroutine(CompleteAfterCut(other));
            }
            else StartCoroutine(CutPlant(other));
        }
        if (Gm.ProgressBar.Value >= 100f) Gm.ProgressBar.GameObject.SetActive(false);
    }

    private IEnumerator CompleteAfterCut(Collider plant)
    {
        yield return new WaitForSeconds(0.5f);
        Gm.ProgressBar.GameObject.SetActive(false);
        Gm.Complete();
        StartCoroutine(CutPlant(plant));
    }

    /// <summary>
    /// Switching the collider off first keeps one plant from being counted twice. The plant needs
    /// at least five children, as child 0 is hidden and children 1 to 4 are shown. The dust starts
    /// 2 s after the cut, stops looping at 3.5 s so its cycle can run out, and is hidden at 5 s.
    /// </summary>
    public IEnumerator CutPlant(Collider other)
    {
        other.Enabled = false;
        var plant = other.Transform;
        plant.GetChild(0).GameObject.SetActive(false);
        for (var i = 1; i <= 4; i++) plant.GetChild(i).GameObject.SetActive(true);
        Gm.FieldGreenImage.SetActive(false);
        Gm.ProgressBar.GameObject.SetActive(true);
        Gm.ProgressBar.Value += ProgressPerPlant;
        yield return new WaitForSeconds(2f);
        foreach (var dust in new[] { DustParticels, DustParticels2 })
        {
            dust.Loop = true;
            dust.GameObject.SetActive(true);
            if (!dust.Emitting) dust.Play();
        }
        yield return new WaitForSeconds(1.5f);
        DustParticels.Loop = false;
        DustParticels2.Loop = false;
        yield return new WaitForSeconds(1.5f);
        DustParticels.GameObject.SetActive(false);
        DustParticels2.GameObject.SetActive(false);
        StopCoroutine(nameof(CutPlant));
        StopCoroutine(nameof(PanelDely));
        Gm.ReturnToFieldAreaPanel.SetActive(false);
    }

    /// <summary>
    /// Warns 5 s after the harvester leaves the field. It is started by name so that CutPlant can
    /// cancel it by name; keep the two in step when renaming.
    /// </summary>
    private IEnumerator PanelDely()
    {
        yield return new WaitForSeconds(5f);
        Gm.FieldGreenImage.SetActive(true);
        Gm.ReturnToFieldAreaPanel.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != "FieldEntered") return;
        foreach (var dust in new[] { DustParticels, DustParticels2 })
        {
            dust.Loop = false;
            dust.GameObject.SetActive(false);
        }
        StartCoroutine(nameof(PanelDely));
    }
}
