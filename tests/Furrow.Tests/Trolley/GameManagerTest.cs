/*
 * Plays trolley levels headless and checks the rules GameManager keeps around them: stored volume
 * and control scheme, pausing, the outcome of a level, and leaving for another scene. A test opens
 * a GamePlayHost on a level, often with settings stored beforehand, calls GameManager's methods or
 * taps Escape, and lets time run with RunFor. It then reads panels, time scale, tractor drag,
 * coins and level marks. In Pannels, index 0 is the completion panel, 1 the pause panel and 2 the
 * failure panel.
 */
using Furrow.Engine;
using Furrow.Engine.Audio;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;
using Furrow.Game.Frontend;
using Furrow.Game.Play;
using Furrow.Game.Trolley;

namespace Furrow.Tests.Trolley;

public class GameManagerTest
{
    /// <summary>
    /// A stored 0 must stay silent and not be mistaken for a missing value, which null stands for
    /// here and which gives full volume.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void TheLevelStartsAtTheStoredVolumeOrFullWhenNoneIsStored(float? stored, float expected)
    {
        using var game = new GamePlayHost(0, s =>
        {
            if (stored is { } v) s.SetFloat("Sound", v);
        });
        Assert.Equal(expected, game.Game.SoundSlider.Value);
        Assert.Equal(expected, AudioWorld.Of(game.Host).MasterVolume);
        Assert.Equal(1f, game.TimeScale);
        // The default volume is used without being written: the key exists afterwards only if it
        // was stored before.
        Assert.Equal(stored is null, !game.Store.HasKey("Sound"));
    }

    /// <summary>The indicators shown, in the order steering wheel, tilt, touch buttons.</summary>
    private static bool[] Indicators(GameManager g) => [g.SteeringImg.ActiveSelf, g.GyroImg.ActiveSelf, g.ArrowImg.ActiveSelf];

    /// <summary>
    /// A row starts at the stored scheme and goes once round the cycle: 1 gives tilt, then touch
    /// buttons, the wheel, and tilt again.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { InputMode.Tilt, InputMode.TouchButtons, InputMode.SteeringWheel, InputMode.Tilt })]
    [InlineData(0, new[] { InputMode.SteeringWheel, InputMode.Tilt, InputMode.TouchButtons, InputMode.SteeringWheel })]
    [InlineData(2, new[] { InputMode.TouchButtons, InputMode.SteeringWheel, InputMode.Tilt, InputMode.TouchButtons })]
    public void TheStoredSchemeIsAppliedAtStartAndEachChangeMovesToTheNext(int stored, InputMode[] modes)
    {
        using var game = new GamePlayHost(0, s => s.SetInt("Control", stored));
        var g = game.Game;
        foreach (var mode in modes)
        {
            Assert.Equal(mode, DrivingInput.Of(game.Host).Mode);
            // A change is stored at once, so the input mode, the stored number and the indicators
            // must agree before the next change.
            Assert.Equal((int)ModeNumber(mode), game.Store.GetInt("Control"));
            Assert.Equal([mode == InputMode.SteeringWheel, mode == InputMode.Tilt, mode == InputMode.TouchButtons], Indicators(g));
            g.ControlChange();
        }
    }

    /// <summary>
    /// Gives the number stored under "Control" for a mode; anything but the wheel and tilt counts
    /// as 2.
    /// </summary>
    private static int ModeNumber(InputMode mode) => mode switch { InputMode.SteeringWheel => 0, InputMode.Tilt => 1, _ => 2 };

    [Fact]
    public void AStoredSchemeOutsideTheThreeAppliesNothingAndTheCycleNeverMoves()
    {
        // No scheme has the number 7, so neither a change nor a pause, which applies the stored
        // scheme again, may alter the mode or overwrite the number.
        using var game = new GamePlayHost(0, s => s.SetInt("Control", 7));
        var before = DrivingInput.Of(game.Host).Mode;
        game.Game.ControlChange();
        game.Game.PuasePanel();
        Assert.Equal(before, DrivingInput.Of(game.Host).Mode);
        Assert.Equal(7, game.Game.ControlCng);
        Assert.Equal(7, game.Store.GetInt("Control"));
        Assert.Equal([false, false, false], Indicators(game.Game));
    }

