/*
 * Checks how a harvesting level ends: paid, charged, left early, paused or followed by the next
 * one. Tests call the game manager's Complete, Fail, Next, Restart and Home directly, then let
 * game time run so that delayed effects land before the store, the panels and the LevelOutcome
 * state are read. Cash is seeded through the callback given to HarvestHost, which makes the
 * expected totals plain sums. Repeated calls are deliberate: a play may be settled once, whatever
 * is called afterwards.
 */
using Furrow.Engine;
using Furrow.Game.Frontend;
using Furrow.Game.Harvest;
using Furrow.Game.Play;

namespace Furrow.Tests.Harvest;

public class OutcomeTest
{
    [Theory]
    [InlineData(0, 7.5)]
    [InlineData(3, 7.5)]
    [InlineData(5, 11)]
    [InlineData(7, 11)]
    public void Completing_twice_pays_600_once_and_shows_the_panel_after_the_level_s_views(int level, double panelAfter)
    {
        using var game = new HarvestHost(level, s => s.SetInt("TotalCash", 50));
        var gm = game.Gm;
        gm.Complete();
        // A second passes between the calls, so the repeat arrives while the panel is still
        // pending and must neither pay again nor restart the wait.
        game.Host.RunForGameTime(1);
        gm.Complete();
        Assert.Equal(HarvestLevels.HasEndView(level), gm.LvlEndCameraView[level].ActiveSelf);
        // One second has gone already, so this stops 0.1 s short of the panel: for 7.5 that is 1 +
        // 6.4 = 7.4 s. The next 0.2 s step carries it to 7.6 s.
        game.Host.RunForGameTime(panelAfter - 1.1);
        Assert.False(gm.Panels[2].ActiveSelf);
        Assert.Equal(OutcomeState.Playing, LevelOutcome.Of(game.Host).State);
        game.Host.RunForGameTime(0.2);
        Assert.True(gm.Panels[2].ActiveSelf);
        Assert.Equal(OutcomeState.Completed, LevelOutcome.Of(game.Host).State);
        // Completing again after the panel is shown must not pay either: 50 + 600 stays 650.
        gm.Complete();
        game.Host.RunForGameTime(12);
        Assert.Equal(650, game.Store.GetInt("TotalCash"));
        Assert.Equal(1, game.Store.GetInt($"LevelHarvesMode{level}"));
    }

