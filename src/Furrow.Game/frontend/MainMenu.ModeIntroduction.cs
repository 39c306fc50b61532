using System.Collections;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.UI;
using Furrow.Game.State;

namespace Furrow.Game.Frontend;

/// <summary>The mode introduction: an animation, a 32-s tour of the farm, or a rewarded skip.</summary>
public sealed partial class MainMenu
{
    public void ModeAnimationSelect() => StartCoroutine(nameof(ModeAnimatorSelectDely));

    private IEnumerator ModeAnimatorSelectDely()
    {
        ModeAnimator.Enabled = true;
        yield return new WaitForSeconds(1.2f);
        ModeAnimationTextPnl.SetActive(true);
    }

    public void ModeAnimationWatchVideo()
    {
        OldEnvironment.SetActive(false);
        VideoEnvironment.SetActive(true);
        StartCoroutine(nameof(ModeAnimationDely));
    }

    // Nothing cancels this wait: the panel still comes after a back or a rewarded skip.
    private IEnumerator ModeAnimationDely()
    {
        yield return new WaitForSeconds(32f);
        SawAVideoPnl.SetActive(true);
    }

    public void ModeAnimationSkip() => AskForReward(SettingsKeys.ModeAnimation);

    /// <summary>The introduction counts as seen; opens the garage.</summary>
    public void SawAVideoOfEnvOk()
    {
        EndIntroduction();
        GoToNextPanel(GaragePnl);
    }

    /// <summary>Leaves the introduction; the panels stay as they are.</summary>
    public void ModeBackFn() => EndIntroduction();

    private void EndIntroduction()
    {
        CoinBton.SetActive(true);
        SawAVideoPnl.SetActive(false);
        OldEnvironment.SetActive(true);
        VideoEnvironment.SetActive(false);
        ModeAnimationTextPnl.SetActive(false);
        ModeAnimator.Enabled = false;
        ModePnlAnimator.Transform.GetChild(0).GameObject.GetComponent<Button>()!.Interactable = true;
        Reveal(CargoModeImage);
        Reveal(HarvestModeImage);
        TourNewBadge.SetActive(false);
    }

    private static void Reveal(Image image)
    {
        image.FillAmount = 1f;
        image.GameObject.SetActive(true);
    }

    private Animator ModeAnimator => ModePnlAnimator.GetComponent<Animator>()!;
}