    [Fact]
    public void PausingStopsEverythingAndReappliesTheStoredSchemeResumingRunsAtNormalSpeed()
    {
        using var game = new GamePlayHost(0, s => s.SetInt("Control", 1));
        var g = game.Game;
        // Moves from the stored tilt, 1, to the touch buttons and stores 2, so the pause below has
        // a scheme to apply that differs from the one at the start.
        g.ControlChange();
        Assert.Equal(InputMode.TouchButtons, DrivingInput.Of(game.Host).Mode);
        g.PuasePanel();
        Assert.Equal(0f, game.TimeScale);
        Assert.Equal(Drag.Stopped, g.TractorDrag);
        Assert.False(g.UI.ActiveSelf);
        Assert.True(g.Pannels[1].ActiveSelf);
        Assert.Equal(0f, AudioWorld.Of(game.Host).MasterVolume);
        // The stored scheme is the touch buttons: applied again, the cycle then stands at the wheel.
        Assert.Equal(InputMode.TouchButtons, DrivingInput.Of(game.Host).Mode);
        // ControlCng holds the scheme the next change will select, not the one in force, so after
        // 2 it wraps round to 0.
        Assert.Equal(0, g.ControlCng);

        g.Resume();
        Assert.Equal(1f, game.TimeScale);
        Assert.Equal(Drag.Free, g.TractorDrag);
        Assert.True(g.UI.ActiveSelf);
        Assert.False(g.Pannels[1].ActiveSelf);
        // No volume was stored in this test, so resuming brings back full volume.
        Assert.Equal(1f, AudioWorld.Of(game.Host).MasterVolume);
    }

    [Fact]
    public void APauseDuringTheHitchStaysStillAfterItsAdClosesAndTheHitchEndsFreeAfterResume()
    {
        using var game = new GamePlayHost(1);
        var g = game.Game;
        // Finishes the ad loads first, so that the pause below has an ad to show.
        game.Ads.CompletePendingLoads();
        game.PutInto(game.Guide.Plan.Steps[0].Objective);
        // A tenth of a second leaves the hitch still under way, as the objective confirms.
        game.Host.RunFor(0.1);
        Assert.Equal("Hitching the trolley", game.Guide.Objective);
        g.PuasePanel();
        Assert.NotNull(game.Ads.Showing);
        Assert.True(game.Ads.CloseShowingAd());
        // Closing the ad must not start time again under the pause panel. With the time scale at 0
        // the hitch makes no progress, so the trolley is still hidden after three seconds.
        game.Host.RunFor(3);
        Assert.Equal(0f, game.TimeScale);
        Assert.False(g.Trolly.ActiveSelf);

        g.Resume();
        // The same three seconds are enough for the hitch to finish once time runs.
        game.Host.RunFor(3);
        Assert.True(g.Trolly.ActiveSelf);
        Assert.Equal(Drag.Free, g.TractorDrag);
        Assert.NotEqual("Hitching the trolley", game.Guide.Objective);
    }

    [Fact]
    public void EscPausesAndResumes()
    {
        using var game = new GamePlayHost(0);
        // A frame runs before the first tap, and each tap is acted on in the frame stepped after
        // it.
        game.Host.StepFrame();
        ((Furrow.Engine.Input.ScriptedInput)game.Host.Input).Tap(Furrow.Engine.Input.Key.Escape);
        game.Host.StepFrame();
        Assert.True(game.Game.Pannels[1].ActiveSelf);
        ((Furrow.Engine.Input.ScriptedInput)game.Host.Input).Tap(Furrow.Engine.Input.Key.Escape);
        game.Host.StepFrame();
        Assert.False(game.Game.Pannels[1].ActiveSelf);
        Assert.Equal(1f, game.TimeScale);
    }

