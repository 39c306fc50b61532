using Furrow.Game.Frontend;

namespace Furrow.Tests.Frontend;

public class CharacterScreenTest
{
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(5, 1, 6)]
    // A stored picture no driver has (an edited file) starts the screen at the first driver.
    [InlineData(12, 2, 2)]
    public void The_garage_driver_is_the_profile_farmer_and_the_choice_outlasts_the_next_visit(int stored, int rights, int expected)
    {
        using var game = new MenuHost(s => { s.SetInt("PP", 1); s.SetInt("Image", stored); });
        game.OpenGarage(subPanel: 2);
        var screen = game.Menu.CharacterPnl.GetComponent<PLayerSelection>()!;
        Assert.Equal(stored < 8 ? stored : 0, PLayerSelection.Ch_index);
        for (var i = 0; i < rights; i++) screen.Right();
        Assert.Equal((expected, expected), (PLayerSelection.Ch_index, game.Store.GetInt("Image")));

        game.Menu.VehiclePnl.GetComponent<VehicleSelectionN>()!.Back();
        game.Host.StepFrames(2);
        game.OpenGarage(subPanel: 1);
        game.Menu.VehicleChangeLeft();
        game.Host.StepFrame();
        var again = game.Menu.CharacterPnl.GetComponent<PLayerSelection>()!;
        Assert.Equal(expected, PLayerSelection.Ch_index);
        Assert.Equal(new[] { expected }, HostFixture.Shown(again.Characters));
    }
}
