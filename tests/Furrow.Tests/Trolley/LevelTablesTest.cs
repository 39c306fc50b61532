/*
 * Checks the level tables of TrolleyLevels. Some tests read the plans as plain data, without a
 * game running; the others open a level through GamePlayHost and look at the live scene or ask the
 * guide's footprint. Coordinates on the ground are X and Z, so a Vector2 here holds Z in its Y.
 */
using Furrow.Game.Play;
using Furrow.Game.Scenes.Gameplay;
using Furrow.Game.Trolley;

namespace Furrow.Tests.Trolley;

public class LevelTablesTest
{
    [Fact]
    public void TheTenLevelsTogetherUseEveryStopAndEverySceneButton()
    {
        var tags = TrolleyLevels.All.SelectMany(l => l.Plan.Volumes).Select(v => v.Tag).ToHashSet();
        string[] stops = [TriggerTags.Joint, TriggerTags.CarrotLoad, TriggerTags.Fail, TriggerTags.Finish, TriggerTags.Drag, TriggerTags.SpeedDown, TriggerTags.WheatOut, TriggerTags.FinishSimple];
        // Except leaves the stops that no level uses; a tag outside the list does not fail the
        // test.
        Assert.Empty(stops.Except(tags));
        var buttons = TrolleyLevels.All.SelectMany(l => l.Plan.Buttons).Select(b => b.Caption).ToHashSet();
        // The captions are compared as a sorted, exact set, so a new caption in any level must be
        // added here in sorted order.
        Assert.Equal(["Load carrots", "Load cows", "Load goats", "Unload cows", "Unload wheat"], buttons.Order());
        Assert.Contains(TrolleyLevels.All[5].Plan.Buttons, b => b.Caption == "Load goats");
    }

    /// <summary>A new player's first job never starts with a U-turn towing a trolley: the first leg and its goal lie ahead of the hitched tractor.</summary>
    [Fact]
    public void TheFirstLevelsFirstLegLiesAheadOfTheHitchedTractor()
    {
        var plan = TrolleyLevels.All[0].Plan;
        var hitch = plan.Hitch!.Value;
        var leg = plan.Steps.First(s => s.Kind is StepKind.Drive or StepKind.Pass);
        var goal = leg.Goal!;
        // The goal is checked as well as the points on the way to it.
        foreach (var p in leg.Via.Append(new(goal.X, goal.Z)))
        {
            var towards = System.Numerics.Vector2.Normalize(p - new System.Numerics.Vector2(hitch.X, hitch.Z));
            // The dot product is the cosine of the angle off straight ahead; 0.7 allows about 45
            // degrees to either side.
            Assert.True(towards.X * hitch.Forward.X + towards.Y * hitch.Forward.Z > 0.7f, $"({p.X}, {p.Y}) is not ahead of the hitched tractor");
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(8)]
    public void LevelsWithTrafficHaveAVehicleThatWaitsForTheTractor(int level)
    {
        using var game = new GamePlayHost(level);
        Assert.Contains(game.Host.Scenes.Active.AllObjects(), o => o.ActiveInHierarchy && o.CompareTag(TriggerTags.Tractor)
            && o.GetComponent<Furrow.Engine.Paths.WaypointMover>() is not null);
    }

    /// <summary>A rig that swings round close by the market stop is there: no circling a spot that lies inside the turning circle.</summary>
    [Theory]
    [InlineData(6f, -84f, 0f)]
    [InlineData(-6f, -86f, 180f)]
    [InlineData(0f, -77.5f, 90f)]
    [InlineData(5f, -78f, 135f)]
    public void ARigPassingCloseByTheMarketStopIsThere(float x, float z, float heading)
    {
        using var game = new GamePlayHost(1);
        var stop = TrolleyLevels.All[1].Plan.Steps.Select(s => s.Goal).First(g => g?.Tag == TriggerTags.FinishSimple)!;
        // Heading 0 faces +Z and 90 faces +X.
        var forward = new System.Numerics.Vector3(MathF.Sin(heading * MathF.PI / 180f), 0f, MathF.Cos(heading * MathF.PI / 180f));
        Assert.True(game.Guide.Footprint.Touches(stop, new System.Numerics.Vector3(x, 0f, z), forward), $"a rig at ({x}, {z}) heading {heading} is not at the market stop");
    }
}
