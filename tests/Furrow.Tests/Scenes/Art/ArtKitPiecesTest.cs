/*
 * Checks single pieces of the art kit: the stepped trolley load, the colliders of river and
 * bridge, the animator controllers of the figures, and the shape of the guide chevron. The tests
 * that need a scene build the piece inside Load and step frames before reading the result from the
 * render world, physics, the animator or the log. The others read the shared assets directly.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Rendering;
using Furrow.Game.Scenes.Art;

namespace Furrow.Tests.Scenes.Art;

public class ArtKitPiecesTest
{
    /// <summary>
    /// The step is the fill in quarters, rounded up and held between 0 and 4. A fill of 0.25 is
    /// exactly one quarter and stays at step 1, while 0.26 is 1.04 quarters and gives step 2. Zero,
    /// negative and NaN fills show nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, null)]
    [InlineData(-1f, 0, null)]
    [InlineData(float.NaN, 0, null)]
    [InlineData(0.1f, 1, "Carrot load 1")]
    [InlineData(0.25f, 1, "Carrot load 1")]
    [InlineData(0.26f, 2, "Carrot load 2")]
    [InlineData(0.75f, 3, "Carrot load 3")]
    [InlineData(1f, 4, "Carrot load 4")]
    [InlineData(3f, 4, "Carrot load 4")]
    public void ALoadShowsTheStepItsFillReaches(float fill, int step, string? mesh)
    {
        using var t = new TestHost();
        TrolleyLoad load = null!;
        t.Load(_ => load = ArtKit.CarrotLoad(new GameObject("Trolley").Transform, fill: 0.5f));
        load.Fill = fill;
        t.Host.StepFrame();
        Assert.Equal(step, load.Step);
        // An empty load has no live renderer, so drawn is null and its mesh name compares equal to
        // the null in the case data. Two renderers on the load would throw.
        var drawn = RenderWorld.Of(t.Host).Renderers.Items.SingleOrDefault(r => r.GameObject == load.GameObject);
        Assert.Equal(mesh, drawn?.Mesh!.Name);
    }

    [Fact]
    public void TheBridgeCarriesVehiclesAndTheRiverIsWalledExceptWhereItCrosses()
    {
        using var t = new TestHost();
        t.Load(_ =>
        {
            ArtKit.River(new Vector3(-30, 0, 0), new Vector3(30, 0, 0), 8f, null, 30f);
            ArtKit.Bridge(Vector3.Zero, 0, span: 10f);
        });
        t.Host.StepFrames(2);

        // The ray starts 10 m up and reaches down to -10. A miss gives NaN, which fails a height
        // comparison instead of passing as ground at zero.
        float HeightAt(float x, float z) => Furrow.Engine.Physics.Physics.Raycast(new Vector3(x, 10, z), -Vector3.UnitY, out var hit, 20f) ? hit.Point.Y : float.NaN;
        // The deck is 10 m long and ends 5 m from its centre, so this is the middle of the ramp on
        // the negative Z side, where the slope has reached half the deck height.
        var rampMiddle = -(5 + ArtMeshes.BridgeRampLength / 2);
        Assert.Equal(ArtMeshes.BridgeDeckHeight, HeightAt(0.7f, 1), 0.02f);
        Assert.Equal(ArtMeshes.BridgeDeckHeight / 2, HeightAt(0.5f, rampMiddle), 0.03f);
        Assert.Equal(1.5f, HeightAt(12, 0), 0.02f);
        Assert.Equal(1.5f, HeightAt(-20, 1), 0.02f);
        // Beside the deck, in the crossing's opening, there is nothing but the water: no wall in the way of the ramps.
        Assert.True(float.IsNaN(HeightAt(2.9f, rampMiddle)));
    }

    /// <summary>Each figure with each controller asset the kit gives it.</summary>
    public static TheoryData<string, int> Controllers()
    {
        // The number picks one of the dog's controller sets; -1 fills the place for figures that
        // have a single controller and do not read it.
        var data = new TheoryData<string, int>();
        foreach (var f in new[] { "Cow", "Goat" }) data.Add(f, -1);
        for (var i = 0; i < LivestockAnimations.DogSets().Length; i++) data.Add("Dog", i);
        data.Add("Person", -1);
        return data;
    }

    [Theory]
    [MemberData(nameof(Controllers))]
    public void EveryControllerPosesPartsItsFigureHasInEachOfItsStates(string figure, int set)
    {
        using var t = new TestHost();
        Animator animator = null!;
        t.Load(_ =>
        {
            var (obj, controller) = figure switch
            {
                "Cow" => (ArtKit.Cow(Vector3.Zero), LivestockAnimations.Animal()),
                "Goat" => (ArtKit.Goat(Vector3.Zero), LivestockAnimations.Animal()),
                "Dog" => (ArtKit.Dog(Vector3.Zero), LivestockAnimations.DogSets()[set]),
                _ => (ArtKit.FarmHand(0, Vector3.Zero), LivestockAnimations.Person()),
            };
            animator = obj.AddComponent<Animator>();
            animator.Controller = controller;
        });
        var seen = new HashSet<string?>();
        // All figures get the same switches, whichever their controller uses, with 20 frames after
        // each for the state to change. The states seen are counted below: three for cow and goat,
        // two for the person and one for a dog set.
        foreach (var (parameter, value) in new[] { ("Graze", true), ("walk1", true), ("Stop", true), ("Stop", false), ("Walk", true), ("Walk", false) })
        {
            animator.SetBool(parameter, value);
            t.Host.StepFrames(20);
            seen.Add(animator.CurrentState);
        }
        Assert.DoesNotContain(t.Host.Log.Recent, l => l.Level == LogLevel.Error);
        Assert.Equal(figure switch { "Cow" or "Goat" => 3, "Person" => 2, _ => 1 }, seen.Count);
    }

    [Fact]
    public void TheDogsMovingSetsAreRunAndWalk()
    {
        var sets = LivestockAnimations.DogSets();
        Assert.True(sets.Length >= 9);
        // DogRun and DogWalk are positions in the array, so reordering the sets without changing
        // them would give dogs the wrong movement.
        Assert.Equal(("Dog Run", "Dog Walk"), (sets[LivestockAnimations.DogRun].Name, sets[LivestockAnimations.DogWalk].Name));
        Assert.Equal(sets.Length, sets.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void AGuideChevronPointsTheWayItFaces()
    {
        var v = ArtMeshes.GuideChevron.Vertices;
        // Forward is +Z. The foremost vertex must lie near the middle line and the rearmost well
        // to one side, which tells an arrow tip from its tails.
        var (front, back) = (v.MaxBy(p => p.Z), v.MinBy(p => p.Z));
        Assert.True(MathF.Abs(front.X) < 0.3f && MathF.Abs(back.X) > 0.5f, $"the tip is at {front}, the tails at {back}");
    }
}
