/*
 * Checks that a figure's leg swing follows its own movement. The first test walks each figure with
 * a WaypointMover, samples the swing frame by frame, then switches the mover off and waits for the
 * limbs to settle. The second moves a goat in two ways that are not walking: carried by its
 * parent, and shifted to a new place at once.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Paths;
using Furrow.Game.Scenes.Art;

namespace Furrow.Tests.Scenes.Art;

public class GaitTest
{
    /// <summary>Every walking figure of the kit, with the controller the scenes give it.</summary>
    public static readonly TheoryData<string> Figures = new() { "Cow", "Brown goat", "Dog", "Farm hand", "Driver", "Carrier" };

    /// <summary>
    /// Driver has no arm of its own and is made by the last one. The carrier is a farm hand given a
    /// crate, which leaves it with fewer swinging limbs.
    /// </summary>
    private static (GameObject Figure, AnimatorController Controller) Make(string figure) => figure switch
    {
        "Cow" => (ArtKit.Cow(Vector3.Zero), LivestockAnimations.Animal()),
        "Brown goat" => (ArtKit.Goat(Vector3.Zero, brown: true), LivestockAnimations.Animal()),
        "Dog" => (ArtKit.Dog(Vector3.Zero), LivestockAnimations.DogSets()[LivestockAnimations.DogRun]),
        "Farm hand" => (ArtKit.FarmHand(1, Vector3.Zero), LivestockAnimations.Person()),
        "Carrier" => (ArtKit.FarmHand(2, Vector3.Zero, carrying: ArtMeshes.CarrotCrate), LivestockAnimations.Person()),
        _ => (ArtKit.Driver(5, Vector3.Zero), LivestockAnimations.Person()),
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void LegsSwingInOppositionWhileTheFigureMovesAndComeToRestWhenItStops(string figure)
    {
        using var t = new TestHost();
        Gait gait = null!;
        WaypointMover mover = null!;
        t.Load(_ =>
        {
            var (obj, controller) = Make(figure);
            obj.AddComponent<Animator>().Controller = controller;
            gait = obj.GetComponent<Gait>()!;
            // The target is 40 m off, over 33 seconds away at this speed, so the figure is still
            // walking when the samples end.
            mover = obj.AddComponent(new WaypointMover { Points = [new Vector3(0, 0, 40)], Speed = 1.2f });
        });

        // Sampled over a stride: the first limb and the first that swings against it stay in opposition, and swing far enough to read.
        var opposite = Array.FindIndex(gait.Limbs, l => l.Share < 0);
        var widest = 0f;
        for (var i = 0; i < 90; i++)
        {
            t.Host.StepFrame();
            // The first 30 frames are walked but not judged, which keeps the start from rest out
            // of the samples.
            if (i < 30) continue;
            // Limbs on opposite sides of rest have swings of opposite sign, so their product is
            // negative. The small allowance covers the moment when both pass through the middle.
            Assert.True(gait.SwingOf(0) * gait.SwingOf(opposite) <= 1e-3f, $"{figure}: limbs 0 and {opposite} swing together ({gait.SwingOf(0)}, {gait.SwingOf(opposite)})");
            widest = MathF.Max(widest, MathF.Abs(gait.SwingOf(0)));
        }
        Assert.True(gait.IsMoving);
        // Full arms stay still round their load while the legs walk.
        if (figure == "Carrier") Assert.Equal(("LegL", "LegR"), (gait.Limbs[0].Path, gait.Limbs[^1].Path));
        // Speed is measured from the movement, so it is compared with the mover's 1.2 within a
        // margin.
        Assert.InRange(gait.Speed, 1.0f, 1.4f);
        Assert.True(widest > 12f, $"{figure}: the legs swing only {widest} degrees");

        // With the mover off the figure stays where it is. The 120 frames let the limbs ease back
        // to within half a degree of rest.
        mover.Enabled = false;
        t.Host.StepFrames(120);
        Assert.False(gait.IsMoving);
        for (var i = 0; i < 4; i++) Assert.InRange(gait.SwingOf(i), -0.5f, 0.5f);
        Assert.DoesNotContain(t.Host.Log.Recent, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AnAnimalRidingInATrolleyStandsStillAndASnapToANewSpotIsNoStride()
    {
        using var t = new TestHost();
        GameObject trolley = null!;
        Gait goat = null!;
        t.Load(_ =>
        {
            trolley = new GameObject("Trolley");
            goat = ArtKit.Goat(new Vector3(0, 1.1f, 0), parent: trolley.Transform).GetComponent<Gait>()!;
        });
        for (var i = 0; i < 60; i++)
        {
            // The trolley covers 3 m in the world while the goat's local position stays the same.
            // A gait that took world movement for walking would fail here.
            trolley.Transform.Position += new Vector3(0, 0, 0.05f);
            t.Host.StepFrame();
        }
        Assert.False(goat.IsMoving);

        // This jump is in the goat's own local position, so the parent does not account for it. It
        // has to be told from a step by its size, 30 m at once.
        goat.Transform.LocalPosition += new Vector3(30, 0, 0);
        t.Host.StepFrames(2);
        Assert.False(goat.IsMoving);
    }
}