    /// <summary>
    /// A failure costs 200 and may leave a debt: 1000 becomes 800 and 100 becomes -100. A second
    /// charge would show as 600 or -300.
    /// </summary>
    [Theory]
    [InlineData(1000, 800)]
    [InlineData(100, -100)]
    public void TwoFailuresChargeOnceAndTheFailurePanelFollowsTheBanner(int coins, int left)
    {
        using var game = new GamePlayHost(0, s => s.SetInt("TotalCash", coins));
        var g = game.Game;
        g.GameFail();
        g.GameFail();
        Assert.Equal(left, game.Store.GetInt("TotalCash"));
        Assert.True(g.DefeatPanel.ActiveSelf);
        Assert.Equal(Drag.Stopped, g.TractorDrag);
        Assert.False(g.UI.ActiveSelf);
        // The banner lasts about four seconds: at 3.9 the failure panel is still closed, at 4.1 it
        // has taken the banner's place.
        game.Host.RunFor(3.9);
        Assert.False(g.Pannels[2].ActiveSelf);
        game.Host.RunFor(0.2);
        Assert.False(g.DefeatPanel.ActiveSelf);
        Assert.True(g.Pannels[2].ActiveSelf);
        // A failure reported after the panel has opened must not charge again either.
        g.GameFail();
        Assert.Equal(left, game.Store.GetInt("TotalCash"));
    }

    [Fact]
    public void ACompletionStartedTwicePlaysTheBannerAgainButPaysOnce()
    {
        using var game = new GamePlayHost(4, s => s.SetInt("TotalCash", 50));
        var g = game.Game;
        g.GameComplete();
        Assert.True(g.VectoryPanel.ActiveSelf);
        // A kinematic body is no longer moved by forces or collisions, so the tractor stays put
        // while the banner plays.
        Assert.True(g.Player.GetComponent<RigidBody>()!.IsKinematic);
        // The 600 coins are paid at once, before the banner has ended: 50 becomes 650.
        Assert.Equal(650, game.Store.GetInt("TotalCash"));
        game.Host.RunFor(4.1);
        Assert.True(g.Pannels[0].ActiveSelf);
        Assert.Equal(1, game.Store.GetInt("Level4"));
        // Only the level just played is marked as completed; the next one must not be.
        Assert.Equal(0, game.Store.GetInt("Level5"));
        Assert.Equal(OutcomeState.Completed, LevelOutcome.Of(game.Host).State);

        g.GameComplete();
        Assert.True(g.VectoryPanel.ActiveSelf);
        Assert.Equal(650, game.Store.GetInt("TotalCash"));
    }

    /// <summary>A finish reached while the tractor slides into the ford, say: the first outcome of the play stands.</summary>
    [Theory]
    [InlineData(true, 800, 0)]
    [InlineData(false, 1600, 1)]
    public void AFailureAndACompletionInOnePlayKeepTheFirst(bool failFirst, int coins, int completed)
    {
        using var game = new GamePlayHost(3, s => s.SetInt("TotalCash", 1000));
        var g = game.Game;
        // The second outcome comes one second after the first, while its banner is still up. Five
        // more seconds would be enough for a wrong second panel to open.
        Action first = failFirst ? g.GameFail : g.GameComplete, second = failFirst ? g.GameComplete : g.GameFail;
        first();
        game.Host.RunFor(1);
        second();
        game.Host.RunFor(5);
        // From 1000 coins, a failure alone leaves 800 and a completion alone 1600; if both
        // counted, the result would be 1400.
        Assert.Equal(coins, game.Store.GetInt("TotalCash"));
        Assert.Equal(completed, game.Store.GetInt("Level3"));
        Assert.Equal(!failFirst, g.Pannels[0].ActiveSelf);
        Assert.Equal(failFirst, g.Pannels[2].ActiveSelf);
        Assert.Equal(!failFirst, LevelOutcome.Of(game.Host).State == OutcomeState.Completed);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(8, 2)]
    public void EachLevelPaintsTheTractorWithItsOwnFinish(int level, int finish)
    {
        using var game = new GamePlayHost(level);
        // Compares by reference, so the tractor must carry the very texture held in the list.
        Assert.Same(game.Game.Tractr_Text[finish], game.Game.Tractor_Old.MainTexture);
        Assert.True(game.Game.Level[level].ActiveSelf);
        Assert.Single(game.Game.Level, l => l.ActiveSelf);
        // A level number without a finish gives null, not an exception.
        Assert.Null(GameManager.TextureFor(10));
    }

