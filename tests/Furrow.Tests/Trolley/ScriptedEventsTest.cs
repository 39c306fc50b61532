/*
 * Plays the scripted events of the real GamePlay scene: hitching, loading, the mud rescue, finish
 * waits, slow-downs and failures. Most tests hitch the trolley first and then set the tractor into
 * the level's volumes in the order of its steps, each volume being found by its objective. They
 * read the result from GameManager, the level outcome and the stored settings. RunFor counts loop
 * time, so a scene at time scale 3 passes three game seconds in each second run. Volume adds
 * triggers for tests that need stops away from the level's own.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Paths;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Trolley;

namespace Furrow.Tests.Trolley;

public class ScriptedEventsTest
{
    /// <summary>
    /// Puts the tractor into the volume of the level's first step and runs 1.4 seconds, so the
    /// hitching is over before a test goes on. It reads the level from LevelSelection, which the
    /// GamePlayHost constructor sets, so the host must be built first.
    /// </summary>
    private static void Hitch(GamePlayHost game)
    {
        game.PutInto(TrolleyLevels.All[Furrow.Game.Frontend.LevelSelection.LevelNo].Plan.Steps[0].Objective);
        game.Host.RunFor(1.4);
    }

    /// <summary>A stop whose completion follows a wait (the mud rescue, a delivery's short scene), and the ford before the wait is out: the failure stands alone.</summary>
    [Theory]
    [InlineData(7, new[] { "Drive past the cow meadow", "Take the track down to the ford" })]
    [InlineData(0, new[] { "Drive down to the market gate", "Bring the trolley back up to the cattle yard" })]
    public void AFailureDuringTheWaitBeforeACompletionCancelsIt(int level, string[] stops)
    {
        // The failure takes 200 from the stored 1000. A completion that still came through would
        // add its 600 and be seen in the total.
        using var game = new GamePlayHost(level, s => s.SetInt("TotalCash", 1000));
        var g = game.Game;
        Hitch(game);
        foreach (var stop in stops) game.PutInto(stop);
        // Half a second puts the failure inside the wait, before the completion is due.
        game.Host.RunFor(0.5);
        game.PutInto("the tractor drove into the river");
        Assert.Equal(OutcomeState.Failed, LevelOutcome.Of(game.Host).State);
        // A minute is far longer than the wait, so a completion still pending would have come by
        // now.
        game.Host.RunFor(60);
        Assert.Equal(800, game.Store.GetInt("TotalCash"));
        Assert.Equal(0, game.Store.GetInt($"Level{level}"));
        Assert.False(g.VectoryPanel.ActiveSelf);
        Assert.False(g.Pannels[0].ActiveSelf);
        Assert.True(g.Pannels[2].ActiveSelf);
    }

    /// <summary>
    /// The arrays hold indexes into GameManager.Assets: those active after hitching, and those
    /// switched off by it.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], new int[0])]
    [InlineData(1, new[] { 4 }, new int[0])]
    [InlineData(2, new int[0], new int[0])]
    [InlineData(3, new[] { 11, 31 }, new int[0])]
    [InlineData(5, new[] { 23 }, new[] { 19 })]
    [InlineData(6, new[] { 24 }, new int[0])]
    [InlineData(9, new[] { 27 }, new int[0])]
    public void HitchingPlacesTheTrolleyBehindTheTractorAndShowsWhatTheLevelAdds(int level, int[] shown, int[] hidden)
    {
        using var game = new GamePlayHost(level);
        var g = game.Game;
        Assert.False(g.Trolly.ActiveSelf);
        Hitch(game);
        Assert.True(g.Trolly.ActiveSelf);
        // The trolley standing at the joint gives way to the one in tow, so the two are not seen
        // together.
        Assert.False(g.Trolly_False[level].ActiveSelf);
        // Half a unit allows for the physics moving the tractor a little after it is placed.
        Assert.True(Vector3.Distance(g.Pos_Trctr_Joint[level].Transform.Position, g.Player.Transform.Position) < 0.5f, $"tractor at {g.Player.Transform.Position}, spot {g.Pos_Trctr_Joint[level].Transform.Position}");
        Assert.True(g.Player.GetComponentInChildren<Hitch>()!.IsHitched);
        Assert.Equal(Drag.Free, g.TractorDrag);
        var cam = g.DriveCam.GetComponent<DriveCamera>()!;
        Assert.Equal((17.5f, 4.5f, 55f, 100f), (cam.FollowDistance, cam.FollowHeight, cam.MinFov, cam.MaxFov));
        // Covers every index in the shown column and two more, 25 and 26. Those not listed for the
        // level must be inactive, so an extra that belongs to another level is caught.
        int[] extras = [4, 11, 23, 24, 25, 26, 27, 31];
        foreach (var a in extras) Assert.Equal(shown.Contains(a), g.Assets[a].ActiveInHierarchy);
        foreach (var a in hidden) Assert.False(g.Assets[a].ActiveSelf);
    }

    [Fact]
    public void TheCarrotSceneTakesEighteenGameSecondsSixRealAndLeavesTheTractorFreeAtTheRoad()
    {
        using var game = new GamePlayHost(2);
        var g = game.Game;
        Hitch(game);
        game.PutInto("Drive to the carrot field");
        Assert.True(g.Assets[18].ActiveSelf);
        Assert.True(g.Arrows[1].ActiveSelf);
        Assert.False(g.Arrows[0].ActiveSelf);
        // Calls the loading directly instead of pressing its button.
        g.CarrotLoad();
        Assert.Equal(3f, game.TimeScale);
        Assert.False(g.DriveCam.ActiveSelf);
        Assert.True(g.Trolly_Back.GetComponent<Animator>()!.GetBool("back_open"));
        // Eighteen game seconds at scale 3 take 6 in loop time. The scene is checked on both sides
        // of its end: 5.9 seconds is 17.7 game seconds, and 0.2 more makes 18.3.
        game.Host.RunFor(5.9);
        Assert.Equal(3f, game.TimeScale);
        Assert.False(g.Assets[15].ActiveSelf);
        game.Host.RunFor(0.2);
        Assert.Equal(1f, game.TimeScale);
        Assert.True(g.Assets[15].ActiveSelf);
        Assert.True(g.DriveCam.ActiveSelf);
        Assert.Equal(Drag.Free, g.TractorDrag);
        // Assets[16] marks the spot by the road where the scene leaves the tractor.
        Assert.True(Vector3.Distance(g.Assets[16].Transform.Position, g.Player.Transform.Position) < 0.5f);
        Assert.True(g.Trolly_Back.GetComponent<Animator>()!.GetBool("back_close"));
    }

    /// <summary>
    /// Esc in a scripted scene pauses it, and Esc again gives back exactly what was on: the time scale
    /// of a scene played faster, the driving screen hidden over a cutscene camera, the tractor's hold;
    /// the scene then ends as it would have.
    /// </summary>
    [Theory]
    [InlineData("goats loading", 5)]
    [InlineData("stuck in the mud", 7)]
    [InlineData("finish wait", 0)]
    public void EscInAScriptedSceneResumesItAsItWas(string scene, int level)
    {
        using var game = new GamePlayHost(level);
        var g = game.Game;
        var input = (Furrow.Engine.Input.ScriptedInput)game.Host.Input;
        Hitch(game);
        switch (scene)
        {
            case "goats loading":
                g.L6_Goat_UP();
                break;
            case "stuck in the mud":
                game.PutInto("Drive past the cow meadow");
                game.PutInto("Take the track down to the ford");
                break;
            default:
                game.PutInto("Drive down to the market gate");
                game.PutInto("Bring the trolley back up to the cattle yard");
                break;
        }
        // Long enough for the mud rescue to get past its drawing-in of about two seconds and reach
        // scale 4. The goats are then at 7.5 of their 12 game seconds.
        game.Host.RunFor(2.5);
        var before = (game.TimeScale, g.UI.ActiveSelf, g.TractorDrag);
        // Only the goats load under the driving screen; the mud rescue and the finish wait have cameras of their own.
        Assert.Equal(scene == "goats loading", g.UI.ActiveSelf);
        Assert.Equal(scene switch { "goats loading" => 3f, "stuck in the mud" => 4f, _ => 1f }, game.TimeScale);

        input.Tap(Furrow.Engine.Input.Key.Escape);
        game.Host.StepFrame();
        Assert.True(g.Pannels[1].ActiveSelf, "Esc did not pause");
        Assert.Equal(0f, game.TimeScale);
        Assert.False(g.UI.ActiveSelf);
        // Had the goats gone on at scale 3, these three seconds would add 9 game seconds and carry
        // the scene past its end, so a pause that did not hold would show.
        game.Host.RunFor(3);
        input.Tap(Furrow.Engine.Input.Key.Escape);
        game.Host.StepFrame();
        Assert.False(g.Pannels[1].ActiveSelf);
        // The tuples are compared value by value, so resuming must restore the earlier scale,
        // screen and drag, not defaults such as scale 1.
        Assert.Equal(before, (game.TimeScale, g.UI.ActiveSelf, g.TractorDrag));

        // The goats have 4.5 game seconds left, 1.5 in loop time, well within the limit of 4.
        if (scene == "goats loading")
        {
            // Twelve game seconds in all at three times the speed.
            Assert.True(game.Host.RunUntil(() => g.Assets[22].ActiveInHierarchy, 4));
            Assert.Equal(1f, game.TimeScale);
            Assert.True(g.UI.ActiveSelf);
        }
        else
        {
            Assert.True(game.RunToOutcome(20));
            Assert.Equal(OutcomeState.Completed, LevelOutcome.Of(game.Host).State);
            Assert.Equal(1f, game.TimeScale);
        }
    }

    /// <summary>
    /// The cattle ramp's trigger is a little larger than the spot the line counts, so "Load cows" can show
    /// while the line still says to drive there: pressing it moves the line on past loading, not back to the spot.
    /// </summary>
    [Fact]
    public void PressingTheLoadButtonTheRampShowedEndsTheDriveToTheRamp()
    {
        using var game = new GamePlayHost(1);
        Hitch(game);
        var guide = game.Guide;
        Assert.Equal("Drive to the cattle ramp by the paddock", guide.Objective);
        var button = guide.ButtonFor("Load cows")!;
        // Shows the button as the ramp's trigger would, but leaves the tractor where it is, so the
        // objective is still the drive when it is pressed.
        button.GameObject.SetActive(true);
        Assert.True(button.Click());
        // The guide moves on over the following frames, not within the click.
        game.Host.StepFrames(2);
        Assert.Equal("Take the cows to the market", guide.Objective);
    }

    [Fact]
    public void TheCowSceneEndsTheLevelWithTheGateAskedToCloseWhileStillOpen()
    {
        using var game = new GamePlayHost(6);
        var g = game.Game;
        Hitch(game);
        // The trolley is put in its place for the scene before the gate is opened.
        g.TrollyFillPosition();
        g.Back_Open();
        var gate = g.Trolly_Back.GetComponent<Animator>()!;
        Assert.False(g.Assets[0].ActiveSelf);
        Assert.True(g.Player.Transform.GetChild(0).GameObject.ActiveSelf);
        game.Host.RunFor(7.6);
        Assert.True(gate.GetBool("back_open"));
        // The open flag is not cleared when closing is asked for, so both are set at the end.
        Assert.True(gate.GetBool("back_close"));
        Assert.True(g.Assets[4].ActiveSelf);
        Assert.False(g.Assets[2].ActiveSelf);
        Assert.True(g.VectoryPanel.ActiveSelf);
    }

    [Fact]
    public void TheHarvesterAtWorkTurnsItsReelWithoutAMissingPart()
    {
        using var game = new GamePlayHost(3);
        var reel = game.Game.Assets[11].Transform.Find("Reel");
        Assert.NotNull(reel);
        var before = reel.LocalRotation;
        game.Host.RunFor(1);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Contains("no part", StringComparison.Ordinal));
        // The absolute dot product of two rotations is 1 when they are equal; the absolute value
        // is needed because q and -q are the same rotation. Below 0.999 means a turn of more than
        // about 5 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(before, reel.LocalRotation)) < 0.999f, "the reel did not turn");
    }

    [Fact]
    public void TheFinishWaitHidesTheDrivingControlsAndStillCompletes()
    {
        using var game = new GamePlayHost(0);
        Hitch(game);
        var controls = game.Find<DrivingControls>().GameObject;
        game.PutInto("Drive down to the market gate");
        // The controls must still be showing after the first stop, so that their absence later can
        // be put down to the finish wait.
        Assert.True(controls.ActiveInHierarchy);
        game.PutInto("Bring the trolley back up to the cattle yard");
        game.Host.RunFor(1);
        // The wait is a step of its own in the guide, and the outcome is not reached until it
        // ends.
        Assert.Equal("Parked at the cattle yard", game.Guide.Step?.Objective);
        Assert.False(controls.ActiveInHierarchy);
        Assert.True(game.RunToOutcome(10));
        Assert.Equal(OutcomeState.Completed, LevelOutcome.Of(game.Host).State);
    }

    [Fact]
    public void TheWheatButtonGoesOnceItIsPressedAndTheUnloadingPaysOnce()
    {
        using var game = new GamePlayHost(3);
        var g = game.Game;
        Hitch(game);
        game.PutInto("Drive alongside the harvester to top up the trolley");
        game.PutInto("Take the wheat over the bridge to the silo");
        var button = g.Assets[10].GetComponent<Furrow.Engine.UI.Button>()!;
        Assert.True(button.Click());
        game.Host.RunFor(1);
        Assert.False(button.GameObject.ActiveInHierarchy);
        // A hidden button refuses the click, so the unloading cannot be started a second time.
        Assert.False(button.Click());
        // Coming back into the silo stop does not bring the button back while the wheat pours.
        game.Put(Vector3.Zero);
        game.PutInto("Take the wheat over the bridge to the silo");
        Assert.False(button.GameObject.ActiveInHierarchy);
        Assert.True(game.RunToOutcome(20));
        // Two more seconds after the outcome let a second payment show up: it would make 1200
        // instead of 600.
        game.Host.RunFor(2);
        Assert.Equal(600, game.Store.GetInt("TotalCash"));
        Assert.Equal(1, game.Store.GetInt("Level3"));
    }

    [Fact]
    public void TheSiloStopRepeatsItsSnapOnEveryEntry()
    {
        using var game = new GamePlayHost(3);
        var g = game.Game;
        Hitch(game);
        game.PutInto("Drive alongside the harvester to top up the trolley");
        // Index 10 is the silo spot; the entries that hitching uses are indexed by level number.
        var spot = g.Pos_Trctr_Joint[10].Transform.Position;
        foreach (var _ in new[] { 1, 2 })
        {
            // Leaving the volume first makes each pass a new entry, and moves the tractor off the
            // spot so that the snap can be seen.
            game.Put(new Vector3(0, 0, 0));
            game.PutInto("Take the wheat over the bridge to the silo");
            Assert.True(Vector3.Distance(spot, g.Player.Transform.Position) < 0.5f);
            Assert.Equal(Drag.Held, g.TractorDrag);
        }
    }

    [Fact]
    public void ASecondSlowDownTwoSecondsAfterTheFirstEndsWithTheFirstAndAPendingOneReleasesAHold()
    {
        using var game = new GamePlayHost(0);
        var g = game.Game;
        // The volumes are 6 wide and 30 apart, so moving to one always leaves the other.
        Vector3 first = new(-100, 0, 100), second = new(-100, 0, 130);
        foreach (var at in new[] { first, second }) Volume("SpeedDown", at);
        Volume("Finish", new Vector3(-100, 0, 160));
        game.Put(first);
        Assert.Equal(Drag.Slowed, g.TractorDrag);
        game.Host.RunFor(2);
        game.Put(second);
        // The first slow-down is now about 2.3 seconds old and still holds; 0.2 seconds later it
        // has ended. Had the second entry restarted the delay, the tractor would stay slowed for
        // about two seconds more.
        game.Host.RunFor(0.3);
        Assert.Equal(Drag.Slowed, g.TractorDrag);
        game.Host.RunFor(0.2);
        Assert.Equal(Drag.Free, g.TractorDrag);
        game.Host.RunFor(2.5);
        // The second entry must not leave a release of its own waiting, or it would disturb the
        // next part of the test.
        Assert.False(game.Tractor.IsInvoking("Speedelay"));
        game.Put(first);
        // The finish holds the tractor while the release of the slow-down just before is still
        // pending; that release then frees it.
        game.Put(new Vector3(-100, 0, 160));
        Assert.Equal(Drag.Held, g.TractorDrag);
        game.Host.RunFor(2.6);
        Assert.Equal(Drag.Free, g.TractorDrag);
    }

    [Fact]
    public void AVehicleOnAPathWaitsWhileItTouchesTheTractor()
    {
        using var game = new GamePlayHost(0);
        var van = Volume("Tractor", new Vector3(100, 0, -100));
        // At 0.01 units a second the vehicle hardly moves, so only the tractor decides whether
        // they touch.
        var mover = van.AddComponent(new WaypointMover { Points = [new(100, 0, -100), new(100, 0, -60)], Speed = 0.01f });
        game.Put(new Vector3(100, 0, -100));
        Assert.False(mover.Enabled);
        game.Put(new Vector3(0, 0, 0));
        // Gives the end of the contact a few more frames to reach the vehicle.
        game.Host.StepFrames(2);
        Assert.True(mover.Enabled);
    }

    [Fact]
    public void StuckInTheMudTheTractorIsDrawnInThenTheNeighbourPullsAtFourTimesTheSpeed()
    {
        using var game = new GamePlayHost(7);
        var g = game.Game;
        Hitch(game);
        game.PutInto("Drive past the cow meadow");
        game.PutInto("Take the track down to the ford");
        // PositionL3 is true while the tractor is being drawn towards Target, and goes false once
        // that is over, within 2.1 seconds.
        Assert.True(game.Tractor.PositionL3);
        Assert.False(g.Trolly.ActiveSelf);
        Assert.True(g.Player.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(g.Assets[5].GetComponent<WaypointMover>()!.Enabled);
        game.Host.RunFor(2.1);
        Assert.False(game.Tractor.PositionL3);
        // Heights are set to zero so that only the distance over the ground counts.
        Assert.True(Vector3.Distance(game.Tractor.Target.Position with { Y = 0 }, g.Player.Transform.Position with { Y = 0 }) < 2f);
        Assert.Equal(4f, game.TimeScale);
        Assert.True(g.Assets[7].ActiveSelf);
        // At scale 4 these 9.5 seconds are up to 38 game seconds, after which Assets[6] has taken
        // the place of Assets[5].
        game.Host.RunFor(9.5);
        Assert.True(g.Assets[6].ActiveSelf);
        Assert.False(g.Assets[5].ActiveSelf);
        Assert.True(game.RunToOutcome(10));
        Assert.Equal(1f, game.TimeScale);
        Assert.True(g.Trolly.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void DrivingIntoTheRiverFailsTheLevelOnce()
    {
        using var game = new GamePlayHost(0, s => s.SetInt("TotalCash", 300));
        game.PutInto("the tractor drove into the river");
        // Drives out so that the next visit is a new entry; a second failure would take another
        // 200 from the 100 left.
        game.Put(new Vector3(0, 0, 0));
        game.PutInto("the tractor drove into the river");
        Assert.Equal(OutcomeState.Failed, LevelOutcome.Of(game.Host).State);
        Assert.Equal("the tractor drove into the river", LevelOutcome.Of(game.Host).Reason);
        Assert.Equal(100, game.Store.GetInt("TotalCash"));
    }

    /// <summary>A trigger volume of a tag put into the level by the test, far from the level's own.</summary>
    private static GameObject Volume(string tag, Vector3 at)
    {
        var o = new GameObject(tag) { Tag = tag };
        // Raised by 2, the box of height 4 reaches from the ground point up to 4, where the
        // tractor is set down.
        o.Transform.Position = at + new Vector3(0, 2, 0);
        var box = o.AddComponent<BoxCollider>();
        (box.Size, box.IsTrigger) = (new Vector3(6, 4, 6), true);
        return o;
    }
}
