using System.Numerics;
using Furrow.Engine;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Trolley;

namespace Furrow.Tests.Trolley;

/// <summary>The last scene of each trolley level, as the autopilot plays it to its end.</summary>
public class FinaleTest
{
    public static TheoryData<int> Levels()
    {
        var rows = new TheoryData<int>();
        for (var level = 0; level < TrolleyLevels.All.Length; level++) rows.Add(level);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoFullScreenAdOpensBeforeTheCompletionPanel(int level)
    {
        using var game = new GamePlayHost(level, autoplay: true);
        var done = game.Game.Pannels[0];
        string? cut = null;
        var completed = game.Host.RunUntil(() =>
        {
            // Every ad asked for is at hand, so a placement shows at the moment it is made.
            game.Ads.CompletePendingLoads();
            if (game.Ads.Showing is not null && !done.ActiveSelf) cut ??= $"an ad opened at step \"{game.Guide.Objective}\" before the completion panel";
            return done.ActiveSelf;
        }, 900);
        Assert.True(completed, $"level {level} not completed; at \"{game.Guide.Objective}\"");
        Assert.Null(cut);
        Assert.NotNull(game.Ads.Showing);
    }

    /// <summary>Hitches the level's trolley, as backing up to it does.</summary>
    private static void Hitch(GamePlayHost game)
    {
        game.PutInto(game.Guide.Plan.Steps[0].Objective);
        game.Host.RunFor(1.4);
    }

    /// <summary>Sets the rig down with the tractor at <paramref name="pose"/>, the trolley in line behind, as if driven there.</summary>
    private static void Park(GamePlayHost game, Pose pose)
    {
        var g = game.Game;
        var back = g.Player.Transform.Position - g.Trolly.Transform.Position;
        var tractorSpot = new GameObject("Tractor here");
        pose.Apply(tractorSpot.Transform);
        var trolleySpot = new GameObject("Trolley here");
        (pose with { X = pose.X - pose.Forward.X * back.Length(), Z = pose.Z - pose.Forward.Z * back.Length() }).Apply(trolleySpot.Transform);
        g.AssignPositionAndRotation(g.Player, tractorSpot.Transform, true, g.Trolly, trolleySpot.Transform);
    }

    [Fact]
    public void AtTheHillMeadowTheGoatsHopOffTheTrolleyAndGoInThroughTheGate()
    {
        using var game = new GamePlayHost(5);
        var g = game.Game;
        Hitch(game);
        Assert.True(game.Guide.ButtonFor("Load goats")!.Click());
        Assert.True(game.Host.RunUntil(() => g.Assets[22].ActiveSelf && game.TimeScale == 1f, 20));
        var aboard = g.Assets[22].Transform;
        var goats = Enumerable.Range(0, aboard.ChildCount).Select(aboard.GetChild).ToList();
        Assert.NotEmpty(goats);

        var drop = TrolleyLevels.All[5].Plan.Steps.First(s => s.Goal?.Tag == TriggerTags.FinishSimple).Goal!;
        Park(game, new Pose(drop.X + 2, drop.Z, drop.Yaw));
        game.Host.RunFor(2);
        Assert.True(g.Trolly_Back.GetComponent<Furrow.Engine.Animation.Animator>()!.GetBool("back_open"));
        Assert.Contains(goats, goat => goat.Parent != aboard);

        Assert.True(game.RunToOutcome(20));
        game.Host.RunFor(12);
        var (l, r, b, t) = (FarmSpots.HillMeadow.X - 10, FarmSpots.HillMeadow.X + 10, FarmSpots.HillMeadow.Z - 9, FarmSpots.HillMeadow.Z + 9);
        foreach (var goat in goats)
        {
            var at = goat.Position;
            Assert.True(at.X > l && at.X < r && at.Z > b && at.Z < t && at.Y < 0.3f, $"a goat stands at {at}, not in the meadow");
        }
        Assert.Equal(0, aboard.ChildCount);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(6, true)]
    public void TheRigStopsAtTheCattleRampWhereTheCowsWalk(int level, bool unloads)
    {
        using var game = new GamePlayHost(level, autoplay: true);
        var g = game.Game;
        // Where the trolley stands when the spot counts as reached, before its button lines the rig up.
        Vector3? reached = null;
        game.Guide.StepChanged += guide => reached ??= guide.Step?.Kind == StepKind.Press ? g.Trolly.Transform.Position with { Y = 0 } : null;
        Assert.True(game.Host.RunUntil(() => reached is not null, 600), $"the ramp never reached; at \"{game.Guide.Objective}\"");
        var bay = g.Assets[9].Transform.Position with { Y = 0 };
        var off = Vector3.Distance(reached!.Value, bay);
        Assert.True(off < 4f, $"the trolley stopped at {reached}, {off:0.0} m from its place at the ramp {bay}");
        if (!unloads) return;
        // The cows leave by the rear gate, down the ramp, not over the front wall.
        game.Host.RunFor(4.5);
        var trolley = g.Trolly.Transform;
        foreach (var cow in new[] { g.Assets[2], g.Assets[3] })
            Assert.True(Vector3.Dot(cow.Transform.Position - trolley.Position, trolley.Forward) < -2.5f, $"a cow at {cow.Transform.Position} is not behind the trolley at {trolley.Position}");
    }
}
