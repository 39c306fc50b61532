/*
 * Plays the start of a harvesting level through HarvestHost, from the cutscene to a running
 * engine, and checks what is on screen around the moment of every handover. The tests share no
 * state: each builds its own host, presses the prompts in the order a player meets them and
 * advances game time between the checks. Delays are pinned by looking shortly before and shortly
 * after they end, so changing a delay in the game means moving both readings.
 */
using System.Numerics;
using Furrow.Engine.Vehicles;
using Furrow.Game.Harvest;

namespace Furrow.Tests.Harvest;

public class OpeningTest
{
    [Theory]
    [InlineData(Furrow.Engine.Input.Key.Escape)]
    [InlineData(Furrow.Engine.Input.Key.Enter)]
    public void Esc_or_Enter_closes_the_job_card_like_OK_and_the_objective_moves_on(Furrow.Engine.Input.Key key)
    {
        using var game = new HarvestHost(2);
        var gm = game.Gm;
        game.Press(gm.PlayerCharacterBton, 20);
        Assert.True(game.Host.RunUntil(() => gm.InsPanels[2].ActiveInHierarchy, 15), "the job card never showed");
        game.Host.StepFrame();
        ((Furrow.Engine.Input.ScriptedInput)game.Host.Input).Tap(key);
        // The key is tapped between frames, so frames must run before its effect can be read.
        game.Host.StepFrame();
        game.Host.StepFrame();
        Assert.False(gm.InsPanels[2].ActiveSelf);
        Assert.True(gm.EngineStartBton.ActiveSelf);
        Assert.Equal("Start the engine", game.Guide.Objective);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(7, 2)]
    public void The_cutscene_the_walk_the_card_and_the_engine_each_wait_their_time_with_the_chosen_driver(int level, int character)
    {
        using var game = new HarvestHost(level, character: character);
        var gm = game.Gm;
        var host = game.Host;
        var v = gm.LevelVehicle;
        Assert.True(v.Cutscene(level).ActiveInHierarchy);
        Assert.False(gm.UI.ActiveSelf);
        // Brackets the end of the cutscene: nothing to press at 12.3 s, and at 12.6 s the button
        // is there and the cutscene gone.
        host.RunForGameTime(12.3);
        Assert.False(gm.PlayerCharacterBton.ActiveSelf);
        host.RunForGameTime(0.3);
        Assert.True(gm.PlayerCharacterBton.ActiveSelf);
        Assert.False(v.Cutscene(level).ActiveInHierarchy);
        // A one-element list proves both that the chosen driver walks and that no other driver is
        // visible.
        Assert.Equal([character], Shown(v.WalkingDrivers));

        game.Press(gm.PlayerCharacterBton, 1);
        // The card is absent 7.4 s after the press and present at 7.6 s, by which time the driver
        // must have moved from the walking to the seated set.
        host.RunForGameTime(7.4);
        Assert.False(gm.InsPanels[level].ActiveSelf);
        host.RunForGameTime(0.2);
        Assert.True(gm.InsPanels[level].ActiveSelf);
        Assert.Equal([character], Shown(v.SeatedDrivers));
        Assert.False(v.Boarding.ActiveSelf);
        Assert.Same(v.GameObject.GetComponent<VehicleController>(), gm.DriveCamControl.Target);
        // Only the harvester level needs its own camera distance and height; here that pair is
        // compared as one tuple.
        if (level == HarvestLevels.HarvesterLevel) Assert.Equal(GameManagerHarvest.HarvesterView, (gm.DriveCamControl.FollowDistance, gm.DriveCamControl.FollowHeight));
        Assert.False(gm.UI.ActiveSelf);

        game.Press(gm.InsPanels[level], 1);
        Assert.True(gm.EngineStartBton.ActiveSelf);
        game.Press(gm.EngineStartBton, 1);
        // The controls come between 0.9 and 1.1 s after the engine button is pressed.
        host.RunForGameTime(0.9);
        Assert.False(gm.UI.ActiveSelf);
        host.RunForGameTime(0.2);
        Assert.True(gm.UI.ActiveSelf);
        Assert.True(gm.PlayerSmokeParticles[gm.Index].ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_throttle_moves_nothing_until_the_engine_runs(int level)
    {
        using var game = new HarvestHost(level);
        var gm = game.Gm;
        var vehicle = gm.DrivenVehicle.Transform;
        game.Press(gm.PlayerCharacterBton, 20);
        game.Press(gm.InsPanels[level], 15);
        Assert.True(gm.EngineStartBton.ActiveSelf);
        // Measured after the prompts, so that movement during the opening does not count. The 0.3
        // m allowance leaves room for the body settling.
        var stood = vehicle.Position;
        DrivingInput.Of(game.Host).Scripted = new DriverCommand(1f, 0f);
        game.Host.RunForGameTime(4);
        Assert.True(Vector3.Distance(stood, vehicle.Position) < 0.3f, $"the vehicle drove {Vector3.Distance(stood, vehicle.Position):0.0} m before its engine started");
        game.Press(gm.EngineStartBton, 1);
        game.Host.RunForGameTime(4);
        Assert.True(Vector3.Distance(stood, vehicle.Position) > 2f, "the started vehicle does not answer the throttle");
    }

    [Fact]
    public void The_refuelling_cutscene_swaps_its_own_folder_in_for_its_12_5_seconds()
    {
        using var game = new HarvestHost(0);
        var gm = game.Gm;
        Assert.Equal((true, false), (gm.Lvl1CutSceneFolder.ActiveSelf, gm.Lvl1OriginalFolder.ActiveSelf));
        // Just past 12.5 s, when the two folders must have changed places.
        game.Host.RunForGameTime(12.6);
        Assert.Equal((false, true), (gm.Lvl1CutSceneFolder.ActiveSelf, gm.Lvl1OriginalFolder.ActiveSelf));
    }

    /// <summary>
    /// Turns active flags into indices: if only items[5] is active the result is [5], and if none
    /// is, an empty array.
    /// </summary>
    private static int[] Shown(GameObject[] items) => Enumerable.Range(0, items.Length).Where(i => items[i].ActiveSelf).ToArray();
}
