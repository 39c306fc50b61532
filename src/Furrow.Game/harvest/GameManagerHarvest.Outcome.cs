using System.Collections;
using Furrow.Engine;
using Furrow.Game.Ads;
using Furrow.Game.Frontend;
using Furrow.Game.Play;
using Furrow.Game.Scenes;
using Furrow.Game.State;

namespace Furrow.Game.Harvest;

/// <summary>Level complete, level failed, and leaving by next, restart or home.</summary>
public sealed partial class GameManagerHarvest
{
    private bool failed;
    private bool leaving;

    /// <summary>True once the level has been completed or failed: one play has one outcome.</summary>
    public bool OutcomeStarted => LvlComplete == 1 || failed;

    /// <summary>True once next, restart or home has started; the scene is about to be left.</summary>
    public bool Leaving => leaving;

    /// <summary>
    /// Completes the level once; later calls, and calls after a failure, do nothing. The level is
    /// recorded and paid at once, not after the end views, so leaving by the pause panel while
    /// they play cannot lose the play.
    /// </summary>
    public void Complete()
    {
        if (OutcomeStarted) return;
        LvlComplete = 1;
        PauseBton.SetActive(false);
        // The shared index, not Lvl: with the test switch on, the level selected is the one recorded.
        Runtime.Settings.SetInt(SettingsKeys.LevelHarvesMode(LevelSelectionHarvesMode.LevelNo), 1);
        CoinBalance.Add(CoinBalance.LevelCompleted);
        StartCoroutine(nameof(CompleteDely));
    }

    /// <summary>
    /// Fails the level and takes the penalty, once per play and never after a completion, so a
    /// play can neither be charged twice nor be both paid and charged.
    /// </summary>
    public void Fail()
    {
        if (OutcomeStarted) return;
        failed = true;
        PauseBton.SetActive(false);
        StartCoroutine(nameof(FailDely));
    }

    public void Next() => Leave(nameof(NextDely));
    public void Restart() => Leave(nameof(RestartDely));
    public void Home() => Leave(nameof(HomeDely));

    /// <summary>The first of next, restart and home wins: a second press would skip a level or load twice.</summary>
    private void Leave(string sequence)
    {
        if (leaving) return;
        leaving = true;
        PauseBton.SetActive(false);
        StartCoroutine(sequence);
    }

    private IEnumerator CompleteDely()
    {
        SetDrag(AllTractors, 15f);
        SetDrag(AllHarvestors, 15f);
        ProgressBarMain.SetActive(false);
        if (HarvestLevels.HasEndView(Lvl))
        {
            DriveCam.SetActive(false);
            LvlEndCameraView[Lvl].SetActive(true);
            Lvl8GrowingWheat.SetActive(false);
            yield return new WaitForSeconds(3.5f);
            LvlEndCameraView[Lvl].Transform.GetChild(0).GameObject.SetActive(false);
        }
        LvlCompleteImage.SetActive(true);
        DriveCam.SetActive(false);
        if (Lvl == HarvestLevels.HarvesterLevel)
        {
            SetDrag(AllHarvestors, 15f);
            AllHarvesterScript.Ending.SetActive(true);
        }
        else
        {
            SetDrag(AllTractors, 15f);
            AllTractorsScript.Ending.SetActive(true);
        }
        yield return new WaitForSeconds(4.5f);
        LvlCompleteImage.SetActive(false);
        VictoryPanel.SetActive(true);
        CallAds.instance.ShowIntersitial();
        CallAds.instance.ShowRectangleAndAdaptiveTop();
        yield return new WaitForSeconds(3f);
        VictoryPanel.SetActive(false);
        Panels[2].SetActive(true);
        LevelOutcome.Current.Completed();
    }

    private IEnumerator FailDely()
    {
        UI.SetActive(false);
        SetDrag(AllTractors, 15f);
        SetDrag(AllHarvestors, 15f);
        CoinBalance.Add(CoinBalance.LevelFailed);
        yield return new WaitForSeconds(0.5f);
        CallAds.instance.ShowIntersitial();
        CallAds.instance.ShowRectangleAndAdaptiveTop();
        Panels[0].SetActive(true);
        LevelOutcome.Current.Failed("the level was given up");
    }

    /// <summary>The first step shared by the three ways out: the loading screen and an interstitial, then 3 s.</summary>
    private IEnumerator LeaveFirst()
    {
        Runtime.Time.TimeScale = 1f;
        PanelsOff();
        Loading.SetActive(true);
        CallAds.instance.ShowIntersitial();
        yield return new WaitForSeconds(3f);
    }

    private IEnumerator NextDely()
    {
        yield return LeaveFirst();
        if (LevelSelectionHarvesMode.LevelNo < Levels.Length - 1)
        {
            LevelSelectionHarvesMode.LevelNo++;
            Runtime.Scenes.Reload();
        }
        else Runtime.Scenes.Load(GameScenes.MainMenu);
    }

    private IEnumerator RestartDely()
    {
        yield return LeaveFirst();
        Runtime.Scenes.Load(GameScenes.HarvestingMode);
    }

    private IEnumerator HomeDely()
    {
        yield return LeaveFirst();
        Runtime.Scenes.Load(GameScenes.MainMenu);
    }
}
