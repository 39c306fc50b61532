using Furrow.Game.Frontend;

namespace Furrow.Tests.Frontend;

public class CharacterScreenTest
{
    [Fact]
    public void TheChoiceLastsUntilTheScreenStartsAgainOnTheNextVisit()
    {
        using var game = new MenuHost(s => s.SetInt("PP", 1));
        game.OpenGarage(subPanel: 2);
        var screen = game.Menu.CharacterPnl.GetComponent<PLayerSelection>()!;
        screen.Right();
        screen.Right();
        screen.Right();
        Assert.Equal(3, PLayerSelection.Ch_index);

        game.Menu.VehiclePnl.GetComponent<VehicleSelectionN>()!.Back();
        game.Host.StepFrames(2);
        Assert.Equal(3, PLayerSelection.Ch_index);
        game.OpenGarage(subPanel: 1);
        Assert.Equal(3, PLayerSelection.Ch_index);
        game.Menu.VehicleChangeLeft();
        game.Host.StepFrame();
        Assert.Equal(0, PLayerSelection.Ch_index);
        var again = game.Menu.CharacterPnl.GetComponent<PLayerSelection>()!;
        Assert.Equal(new[] { 0 }, HostFixture.Shown(again.Characters));
    }
}