    [Theory]
    [InlineData(5, false, "Main_menu")]
    [InlineData(5, true, "Harvesting Mode")]
    [InlineData(7, false, "Main_menu")]
    [InlineData(7, true, "Harvesting Mode")]
    public void Leaving_during_the_end_view_keeps_the_completed_play(int level, bool replay, string scene)
    {
        using var game = new HarvestHost(level, s => s.SetInt("TotalCash", 50));
        var gm = game.Gm;
        // Kept as an object because a replay loads a scene of the same name; only the reference
        // tells the new scene from the played one.
        var played = game.Host.Scenes.Active;
        game.PlayOpening();
        gm.Complete();
        // Leaves long before the panel is due, so payment and record cannot depend on the panel
        // having appeared.
        game.Host.RunForGameTime(0.1);
        if (replay) gm.Restart(); else gm.Home();
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.Active != played && !game.Host.Scenes.IsLoading, 5));
        Assert.Equal(scene, game.Host.Scenes.Active.Name);
        game.Host.RunForGameTime(1);
        Assert.Equal(650, game.Store.GetInt("TotalCash"));
        Assert.Equal(1, game.Store.GetInt($"LevelHarvesMode{level}"));
    }

    [Fact]
    public void The_test_switch_plays_its_own_level_but_records_the_selected_one()
    {
        // The switch has to be set before the manager starts, hence the beforeStart callback.
        // Level 2 is then played while 4 stays the selected level.
        using var game = new HarvestHost(4, beforeStart: gm => (gm.IsTesting, gm.LevelNo) = (true, 2));
        Assert.Equal(2, game.Gm.Lvl);
        Assert.True(game.Gm.FieldPlainer.GetComponent<Caltivator>()!.Enabled);
        game.Gm.Complete();
        game.Host.RunForGameTime(12);
        Assert.Equal(1, game.Store.GetInt("LevelHarvesMode4"));
        Assert.False(game.Store.HasKey("LevelHarvesMode2"));
    }

    /// <summary>
    /// Failing costs 200 and may take the balance below zero: 150 - 200 = -50. Completing first
    /// gives 150 + 600 = 750, and the later failures change nothing.
    /// </summary>
    [Theory]
    [InlineData(150, false, -50)]
    [InlineData(150, true, 750)]
    public void One_play_is_charged_at_most_once_and_never_both_paid_and_charged(int coins, bool completeFirst, int expected)
    {
        using var game = new HarvestHost(1, s => s.SetInt("TotalCash", coins));
        var gm = game.Gm;
        if (completeFirst) gm.Complete();
        gm.Fail();
        gm.Fail();
        game.Host.RunForGameTime(1);
        gm.Complete();
        gm.Fail();
        game.Host.RunForGameTime(12);
        Assert.Equal(expected, game.Store.GetInt("TotalCash"));
        Assert.Equal(!completeFirst, gm.Panels[0].ActiveSelf);
        Assert.Equal(completeFirst, gm.Panels[2].ActiveSelf);
        Assert.Equal(completeFirst ? OutcomeState.Completed : OutcomeState.Failed, LevelOutcome.Of(game.Host).State);
    }

    [Theory]
    [InlineData(3, "Harvesting Mode", 4)]
    [InlineData(9, "Main_menu", 9)]
    public void Next_pressed_twice_moves_on_one_level_3_seconds_later_or_home_after_the_last(int level, string scene, int levelAfter)
    {
        using var game = new HarvestHost(level);
        var gm = game.Gm;
        var played = game.Host.Scenes.Active;
        // Starts from a paused level, since Next must set the time scale back to 1 for its own
        // delay to pass.
        gm.Pause();
        Assert.Equal(0f, Runtime.Time.TimeScale);
        gm.Next();
        gm.Next();
        // A restart asked for while Next is pending must not replace it; the scene and level
        // checked below would show it.
        gm.Restart();
        Assert.Equal(1f, Runtime.Time.TimeScale);
        Assert.True(gm.Loading.ActiveSelf);
        Assert.False(gm.Panels[1].ActiveSelf);
        // The selected level must not change before the 3 s are over, so it is read at 2.9 s.
        game.Host.RunForGameTime(2.9);
        Assert.Equal(level, LevelSelectionHarvesMode.LevelNo);
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.Active != played && !game.Host.Scenes.IsLoading, 1));
        Assert.Equal(scene, game.Host.Scenes.Active.Name);
        Assert.Equal(levelAfter, LevelSelectionHarvesMode.LevelNo);
    }

    [Fact]
    public void Pause_stops_the_level_and_its_sequences_and_resume_gives_the_controls_back()
    {
        using var game = new HarvestHost(0);
        var gm = game.Gm;
        game.PlayOpening();
        gm.Pause();
        Assert.True(gm.Panels[1].ActiveSelf);
        Assert.False(gm.UI.ActiveSelf);
        Assert.Equal(15f, game.Drag(gm.AllTractors));
        gm.Complete();
        // RunFor is used because game time stands still during the pause. Twenty seconds is far
        // more than the 7.5 s the panel needs, so a sequence that ignored the pause would show.
        game.Host.RunFor(20);
        Assert.False(gm.VictoryPanel.ActiveSelf);
        gm.Resume();
        Assert.True(gm.UI.ActiveSelf);
        Assert.False(gm.Panels[1].ActiveSelf);
        // The full delay still has to pass after resuming, as none of it was used up while paused.
        game.Host.RunForGameTime(7.6);
        Assert.True(gm.Panels[2].ActiveSelf);
    }
}
