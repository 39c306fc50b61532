using Furrow.Engine.UI;
using Furrow.Game.Frontend;

namespace Furrow.Tests.Frontend;

public class LevelScreenTest
{
    private static LevelScreen Screen(MenuHost game, bool harvest) =>
        harvest ? game.Find<LevelSelectionHarvesMode>() : game.Find<LevelSelection>();

    private static bool[] Open(LevelScreen screen) =>
        screen.LevelButton.Select(b => b.GetComponent<Button>()!.Interactable && !b.Transform.GetChild(0).GameObject.ActiveSelf).ToArray();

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
        game.Menu.GoToNextPanel(game.Menu.LevelPnl);
        game.Host.StepFrame();
        game.Menu.GoToNextPanel(game.Menu.HarvestlvlPnl);
        game.Host.StepFrame();
        var own = Screen(game, harvest);
        Assert.Equal(9, own.LevelButton.Length);
        Assert.Equal(Enumerable.Range(0, 9).Select(completed.Contains), Open(own));
        Assert.All(Open(Screen(game, !harvest)), Assert.False);
        // Every completed level that is open, the tenth too, wears its DONE tag; a stored 2 is not a completion.
        Assert.Equal(Enumerable.Range(0, 10).Select(n => completed.Contains(n) && (n == 0 || completed.Contains(n - 1))), own.DoneMark.Select(m => m.ActiveSelf));
        Assert.All(Screen(game, !harvest).DoneMark, m => Assert.False(m.ActiveSelf));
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
        Assert.Equal(0, harvest ? LevelSelection.LevelNo : LevelSelectionHarvesMode.LevelNo);
        Assert.False(game.Menu.CoinBton.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        var cover = harvest ? ((LevelSelectionHarvesMode)screen).loadingPanel : ((LevelSelection)screen).LoadingPanel;
        Assert.True(cover.ActiveSelf);
        Assert.True(game.BottomLeftBannerShown);

        game.Host.RunFor(2.95);
        Assert.Equal("Main_menu", game.Host.Scenes.Active.Name);
        Assert.False(game.Host.Scenes.IsLoading);
        game.Host.RunFor(0.1);
        Assert.True(game.Host.Scenes.IsLoading || game.Host.Scenes.Active.Name == scene);
        Assert.False(game.BottomLeftBannerShown);
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.Active.Name == scene, 1));
    }
}
