/*
 * Checks the two level screens, one per game mode, which share the LevelScreen base but keep their
 * progress under different key prefixes. The tests store completed levels before the menu starts,
 * open the panel and read which buttons are open, which tags show and where the keyboard focus
 * lies. The last one chooses a level and follows the delay up to the loading of the mode's scene.
 * Most cases run for both screens, with a flag that picks the one under test.
 */
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;
using Furrow.Game.Frontend;

namespace Furrow.Tests.Frontend;

public class LevelScreenTest
{
    private static LevelScreen Screen(MenuHost game, bool harvest) =>
        harvest ? game.Find<LevelSelectionHarvesMode>() : game.Find<LevelSelection>();

    /// <summary>
    /// A button counts as open only if it can be pressed and its first child, the lock, is hidden,
    /// so a half-opened one reads as closed.
    /// </summary>
    private static bool[] Open(LevelScreen screen) =>
        screen.LevelButton.Select(b => b.GetComponent<Button>()!.Interactable && !b.Transform.GetChild(0).GameObject.ActiveSelf).ToArray();

    /// <summary>
    /// Progress is stored under one prefix, so the other screen must show nothing open or done.
    /// With 0, 1, 5 and 8 completed, levels 0 and 1 wear the tag, but 5 and 8 do not, because 4 and
    /// 7 before them are missing.
    /// </summary>
    [Theory]
    [InlineData(false, "Level", new[] { 2 })]
    [InlineData(true, "LevelHarvesMode", new[] { 2 })]
    [InlineData(false, "Level", new[] { 0, 1, 5, 8 })]
    [InlineData(true, "LevelHarvesMode", new int[0])]
    public void CompletedLevelsOpenTheirButtonsAndWearDoneOnlyOnTheirOwnScreen(bool harvest, string prefix, int[] completed)
    {
        using var game = new MenuHost(s =>
        {
            s.SetInt("PP", 1);
            foreach (var n in completed) s.SetInt(prefix + n, 1);
            s.SetInt(prefix + 3, 2);
        });
        // Both panels are opened for a frame each, so that both screens have started before they
        // are compared.
        game.Menu.GoToNextPanel(game.Menu.LevelPnl);
        game.Host.StepFrame();
        game.Menu.GoToNextPanel(game.Menu.HarvestlvlPnl);
        game.Host.StepFrame();
        var own = Screen(game, harvest);
        Assert.Equal(9, own.LevelButton.Length);
        // Button i belongs to level i + 1 and opens when level i is completed: with only 2
        // completed, button 2 opens level 3. Level 0 has no entry in the array.
        Assert.Equal(Enumerable.Range(0, 9).Select(completed.Contains), Open(own));
        Assert.All(Open(Screen(game, !harvest)), Assert.False);
        // Every completed level that is open, the tenth too, wears its DONE tag; a stored 2 is not a completion.
        Assert.Equal(Enumerable.Range(0, 10).Select(n => completed.Contains(n) && (n == 0 || completed.Contains(n - 1))), own.DoneMark.Select(m => m.ActiveSelf));
        Assert.All(Screen(game, !harvest).DoneMark, m => Assert.False(m.ActiveSelf));
    }

    /// <summary>The keys start on the job to play next; Enter on a locked level explains it and the focus stays there.</summary>
    [Theory]
    [InlineData(false, new int[0], 0)]
    [InlineData(true, new[] { 0, 1 }, 2)]
    [InlineData(false, new[] { 0, 1, 5, 8 }, 2)]
    [InlineData(true, new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 }, 9)]
    public void TheKeysStartOnTheNextLevelAndStayOnALockedOnePressed(bool harvest, int[] completed, int next)
    {
        var prefix = harvest ? "LevelHarvesMode" : "Level";
        using var game = new MenuHost(s =>
        {
            s.SetInt("PP", 1);
            s.SetInt("Profile", 1);
            foreach (var n in completed) s.SetInt(prefix + n, 1);
        }, consent: Furrow.Engine.Services.ConsentRequirement.Never);
        game.Menu.GoToNextPanel(harvest ? game.Menu.HarvestlvlPnl : game.Menu.LevelPnl);
        game.Host.StepFrames(2);
        var keys = game.Host.Ui.Keys;
        var screen = Screen(game, harvest);
        // Level 0 is missing from LevelButton, so its tile is recognised by the number it shows.
        // Other levels are found one place lower: after 0 and 1, level 2 is button 1.
        Assert.Equal(next == 0 ? "1" : screen.LevelButton[next - 1].Name, next == 0 ? LevelNumberOf(keys.Focused!) : keys.Focused!.GameObject.Name);

        // With all ten completed no lock is left to press, and Last would throw.
        if (completed.Length == 10) return;
        var locked = screen.LevelButton.Select(b => b.Transform.Find("Lock")!.GameObject).Last(l => l.ActiveSelf).GetComponent<Button>()!;
        keys.Focus(locked);
        Tap(game, Key.Enter);
        Assert.Equal(locked, keys.Focused);
        // Runs past the time of the notice, to show that its closing does not move the focus
        // either.
        game.Host.RunFor(Notice.Seconds + 0.5);
        Assert.Equal(locked, keys.Focused);
    }

    private static string LevelNumberOf(Selectable tile) => tile.GameObject.GetComponentInChildren<Text>()!.Value;

    private static void Tap(MenuHost m, Key key)
    {
        ((ScriptedInput)m.Host.Input).Tap(key);
        m.Host.StepFrames(2);
    }

    [Theory]
    [InlineData(false, "GamePlay")]
    [InlineData(true, "Harvesting Mode")]
    public void ChoosingALevelStoresItAndLoadsTheModeThreeSecondsLater(bool harvest, string scene)
    {
        using var game = new MenuHost(s => s.SetInt("PP", 1));
        var panel = harvest ? game.Menu.HarvestlvlPnl : game.Menu.LevelPnl;
        game.Menu.GoToNextPanel(panel);
        game.Host.StepFrame();
        var screen = Screen(game, harvest);
        screen.Selectlevel(4);
        Assert.Equal(4, harvest ? LevelSelectionHarvesMode.LevelNo : LevelSelection.LevelNo);
        // The number is kept per mode, so a choice on one screen must leave the other at 0.
        Assert.Equal(0, harvest ? LevelSelection.LevelNo : LevelSelectionHarvesMode.LevelNo);
        Assert.False(game.Menu.CoinBton.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        // The two screens spell this field with different capitals, so each needs its own cast.
        var cover = harvest ? ((LevelSelectionHarvesMode)screen).loadingPanel : ((LevelSelection)screen).LoadingPanel;
        Assert.True(cover.ActiveSelf);
        Assert.True(game.BottomLeftBannerShown);

        // The two runs stop at 2.95 s and 3.05 s, on either side of the three-second mark.
        game.Host.RunFor(2.95);
        Assert.Equal("Main_menu", game.Host.Scenes.Active.Name);
        Assert.False(game.Host.Scenes.IsLoading);
        game.Host.RunFor(0.1);
        // The load may already have finished within this run, so both states are accepted; the
        // last check allows another second for the scene to arrive.
        Assert.True(game.Host.Scenes.IsLoading || game.Host.Scenes.Active.Name == scene);
        Assert.False(game.BottomLeftBannerShown);
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.Active.Name == scene, 1));
    }
}
