/*
 * Builds a small scene for each script in the callback handed to HostFixture, keeping the objects
 * in captured locals so that the test can read them afterwards. Tests then step frames or run loop
 * time and look at the components' state. Trigger tests move the tractor by setting its position
 * and step three frames, so the physics can report the entry or exit. TractorAt supplies the body
 * they move.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Engine.Audio;
using Furrow.Engine.Paths;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Game.Trolley;
using Furrow.Tests.Frontend;

namespace Furrow.Tests.Trolley;

/// <summary>The guide, animal and scene-effect scripts, each on a small scene of its own.</summary>
public class SceneScriptsTest
{
    [Fact]
    public void TheArrowsLightOneSegmentAtATimeInTurnAndFreezeWhenTheGameStandsStill()
    {
        GameObject[] parts = [];
        using var fixture = new HostFixture(() =>
        {
            parts = [new GameObject("one"), new GameObject("two"), new GameObject("three")];
            new GameObject("Arrows").AddComponent(new MovingArrows { one = parts[0], two = parts[1], three = parts[2] });
        });
        var host = fixture.Host;
        host.StepFrame();
        // Gives the index of the lit segment only when exactly one is active; none or several give
        // -1, which matches no expected value.
        int Lit() => Array.FindIndex(parts, p => p.ActiveSelf) is var i && parts.Count(p => p.ActiveSelf) == 1 ? i : -1;
        // Reads the segment, then waits half a second: 0, 1, 2, 0, 1 are seen in the loop, and its
        // last wait brings on segment 2.
        foreach (var expected in new[] { 0, 1, 2, 0, 1 })
        {
            Assert.Equal(expected, Lit());
            host.RunFor(0.5);
        }
        Assert.Equal(2, Lit());
        // RunFor counts loop time, so it still comes to an end while game time stands still.
        host.Time.TimeScale = 0;
        var lit = Lit();
        host.RunFor(3);
        Assert.Equal(lit, Lit());
    }

    /// <summary>
    /// A body without gravity stays at the height it is put at, so only the test moves it in and
    /// out of volumes. The tag can be changed to show that a script ignores anything that is not
    /// the player.
    /// </summary>
    private static GameObject TractorAt(Vector3 at, string tag = "Player")
    {
        var t = new GameObject("Tractor") { Tag = tag };
        t.Transform.Position = at;
        var body = t.AddComponent<RigidBody>();
        body.UseGravity = false;
        t.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 3);
        return t;
    }

    /// <summary>
    /// The last number is how many "NotSet" lines one change writes: one for a missing animator and
    /// one for a missing mover.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0)]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 2)]
    public void AnAnimalStopsWhileTheTractorIsInItsVolumeAndSaysWhatItLacks(bool animated, bool moving, int notSetPerChange)
    {
        GameObject animal = null!, tractor = null!;
        using var fixture = new HostFixture(() =>
        {
            animal = new GameObject("Cow");
            var volume = animal.AddComponent<BoxCollider>();
            (volume.Size, volume.IsTrigger) = (new Vector3(8, 3, 8), true);
            if (animated) animal.AddComponent<Animator>().Controller = Furrow.Game.Scenes.Art.LivestockAnimations.Animal();
            // A path of a thousandth of a unit keeps the animal and its volume at the origin,
            // while the mover can still be seen switching on and off.
            if (moving) animal.AddComponent(new WaypointMover { Points = [Vector3.Zero, new(0, 0, 0.001f)], Speed = 0.001f });
            animal.AddComponent<AnimalController>();
            tractor = TractorAt(new Vector3(50, 1, 0));
        });
        var host = fixture.Host;
        host.StepFrames(3);
        tractor.Transform.Position = new Vector3(0, 1, 0);
        host.StepFrames(3);
        if (animated) Assert.True(animal.GetComponent<Animator>()!.GetBool("Stop"));
        if (moving) Assert.False(animal.GetComponent<WaypointMover>()!.Enabled);
        tractor.Transform.Position = new Vector3(50, 1, 0);
        host.StepFrames(3);
        if (animated) Assert.False(animal.GetComponent<Animator>()!.GetBool("Stop"));
        if (moving) Assert.True(animal.GetComponent<WaypointMover>()!.Enabled);
        // Entering and leaving are two changes, so an animal lacking both parts logs 2 * 2 = 4
        // lines and a complete one logs none.
        Assert.Equal(2 * notSetPerChange, host.Log.Lines.Count(l => l == "NotSet"));
    }

    [Fact]
    public void TheDogRunsInSetSevenTrotsInSetEightAndStandsInTheOthers()
    {
        // Each set is a controller instance of its own, so its index in this array tells which one
        // the dog was given.
        var sets = Enumerable.Range(0, 9).Select(i => AnimatorController.Single($"Set {i}", AnimationClip.Still())).ToArray();
        DogMovementController dog = null!;
        using var fixture = new HostFixture(() =>
        {
            var o = new GameObject("Dog");
            var animator = o.AddComponent<Animator>();
            o.AddComponent(new WaypointMover { Points = [Vector3.Zero, new(0, 0, 50)] });
            dog = o.AddComponent(new DogMovementController { DogAnimator = animator, DogControllers = sets });
        });
        var host = fixture.Host;
        var seen = new HashSet<int>();
        // Each pass lasts 0.1 + 4.9 = 5 seconds and is read near its start; 60 passes cover 300
        // seconds.
        for (var draw = 0; draw < 60; draw++)
        {
            host.RunFor(0.1);
            var set = Array.IndexOf(sets, dog.DogAnimator.Controller);
            seen.Add(set);
            var mover = dog.GetComponent<WaypointMover>()!;
            Assert.Equal(set is 7 or 8, mover.Enabled);
            // Set 8 alone slows the mover to 1.0. The standing sets keep 2.7, which has no effect
            // while the mover is disabled.
            Assert.Equal(set == 8 ? 1.0f : 2.7f, mover.Speed);
            host.RunFor(4.9);
        }
        Assert.Contains(7, seen);
        Assert.Contains(8, seen);
        // Six of nine leaves room for chance. With even, independent draws, a given set is missed
        // in 60 draws with a probability of (8/9)^60, below one in a thousand, so asking for 7 and
        // 8 by name is reliable too.
        Assert.True(seen.Count >= 6, "the sets are drawn at random from all nine");
    }

    [Fact]
    public void ACheckpointRevealsItsObjectOnceAndGoes()
    {
        GameObject next = null!, tractor = null!, checkpoint = null!;
        using var fixture = new HostFixture(() =>
        {
            next = HostFixture.Inactive("Next stop");
            checkpoint = new GameObject("Checkpoint");
            var volume = checkpoint.AddComponent<BoxCollider>();
            (volume.Size, volume.IsTrigger) = (new Vector3(6, 3, 6), true);
            checkpoint.AddComponent(new Checkpoints { other1 = next });
            // The tractor starts untagged, so its first visit must reveal nothing.
            tractor = TractorAt(new Vector3(40, 1, 0), tag: "Untagged");
        });
        var host = fixture.Host;
        tractor.Transform.Position = new Vector3(0, 1, 0);
        host.StepFrames(3);
        Assert.False(next.ActiveSelf);
        tractor.Tag = "Player";
        // The tag was changed inside the volume, so the tractor drives out and back in to make a
        // fresh entry.
        tractor.Transform.Position = new Vector3(40, 1, 0);
        host.StepFrames(3);
        tractor.Transform.Position = new Vector3(0, 1, 0);
        host.StepFrames(3);
        Assert.True(next.ActiveSelf);
        // With the checkpoint destroyed, no later entry can reveal the object again.
        Assert.True(checkpoint.IsDestroyed);
    }

    [Fact]
    public void WheatPiecesThatFallOnTheSiloFloorAreGoneOtherPiecesStay()
    {
        GameObject wheat = null!, stone = null!;
        using var fixture = new HostFixture(() =>
        {
            var floor = new GameObject("Floor");
            // The floor is a solid collider, not a trigger, so the script has to react to pieces
            // landing on it.
            floor.AddComponent<BoxCollider>().Size = new Vector3(10, 0.2f, 10);
            floor.AddComponent<Checkpoints1>();
            foreach (var (name, tag, x) in new[] { ("Wheat", "wheat", -2f), ("Stone", "Untagged", 2f) })
            {
                var piece = new GameObject(name) { Tag = tag };
                // The pieces start four units apart and above the floor, so they land separately
                // and differ only in name, tag and place.
                piece.Transform.Position = new Vector3(x, 1.5f, 0);
                piece.AddComponent<RigidBody>();
                piece.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
                if (tag == "wheat") wheat = piece;
                else stone = piece;
            }
        });
        fixture.Host.RunFor(2);
        Assert.True(wheat.IsDestroyed);
        Assert.False(stone.IsDestroyed);
    }

    /// <summary>
    /// The array holds the expected start times in seconds. With a wait of 1 and a loop wait of 2
    /// they are 1, 3, 5, or 0, 2, 4 when playing on awake. The last value tells whether the
    /// component is still on its object at the end: it stays only when looping.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 5f, new[] { 1f }, false)]
    [InlineData(true, false, 1f, 5f, new[] { 0f }, false)]
    [InlineData(false, true, 1f, 2f, new[] { 1f, 3f, 5f }, true)]
    [InlineData(true, true, 1f, 2f, new[] { 0f, 2f, 4f }, true)]
    public void AnAmbientSoundPlaysAtOnceOrAfterItsWaitAndRepeatsOnlyWhenLooping(bool playOnAwake, bool loop, float wait, float every, float[] plays, bool stays)
    {
        AudioSource source = null!;
        GameObject owner = null!;
        using var fixture = new HostFixture(() =>
        {
            owner = new GameObject("Sound");
            source = owner.AddComponent<AudioSource>();
            owner.AddComponent(new SoundPlayTime { playOnAwake = playOnAwake, loopCheck = loop, waitTime = wait, loopWaitTime = every, sound01 = new AudioClip("Moo", 8000, new float[800]) });
        });
        var host = fixture.Host;
        var started = new List<double>();
        var count = source.PlayCount;
        // A play made while the scene was being set up comes before the first counted frame and is
        // entered as time 0.
        if (count > 0) started.Add(0);
        for (var i = 0; i < 360; i++)
        {
            host.StepFrame();
            if (source.PlayCount == count) continue;
            count = source.PlayCount;
            started.Add(host.Time.GameTime);
        }
        // The limit of 5.9 leaves out the play due at 6 seconds in the last case, which may or may
        // not fall within the run.
        Assert.Equal(plays.Length, started.Count(t => t < 5.9));
        // Zip stops at the shorter list, so the count has to be checked first or a missing play
        // would go unnoticed.
        foreach (var (at, expected) in started.Zip(plays)) Assert.InRange(at, expected - 0.05, expected + 0.1);
        Assert.Equal(stays, owner.GetComponent<SoundPlayTime>() is not null);
    }

    [Fact]
    public void TheRiverScrollsHalfAUnitASecondUpItsTextureAndStandsStillAtTimeScaleZero()
    {
        MeshRenderer water = null!;
        var shared = new Material("River", Furrow.Engine.Graphics.Color.White);
        using var fixture = new HostFixture(() =>
        {
            var o = new GameObject("Water");
            water = MeshRenderer.Attach(o, new MeshBuilder().Plane(Vector3.Zero, Vector2.One, Furrow.Engine.Graphics.Color.White).Build("Water"), shared);
            o.AddComponent<bremo_UVScroller>();
        });
        var host = fixture.Host;
        host.RunFor(2);
        Assert.Equal(0f, water.Material.TextureOffset.X);
        // Two seconds at 0.5 a second give 1.0; the margin of 0.02 is 0.04 seconds of scrolling.
        Assert.InRange(water.Material.TextureOffset.Y, 0.98f, 1.02f);
        // The offset belongs to the renderer's own material; moving the shared one would scroll
        // everything else drawn with it.
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        host.Time.TimeScale = 0;
        var at = water.Material.TextureOffset;
        host.RunFor(1);
        Assert.Equal(at, water.Material.TextureOffset);
    }
}
