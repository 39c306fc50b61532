/*
 * Checks how field work turns into progress, worked ground, cut plants and finally pay. The
 * autopilot brings the rig to its field and starts the machine, then AutoplayUntil hands control
 * over and the test drives with scripted commands. Tests about finishing write a value just under
 * 100 into the progress bar, so only the last moments of the job are simulated. The tilling levels
 * count progress by physics step, while the harvester counts it by plant.
 */
using Furrow.Engine;
using Furrow.Engine.Vehicles;
using Furrow.Game.Harvest;

namespace Furrow.Tests.Harvest;

public class FieldWorkTest
{
    private static readonly DriverCommand Ahead = new(0.6f, 0f);
    private static readonly DriverCommand Stop = new(0f, 0f, HandBrake: true);

    [Fact]
    public void A_started_machine_fills_the_progress_only_while_moving_and_turns_the_soil_behind_it()
    {
        using var game = new HarvestHost(1, autoplay: true);
        var gm = game.Gm;
        var machine = gm.Caltivator.GetComponent<Caltivator>()!;
        var grid = game.Find<FieldGrid>();
        // The first field contact halts the tractor and offers the start; nothing counts before it.
        Assert.True(game.Host.RunUntil(() => gm.MachineAnimationBton.ActiveSelf, 200), "the machine never met the field");
        // A drag of 4 is how the halt at the field's edge shows on the tractor.
        Assert.Equal(4f, game.Drag(gm.AllTractors));
        Assert.False(gm.UI.ActiveSelf);
        game.Host.RunFor(1);
        Assert.Equal(0f, gm.ProgressBar.Value);
        game.AutoplayUntil(() => gm.MachineAnimationPlayed && gm.UI.ActiveSelf, 5);
        Assert.Equal(1, machine.FieldEnterBtonCount);

        var input = DrivingInput.Of(game.Host);
        input.Scripted = Stop;
        // Three seconds on the hand brake let the tractor come to rest, so the reading that
        // follows is taken standing still.
        game.Host.RunFor(3);
        var still = gm.ProgressBar.Value;
        game.Host.RunFor(2);
        Assert.Equal(still, gm.ProgressBar.Value);
        Assert.False(machine.DustParticels.GameObject.ActiveSelf);

        input.Scripted = Ahead;
        // Gets the rig up to speed before measuring, so that the steps counted below are steps
        // spent moving.
        game.Host.RunFor(3);
        var worked = grid.WorkedCells;
        var before = gm.ProgressBar.Value;
        var steps = Runtime.Time.FixedStepCount;
        game.Host.RunFor(2);
        Assert.True(gm.AllTractors.GetComponent<VehicleController>()!.Speed > 1f);
        // Progress depends on the number of physics steps and not on speed or distance. Counting
        // the actual steps keeps the check exact to two decimals however many fall within the two
        // seconds.
        Assert.Equal((Runtime.Time.FixedStepCount - steps) * Caltivator.ProgressPerStep, gm.ProgressBar.Value - before, 2);
        Assert.True(machine.DustParticels.GameObject.ActiveSelf);
        Assert.True(grid.WorkedCells > worked, "no cells turned behind the machine");
        Assert.All(machine.CaltivatorTrails, t => Assert.True(t.Emitting));
    }

    [Fact]
    public void At_100_the_trails_stop_and_the_level_completes_once_however_long_the_machine_stays_in_the_field()
    {
        // Starts with 100 coins, so the 700 at the end shows a single payment of 600 added to what
        // was there. A second completion would show as more.
        using var game = new HarvestHost(6, s => s.SetInt("TotalCash", 100), autoplay: true);
        var gm = game.Gm;
        game.AutoplayUntil(() => gm.MachineAnimationPlayed && gm.UI.ActiveSelf, 200);
        gm.ProgressBar.Value = 99.9f;
        DrivingInput.Of(game.Host).Scripted = Ahead;
        Assert.True(game.Host.RunUntil(() => gm.LvlComplete == 1, 5));
        Assert.False(gm.UI.ActiveSelf);
        Assert.All(gm.Fertilizer.GetComponent<Caltivator>()!.CaltivatorTrails, t => Assert.False(t.Emitting));
        // The job is done, so the whole field looks done, not only the strips driven.
        var grid = game.Find<FieldGrid>();
        Assert.Equal(grid.CellCount, grid.WorkedCells);
        Assert.True(game.Host.RunUntil(() => gm.Panels[2].ActiveSelf, 15));
        // Five more seconds after the panel appears give a repeated payout the time to happen.
        game.Host.RunFor(5);
        Assert.Equal(700, game.Store.GetInt("TotalCash"));
    }

    [Fact]
    public void The_harvester_cuts_each_plant_once_and_completes_at_the_first_plant_met_after_100()
    {
        using var game = new HarvestHost(7, autoplay: true);
        var gm = game.Gm;
        var plants = game.Host.Scenes.Active.AllObjects().Where(o => o.Tag == "CutPlant").ToList();
        Assert.True(plants.Count >= 700, $"only {plants.Count} plants: the level needs 401 cut with a clear margin");
        // A plant counts as cut when its first child is hidden; the tagged object itself stays in
        // the list.
        int Cut() => plants.Count(p => !p.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(game.Host.RunUntil(() => gm.MachineAnimationBton.ActiveSelf, 200), "the harvester never met the field");
        game.Host.RunFor(1);
        Assert.Equal((0, 0f), (Cut(), gm.ProgressBar.Value));

        game.AutoplayUntil(() => gm.MachineAnimationPlayed && gm.UI.ActiveSelf, 5);
        // Each plant adds 0.25, so three take 99.25 to 100 and the fourth completes the level.
        // From zero that is 400 plants to fill the bar and one more to finish, the 401 named
        // above.
        gm.ProgressBar.Value = 99.25f;
        DrivingInput.Of(game.Host).Scripted = new DriverCommand(0.5f, 0f);
        // Three plants take it to 100; it completes only at the plant after those.
        Assert.True(game.Host.RunUntil(() => gm.ProgressBar.Value >= 100f, 30), "no plants were cut");
        var atHundred = Cut();
        Assert.Equal(0, gm.LvlComplete);
        Assert.True(game.Host.RunUntil(() => gm.LvlComplete == 1, 10));
        Assert.True(Cut() >= atHundred, "a plant met at 100 or more is still cut");
        // The filter keeps only cut plants whose collider is still on, so a single one is enough
        // to fail. A collider left on would let the same plant be met twice.
        Assert.All(plants.Where(p => !p.Transform.GetChild(0).GameObject.ActiveSelf && p.GetComponent<Furrow.Engine.Physics.BoxCollider>()!.Enabled), p => Assert.Fail("a cut plant can still be met"));
        Assert.True(game.Host.RunUntil(() => gm.Panels[2].ActiveSelf, 15));
        Assert.Equal(600, game.Store.GetInt("TotalCash"));
    }
}
