/*
 * Checks that pausing freezes a harvesting level at whatever point it has reached and that
 * resuming restores that point. The tests drive HarvestHost to a chosen moment, pause by Escape or
 * through the game manager, and compare visible prompts, positions, drag or time scale with what
 * they noted earlier. Autoplay is switched on where the test has to get beyond the opening without
 * pressing the buttons itself. Waiting during a pause uses RunFor, because RunForGameTime counts
 * time that a zero time scale holds still.
 */
using Furrow.Engine;
using Furrow.Engine.Input;

namespace Furrow.Tests.Harvest;

public class PauseTest
{
    /// <summary>
    /// The points at which the player has no driving controls yet; the switch in the test below
    /// brings the level to each of them.
    /// </summary>
    public enum Moment { Cutscene, Walk, EnginePrompt, EngineStarting, MachinePrompt }

    [Theory]
    [InlineData(Moment.Cutscene, 2, 1f)]
    [InlineData(Moment.Walk, 7, 2f)]
    [InlineData(Moment.EnginePrompt, 0, 1f)]
    [InlineData(Moment.EngineStarting, 5, 1f)]
    [InlineData(Moment.MachinePrompt, 1, 1f)]
    public void Esc_pauses_any_moment_before_the_controls_and_resume_gives_back_exactly_what_was_on(Moment moment, int level, float scale)
    {
        // Only the machine prompt lies beyond some driving, so only that case needs autoplay; the
        // others press their own way through the opening.
        using var game = new HarvestHost(level, autoplay: moment == Moment.MachinePrompt);
        var (gm, host) = (game.Gm, game.Host);
        switch (moment)
        {
            case Moment.Cutscene: host.RunForGameTime(5); break;
            case Moment.Walk: game.Press(gm.PlayerCharacterBton, 20); host.RunForGameTime(2); break;
            case Moment.EnginePrompt: game.Press(gm.PlayerCharacterBton, 20); game.Press(gm.InsPanels[level], 15); break;
            case Moment.EngineStarting:
                game.Press(gm.PlayerCharacterBton, 20);
                game.Press(gm.InsPanels[level], 15);
                // Half-way through the engine's first turn.
                game.Press(gm.EngineStartBton, 5);
                host.RunForGameTime(0.4);
                break;
            case Moment.MachinePrompt: game.AutoplayUntil(() => gm.MachineAnimationBton.ActiveSelf, 200); break;
        }
        // Set after the moment is reached, so it does not distort the waits above. The walk uses 2
        // to prove that resuming restores the earlier scale instead of simply setting 1.
        Runtime.Time.TimeScale = scale;
        var walker = gm.LevelVehicle.WalkingDrivers[gm.Driver].Transform;
        // Snapshot of the controls and the four prompts as one tuple, so a single comparison
        // catches anything that appears or vanishes.
        var opening = Shown();
        // Drag is noted as well, because a resume that set it to a fixed value could release or
        // brake a vehicle wrongly.
        var drag = game.Drag(gm.DrivenVehicle);

        Tap(Key.Escape);
        Assert.True(gm.Panels[1].ActiveSelf, "Esc did not pause");
        Assert.Equal(0f, Runtime.Time.TimeScale);
        var stood = walker.Position;
        host.RunFor(8);
        // The pause must not hide or advance a prompt: the same tuple is expected during it and
        // after it.
        Assert.Equal(opening, Shown());
        Assert.True(System.Numerics.Vector3.Distance(stood, walker.Position) < 0.01f, "the driver walked on while paused");

        Tap(Key.Escape);
        Assert.False(gm.Panels[1].ActiveSelf);
        Assert.Equal(scale, Runtime.Time.TimeScale);
        Assert.Equal(opening, Shown());
        Assert.Equal(drag, game.Drag(gm.DrivenVehicle));

        // The opening goes on from where it stood and hands the controls over at its end.
        Runtime.Time.TimeScale = 1f;
        var next = new[] { gm.PlayerCharacterBton, gm.InsPanels[level], gm.EngineStartBton, gm.MachineAnimationBton };
        // The condition also acts: on every check it clicks the first visible prompt, then reports
        // whether the controls are there. This finishes the opening from any of the starting
        // moments without knowing which prompts are left.
        Assert.True(host.RunUntil(() =>
        {
            if (next.FirstOrDefault(b => b.ActiveInHierarchy) is { } b) b.GetComponentInChildren<Furrow.Engine.UI.Button>()!.Click();
            return gm.UI.ActiveSelf;
        }, 40), "the controls never came after the pause");

        (bool Controls, bool Board, bool Card, bool Engine, bool Machine) Shown() =>
            (gm.UI.ActiveSelf, gm.PlayerCharacterBton.ActiveSelf, gm.InsPanels[level].ActiveSelf, gm.EngineStartBton.ActiveSelf, gm.MachineAnimationBton.ActiveSelf);

        // The key takes effect in a frame, and the second frame lets the result settle before it
        // is read.
        void Tap(Key key)
        {
            ((ScriptedInput)host.Input).Tap(key);
            host.StepFrame();
            host.StepFrame();
        }
    }