    /// <summary>
    /// The limit itself is not enough: 5000 hides the scenery and 5001 shows it.
    /// </summary>
    [Theory]
    [InlineData(5000, false)]
    [InlineData(5001, true)]
    public void OptionalSceneryNeedsMoreThan5000Megabytes(int memory, bool shown)
    {
        using var game = new GamePlayHost(0, memoryMb: memory);
        Assert.All(game.Game.ThingsOff, t => Assert.Equal(shown, t.ActiveSelf));
    }

    /// <summary>
    /// From level 3, "Next" goes to 4. Level 9 has no successor, so "Next" leads to the menu and
    /// the level number stays 9.
    /// </summary>
    [Theory]
    [InlineData(3, "Next", "GamePlay", 4)]
    [InlineData(9, "Next", "Main_menu", 9)]
    [InlineData(3, "GameReplay", "GamePlay", 3)]
    [InlineData(3, "HOME", "Main_menu", 3)]
    public void LeavingShowsTheLoadingScreenForThreeSecondsThenLoads(int level, string way, string scene, int levelAfter)
    {
        using var game = new GamePlayHost(level, s => s.SetFloat("Sound", 0.3f));
        var g = game.Game;
        // Leaving from a pause starts with time stopped and sound muted, so the way out has to
        // undo both.
        g.PuasePanel();
        // The method is found by its name as text, so renaming it in GameManager breaks this test
        // only when it runs.
        typeof(GameManager).GetMethod(way)!.Invoke(g, null);
        Assert.Equal(1f, game.TimeScale);
        Assert.True(g.Loding.ActiveSelf);
        Assert.All(g.Pannels, p => Assert.False(p.ActiveSelf));
        game.Host.RunFor(2.9);
        Assert.Equal("GamePlay", game.Host.Scenes.Active.Name);
        // A replay loads a scene with the same name, so the name alone proves nothing; the old
        // manager being destroyed shows that the load took place.
        Assert.True(game.Host.RunUntil(() => g.IsDestroyed && game.Host.Scenes.Active.Name == scene, 0.5));
        Assert.Equal(levelAfter, LevelSelection.LevelNo);
        if (scene == "Main_menu" && way == "Next") Assert.Equal(0.3f, AudioWorld.Of(game.Host).MasterVolume);
    }

    /// <summary>Esc backs out of the outcome panels as it does elsewhere: home, once, however often it is pressed.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EscOnAnOutcomePanelGoesHomeOnce(bool completed)
    {
        using var game = new GamePlayHost(2, s => s.SetInt("TotalCash", 1000));
        var g = game.Game;
        var input = (Furrow.Engine.Input.ScriptedInput)game.Host.Input;
        if (completed) g.GameComplete();
        else g.GameFail();
        // Waits out the four-second banner, so that Escape meets the outcome panel.
        game.Host.RunFor(4.2);
        Assert.True(g.Pannels[completed ? 0 : 2].ActiveSelf);
        // Repeated taps must neither open the pause panel over the loading screen nor stop the
        // trip to the menu.
        for (var i = 0; i < 3; i++)
        {
            input.Tap(Furrow.Engine.Input.Key.Escape);
            game.Host.StepFrame();
        }
        Assert.True(g.Loding.ActiveSelf);
        Assert.False(g.Pannels[1].ActiveSelf);
        Assert.True(game.Host.RunUntil(() => game.Host.Scenes.Active.Name == "Main_menu", 4));
        // Going home changes no coins: the balance shows just the one outcome, 1000 plus 600 or
        // 1000 minus 200.
        Assert.Equal(completed ? 1600 : 800, game.Store.GetInt("TotalCash"));
    }
}
