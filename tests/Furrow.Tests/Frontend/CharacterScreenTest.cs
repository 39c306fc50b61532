/*
 * Checks the driver page of the garage through a full menu host. One test follows the static
 * choice index while the player leaves the garage, comes back and reaches the page again. The
 * other projects points on the driver through the page's camera to prove that the model is on
 * screen, and that it is hidden on the neighbouring pages.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;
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
        // Sub-panel 1 is the harvester page, so the choice still stands here; one change further
        // opens the driver page, whose start sets it back to 0.
        game.OpenGarage(subPanel: 1);
        Assert.Equal(3, PLayerSelection.Ch_index);
        game.Menu.VehicleChangeLeft();
        game.Host.StepFrame();
        Assert.Equal(0, PLayerSelection.Ch_index);
        var again = game.Menu.CharacterPnl.GetComponent<PLayerSelection>()!;
        Assert.Equal(new[] { 0 }, HostFixture.Shown(again.Characters));
    }

    [Fact]
    public void TheDriverIsInViewFromThePagesFirstFrameAndOnlyOnItsPage()
    {
        using var game = new MenuHost(s => s.SetInt("PP", 1));
        game.Host.Screen.SetSize(1280, 720);
        game.OpenGarage(subPanel: 1);
        // The harvester page has had time to settle its camera, as a player looks at it.
        game.Host.RunFor(5);
        var screen = game.Menu.CharacterPnl.GetComponent<PLayerSelection>()!;
        Assert.DoesNotContain(screen.Characters, c => c.ActiveInHierarchy);

        game.Menu.VehicleChangeLeft();
        // Only one frame is run, so the camera must already point at the driver and may not glide
        // there from its settled place.
        game.Host.StepFrame();
        var camera = screen.MainCam.GetComponent<Camera>()!;
        var driver = screen.Characters[PLayerSelection.Ch_index];
        Assert.True(driver.ActiveInHierarchy);
        // A low and a high point must both lie in front of the camera and within 1280 by 720.
        foreach (var height in new[] { 0.2f, 1.7f })
        {
            var p = camera.WorldToScreenPoint(driver.Transform.Position + new Vector3(0, height, 0), 1280, 720);
            Assert.True(p.Z > 0 && p.X is > 0 and < 1280 && p.Y is > 0 and < 720, $"the driver's point {height} m up is at {p}, off the screen");
        }

        game.Menu.VehicleChangeLeft();
        game.Host.StepFrame();
        Assert.False(driver.ActiveInHierarchy, "the driver stays on the tractor page");
    }
}
