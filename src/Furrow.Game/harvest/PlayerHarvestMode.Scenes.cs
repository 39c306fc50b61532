/*
 * Plays the trolley and water scenes as timed coroutines that TriggerEntry picks by tag and level.
 * A scene brakes the tractor, takes the controls away, moves vehicles to fixed poses and swaps
 * cameras and props. A scene in mid-level must then show the controls and set the drag back to 0,
 * while a closing scene calls Complete and leaves both as they are. HitchTrolley and UnloadShot
 * hold the steps that several scenes share, and the props are found by fixed index in the
 * manager's arrays, so their order matters.
 */
using System.Collections;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Effects;

namespace Furrow.Game.Harvest;

/// <summary>The scripted scenes of the trolley and water levels, run by the trigger-entry sequence.</summary>
public sealed partial class PlayerHarvestMode
{
    /// <summary>How much thicker the exhaust smoke grows while the tractor drives the tube well's pump.</summary>
    public const float PumpSmoke = 5f;

    /// <summary>
    /// Sets the trolley's tipping flag: true raises it and false lowers it. The trolley must carry
    /// an Animator.
    /// </summary>
    private void TrolleyFlag(bool on) => Gm.Trolley.GetComponent<Animator>()!.SetBool("Trolley", on);

    /// <summary>
    /// First stage of the seed level (index 3, whose props are in Level4ExtraThings). Halt hides
    /// the controls and leaves the drag at 10, so the last two lines must undo both or the player
    /// could not drive on to the seeds.
    /// </summary>
    private IEnumerator TrolleyAttachPoint()
    {
        var things = Gm.Level4ExtraThings;
        Gm.AllArrows.SetActive(false);
        things[11].SetActive(true);
        Gm.AllCheckPoints.SetActive(true);
        yield return Halt(10f);
        things[0].SetActive(false);
        things[1].SetActive(true);
        yield return new WaitForSeconds(1f);
        yield return HitchTrolley();
        yield return new WaitForSeconds(0.5f);
        things[4].SetActive(false);
        Gm.UI.SetActive(true);
        GameManagerHarvest.SetDrag(Tractor, 0f);
    }

    /// <summary>Behind the black cover: the tractor is put at its trolley pose and the trolley hitched.</summary>
    private IEnumerator HitchTrolley(GameObject? hide = null)
    {
        // The cover gets a full second before the tractor jumps, so the jump is not seen.
        // AttachTrigger comes on only after the tractor has had 0.5 s at its new pose, and the
        // cover lifts 2 s after it was shown.
        Gm.BlackPanel.SetActive(true);
        yield return new WaitForSeconds(1f);
        AssignPositionAndRotation(Tractor, TrolleyAttachPos.Transform);
        yield return new WaitForSeconds(0.5f);
        AttachTrigger.SetActive(true);
        hide?.SetActive(false);
        GameManagerHarvest.TrolleyCamera(DriveCamControl);
        yield return new WaitForSeconds(0.5f);
        Gm.BlackPanel.SetActive(false);
    }

    /// <summary>The trolley tips; behind the black cover the drive camera gives way to the unloading shot.</summary>
    private IEnumerator UnloadShot(GameObject shot, GameObject hide)
    {
        // Takes 3.5 s in all. The trolley is seen tipping for a second before the cover comes up,
        // and the cameras change behind it. The drive camera is left off, so a caller that lets
        // the player drive on must switch it back on.
        yield return new WaitForSeconds(1f);
        TrolleyFlag(true);
        yield return new WaitForSeconds(1f);
        Gm.BlackPanel.SetActive(true);
        yield return new WaitForSeconds(1f);
        Gm.DriveCam.SetActive(false);
        hide.SetActive(false);
        shot.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        Gm.BlackPanel.SetActive(false);
    }