    [Fact]
    public void The_pause_ad_closing_leaves_the_level_standing_still_under_the_pause_panel()
    {
        using var game = new HarvestHost(1, autoplay: true);
        var (gm, host) = (game.Gm, game.Host);
        // The ad has to be loaded before the pause, otherwise none would be showing to close.
        game.Ads.CompletePendingLoads();
        game.AutoplayUntil(() => gm.UI.ActiveSelf, 200);
        gm.Pause();
        Assert.NotNull(game.Ads.Showing);
        Assert.True(game.Ads.CloseShowingAd());
        // Noted after the ad has closed, so that only movement caused by its closing counts.
        var stood = gm.DrivenVehicle.Transform.Position;
        host.RunFor(3);
        Assert.Equal(0f, Runtime.Time.TimeScale);
        Assert.True(System.Numerics.Vector3.Distance(stood, gm.DrivenVehicle.Transform.Position) < 0.01f, "the level played on under the pause panel");

        gm.Resume();
        Assert.Equal(1f, Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Every_field_level_shows_the_same_framed_progress_bar_even_after_a_pause_in_the_opening(int level)
    {
        using var game = new HarvestHost(level, autoplay: true);
        var gm = game.Gm;
        // Three seconds is still inside the cutscene, so the pause and resume happen before the
        // field work has begun.
        game.Host.RunForGameTime(3);
        gm.Pause();
        gm.Resume();
        // Waits for real progress, which shows that the bar being checked is the one the field
        // work fills.
        Assert.True(game.Host.RunUntil(() => gm.ProgressBar.Value > 0.5f, 300), "the field work never counted");
        game.Host.StepFrame();
        Assert.True(gm.ProgressBar.GameObject.ActiveInHierarchy, "the progress bar is hidden");
        // The frame is found by position: it must remain the first child of ProgressBarMain.
        var frame = gm.ProgressBarMain.Transform.GetChild(0).GameObject;
        Assert.True(frame.ActiveInHierarchy, "the bar shows without its frame");
        Assert.Contains(frame.GetComponentsInChildren<Furrow.Engine.UI.Text>(), t => t.Value == "FIELD WORK");
    }

    [Fact]
    public void Once_the_level_is_decided_pause_is_refused_so_the_outcome_panels_stay()
    {
        using var game = new HarvestHost(0);
        var gm = game.Gm;
        game.PlayOpening();
        Assert.True(gm.PauseBton.ActiveInHierarchy);
        gm.Complete();
        Assert.False(gm.PauseBton.ActiveInHierarchy);
        Assert.True(game.Host.RunUntil(() => gm.Panels[2].ActiveSelf, 12));
        // Neither call may act once the outcome is settled. A pause that got through would show
        // its own panel or leave the time scale at 0.
        gm.Pause();
        gm.Resume();
        Assert.False(gm.Panels[1].ActiveSelf);
        Assert.True(gm.Panels[2].ActiveSelf);
        Assert.Equal(1f, Runtime.Time.TimeScale);
    }
}
