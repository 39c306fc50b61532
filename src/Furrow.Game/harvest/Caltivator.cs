/*
 * Trigger callbacks drive the field work, and Gm holds the state they share: the progress bar, the
 * panels, the tractor and the MachineAnimationPlayed flag. The first contact shows the machine
 * start button, and until Gm's machine start sequence sets the flag, Stay adds no progress. After
 * that each stay callback runs its own Stay coroutine, and a full bar leads through
 * CompleteProgress to Gm.Complete. Leaving the field runs LeftField, which winds the effects down
 * and then schedules the return panel through PanelDely.
 */
using System.Collections;
using Furrow.Engine;
using Furrow.Engine.Effects;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Harvest;

/// <summary>
/// The field-work script of the four tractor-drawn machines (cultivator, field plainer, seed
/// driller, fertilizer): first field contact offers the machine start; once started, every physics
/// step in the field at speed fills the field progress, raises dust and draws the furrow trails.
/// </summary>
public sealed class Caltivator : OnePerScene<Caltivator>
{
    public GameManagerHarvest Gm = null!;
    public ParticleSystem DustParticels = null!;
    public Transform StartPos = null!;
    public TrailRenderer[] CaltivatorTrails = [];
    /// <summary>
    /// Checked by Stay and LeftField before they touch ExtraEffexts; ActivateExtraEffects itself
    /// does not check it.
    /// </summary>
    public bool CanUseExtraEffects;
    public ParticleSystem[] ExtraEffexts = [];
    /// <summary>
    /// Serves as a once-only flag: 0 until the first field contact, then 1, so driving back in does
    /// not offer the machine start again.
    /// </summary>
    public int FieldEnterBtonCount;

    /// <summary>Progress added by one physics step of work.</summary>
    public const float ProgressPerStep = 0.03f;
    /// <summary>Speed (km/h) the tractor must exceed for the machine to work.</summary>
    public const float WorkingSpeed = 1f;

    protected override void Start()
    {
        if (!ClaimSlot()) return;
        Transform.SetPositionAndRotation(StartPos.Position, StartPos.Rotation);
    }

    public void ActivateDustParticles(bool isActive) => SetLooping(DustParticels, isActive);

    public void ActivateExtraEffects(bool isActive)
    {
        foreach (var effect in ExtraEffexts) SetLooping(effect, isActive);
    }

    public void DeactivateExtraEffects() => ActivateExtraEffects(false);

    /// <summary>Looping on (and showing) restarts a system that had run out; off lets the live particles settle.</summary>
    private static void SetLooping(ParticleSystem system, bool isActive)
    {
        system.Loop = isActive;
        system.GameObject.SetActive(isActive);
        // Stay calls this on each working step, so Play is issued only when the system is not
        // already emitting.
        if (isActive && !system.Emitting) system.Play();
    }

    /// <summary>
    /// Can run again on later steps while the bar stays full; Gm.Complete ignores the repeats, so
    /// the level is paid once.
    /// </summary>
    public void CompleteProgress()
    {
        GameManagerHarvest.SetDrag(Gm.AllTractors, 4f);
        Gm.UI.SetActive(false);
        StartCoroutine(HideProgressBarAfterDelay(0.5f));
        Gm.Complete();
    }

    public IEnumerator HideProgressBarAfterDelay(float delay)
    {
        yield return new WaitForSeconds(delay);
        Gm.ProgressBar.GameObject.SetActive(false);
        foreach (var trail in CaltivatorTrails) trail.GameObject.SetActive(false);
    }

    private IEnumerator PanelDely()
    {
        yield return new WaitForSeconds(5f);
        Gm.FieldGreenImage.SetActive(true);
        Gm.ReturnToFieldAreaPanel.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Gm.FieldGreenImage.SetActive(false);
        if (other.Tag != "FieldEntered" || FieldEnterBtonCount != 0) return;
        FieldEnterBtonCount = 1;
        // Drag 4 slows the tractor while the start is offered; Gm.MachineAnimationDely sets it
        // back to 0 and shows the controls again.
        GameManagerHarvest.SetDrag(Gm.AllTractors, 4f);
        Gm.UI.SetActive(false);
        Gm.MachineAnimationBton.SetActive(true);
    }

    protected override void OnTriggerStay(Collider other) => StartCoroutine(Stay(other.Tag));

    /// <summary>
    /// Slow steps wait one second before the trail and completion checks, so several of these
    /// coroutines can be in flight at once.
    /// </summary>
    private IEnumerator Stay(string tag)
    {
        // Stopping by name matches the start by name in LeftField; change both together, or the
        // return panel would appear over a tractor already back in the field.
        StopCoroutine(nameof(PanelDely));
        Gm.FieldGreenImage.SetActive(false);
        if (tag != "FieldEntered" || !Gm.MachineAnimationPlayed)
        {
            Gm.ReturnToFieldAreaPanel.SetActive(false);
            yield break;
        }
        Gm.ProgressBar.GameObject.SetActive(true);
        if (Gm.AllTractors.GetComponent<VehicleController>()!.Speed > WorkingSpeed)
        {
            ActivateDustParticles(true);
            // At 0.03 a step, an empty bar needs about 3,334 working steps to reach 100.
            Gm.ProgressBar.Value += ProgressPerStep;
            if (CanUseExtraEffects) ActivateExtraEffects(true);
        }
        else
        {
            ActivateDustParticles(false);
            if (CanUseExtraEffects) ActivateExtraEffects(false);
            yield return new WaitForSeconds(1f);
            if (CanUseExtraEffects) DeactivateExtraEffects();
        }
        var working = Gm.ProgressBar.Value < 100f;
        foreach (var trail in CaltivatorTrails) trail.Emitting = working;
        if (!working) CompleteProgress();
        Gm.ReturnToFieldAreaPanel.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "FieldEntered") StartCoroutine(LeftField());
    }

    /// <summary>
    /// The panel comes about 6.4 s after leaving: 0.4 s, then 1 s for the dust to thin out before
    /// it is hidden, then PanelDely's 5 s.
    /// </summary>
    private IEnumerator LeftField()
    {
        yield return new WaitForSeconds(0.4f);
        DustParticels.Loop = false;
        foreach (var trail in CaltivatorTrails) trail.Emitting = false;
        if (CanUseExtraEffects) ActivateExtraEffects(false);
        yield return new WaitForSeconds(1f);
        DustParticels.GameObject.SetActive(false);
        if (CanUseExtraEffects) ActivateExtraEffects(false);
        StartCoroutine(nameof(PanelDely));
    }
}