    /// <summary>
    /// Second stage of the seed level: both vehicles are set at the loading poses and the trolley
    /// is tipped for the seed man's shot. The trolley is lowered and the seeds appear only once the
    /// black cover has been up for a second. Afterwards the way to the field is marked and the
    /// controls return.
    /// </summary>
    private IEnumerator PickSeeds()
    {
        var things = Gm.Level4ExtraThings;
        GameManagerHarvest.SetDrag(Tractor, 7f);
        yield return new WaitForSeconds(0.5f);
        AssignPositionAndRotation(Tractor, Lvl4MidPos.Transform);
        AssignPositionAndRotation(Gm.Trolley, things[9].Transform);
        things[11].SetActive(false);
        Gm.AllCheckPoints.SetActive(false);
        Gm.UI.SetActive(false);
        things[1].SetActive(false);
        yield return new WaitForSeconds(1f);
        TrolleyFlag(true);
        yield return new WaitForSeconds(1f);
        Gm.DriveCam.SetActive(false);
        Gm.Lvl4SeedMan.SetActive(true);
        yield return new WaitForSeconds(3f);
        Gm.BlackPanel.SetActive(true);
        yield return new WaitForSeconds(1f);
        TrolleyFlag(false);
        Gm.DriveCam.SetActive(true);
        Gm.Lvl4SeedMan.SetActive(false);
        Gm.TrolleySeeds.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        Gm.BlackPanel.SetActive(false);
        things[2].SetActive(true);
        things[3].SetActive(true);
        things[8].SetActive(false);
        Gm.AllRings.SetActive(true);
        Gm.UI.SetActive(true);
        GameManagerHarvest.SetDrag(Tractor, 0f);
    }

    /// <summary>
    /// Last stage of the seed level. The seeds vanish only after UnloadShot has changed to the
    /// unloading view. The drive camera, the controls and the drag are not restored, because
    /// Complete ends the level here; the shot stays up 1.8 s longer so that the outcome has a
    /// picture behind it.
    /// </summary>
    private IEnumerator DropSeeds()
    {
        var things = Gm.Level4ExtraThings;
        GameManagerHarvest.SetDrag(Tractor, 7f);
        yield return new WaitForSeconds(0.5f);
        AssignPositionAndRotation(Tractor, Gm.EndPs.Transform);
        AssignPositionAndRotation(Gm.Trolley, things[10].Transform);
        things[2].SetActive(false);
        things[3].SetActive(false);
        Gm.AllRings.SetActive(false);
        Gm.UI.SetActive(false);
        yield return UnloadShot(things[5], hide: things[7]);
        Gm.TrolleySeeds.SetActive(false);
        yield return new WaitForSeconds(1.5f);
        things[6].SetActive(true);
        TrolleyFlag(false);
        Gm.Complete();
        yield return new WaitForSeconds(1.8f);
        things[5].SetActive(false);
    }

    /// <summary>
    /// Closing scene of the water level (index 5). The tractor jumps to the end pose under the
    /// black cover, then the animators are enabled one after another. The waits add up to 42.5 s
    /// before Complete (0.5 + 1 + 0.5 + 2 + 0.5 + 8 + 30), and the scene's camera view object stays
    /// on 2.5 s beyond that.
    /// </summary>
    private IEnumerator TubeWell()
    {
        var things = Gm.Lvl5Things;
        GameManagerHarvest.SetDrag(Tractor, 7f);
        Gm.AllRings.SetActive(false);
        Gm.UI.SetActive(false);
        Gm.AllCheckPoints.SetActive(false);
        Gm.AllArrows.SetActive(false);
        yield return new WaitForSeconds(0.5f);
        Gm.WaterBGM.Play();
        Gm.BGM.Pause();
        // The engine labours at the pump: five times the idle puff (sizes here are metres, so a literal 5 would hide the farm).
        Gm.PlayerSmokeParticles[Gm.Index].GetComponent<ParticleSystem>()!.StartSize *= PumpSmoke;
        Gm.BlackPanel.SetActive(true);
        yield return new WaitForSeconds(1f);
        AssignPositionAndRotation(Tractor, Gm.EndPs.Transform);
        yield return new WaitForSeconds(0.5f);
        Gm.BlackPanel.SetActive(false);
        Gm.DriveCam.SetActive(false);
        things[0].SetActive(true);
        things[4].GetComponent<Animator>()!.Enabled = true;
        yield return new WaitForSeconds(2f);
        things[1].SetActive(true);
        yield return new WaitForSeconds(0.5f);
        things[2].GetComponent<Animator>()!.Enabled = true;
        yield return new WaitForSeconds(8f);
        things[3].GetComponent<Animator>()!.Enabled = true;
        yield return new WaitForSeconds(30f);
        Gm.Complete();
        yield return new WaitForSeconds(2.5f);
        things[0].SetActive(false);
    }

    /// <summary>
    /// First stage of the parked harvester level, index 8 although its names say 9. It hitches the
    /// trolley as the seed level does, but passes things[1] to be hidden under the cover, and gives
    /// back the controls that Halt took.
    /// </summary>
    private IEnumerator TrolleyLvl9()
    {
        var things = Gm.Lvl9ExtraThings;
        Gm.AllArrows.SetActive(false);
        Gm.AllRings.SetActive(true);
        Gm.AllCheckPoints.SetActive(true);
        things[0].SetActive(false);
        yield return Halt(10f);
        things[2].SetActive(true);
        yield return new WaitForSeconds(1f);
        yield return HitchTrolley(hide: things[1]);
        Gm.UI.SetActive(true);
        GameManagerHarvest.SetDrag(Tractor, 0f);
    }

    /// <summary>
    /// Fills the trolley at the parked harvester. Both vehicles are placed while the drive camera
    /// still runs, and a second passes before it goes off. The pipe belongs to the harvester, so it
    /// is reached through the manager's AllHarvesterScript; it runs for 10 s before Complete.
    /// </summary>
    private IEnumerator EndTrolleyLvl9()
    {
        var things = Gm.Lvl9ExtraThings;
        Gm.AllRings.SetActive(false);
        Gm.AllCheckPoints.SetActive(false);
        things[0].SetActive(false);
        things[2].SetActive(false);
        yield return Halt(10f);
        AssignPositionAndRotation(Tractor, Gm.EndPs.Transform);
        AssignPositionAndRotation(Gm.Trolley, things[3].Transform);
        yield return new WaitForSeconds(1f);
        Gm.DriveCam.SetActive(false);
        var pipe = Gm.AllHarvesterScript.Pipe;
        pipe.Enabled = true;
        pipe.Transform.GetChild(0).GameObject.SetActive(true);
        things[4].SetActive(true);
        things[5].SetActive(true);
        yield return new WaitForSeconds(10f);
        Gm.Complete();
        yield return new WaitForSeconds(0.5f);
        things[4].SetActive(false);
    }

    /// <summary>
    /// Mid-level stop of the sale level (index 9). UnloadShot leaves the drive camera off and the
    /// trolley tipped, so both are put back here. The trolley is lowered 0.5 s before the controls
    /// return, and things[3] and things[4] stay on until EndLvl10 clears them.
    /// </summary>
    private IEnumerator SeedSellLvl10()
    {
        var things = Gm.Lvl10ExtraThings;
        Gm.AllArrows.SetActive(false);
        things[2].SetActive(false);
        Gm.AllCheckPoints.SetActive(false);
        yield return Halt(10f);
        AssignPositionAndRotation(Tractor, Lvl10midPos.Transform);
        AssignPositionAndRotation(Gm.Trolley, things[5].Transform);
        yield return UnloadShot(things[6], hide: things[1]);
        yield return new WaitForSeconds(4f);
        things[6].SetActive(false);
        things[7].SetActive(true);
        Gm.AllRings.SetActive(true);
        Gm.DriveCam.SetActive(true);
        things[3].SetActive(true);
        things[4].SetActive(true);
        yield return new WaitForSeconds(0.5f);
        TrolleyFlag(false);
        Gm.UI.SetActive(true);
        GameManagerHarvest.SetDrag(Tractor, 0f);
    }

    /// <summary>
    /// Ends the sale level. The drag of 10 set by Halt is kept so the tractor stays put, and the
    /// drive camera goes off only 0.5 s after Complete, giving the outcome time to start.
    /// </summary>
    private IEnumerator EndLvl10()
    {
        var things = Gm.Lvl10ExtraThings;
        things[3].SetActive(false);
        things[4].SetActive(false);
        Gm.AllRings.SetActive(false);
        yield return Halt(10f);
        Gm.Complete();
        yield return new WaitForSeconds(0.5f);
        Gm.DriveCam.SetActive(false);
    }
}
