/*
 * Drives the proving ground scene headless through scripted keys and judges the outcome by
 * positions, speeds and the director's state. xUnit makes a new instance for each test case, so
 * each one starts from its own host and freshly loaded scene, which Dispose takes down again. A
 * test presses or taps keys, then advances the host by a frame, a fixed time or until a condition
 * holds; input has no effect until the host steps. The director gives access to the tractor, the
 * harvester, the towed machines and the field, and tells which vehicle is driven and what is
 * hitched.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.Paths;
using Furrow.Engine.Vehicles;
using Furrow.Game.Scenes;

namespace Furrow.Tests.Scenes;

public class ProvingGroundTest : IDisposable
{
    private readonly HeadlessHost host;
    private readonly ScriptedInput keys;
    private readonly ProvingGroundDirector director;

    /// <summary>
    /// The order matters: the scenes must be registered before one can be loaded by name, and the
    /// director can be found only in the loaded scene. The scene then runs for a second before the
    /// test body begins. Settings stay in memory, and the data directory is a new one each time.
    /// </summary>
    public ProvingGroundTest()
    {
        var dir = Directory.CreateTempSubdirectory("furrow-proving").FullName;
        host = new HeadlessHost(new HostOptions { DataDirectory = dir, LogToConsole = false, MemoryOnlySettings = true });
        GameScenes.Register(host.Scenes);
        host.Scenes.LoadNow(ProvingGround.Name);
        keys = (ScriptedInput)host.Input;
        director = GameObject.Find("Director")!.GetComponent<ProvingGroundDirector>()!;
        host.RunFor(1);
    }

    public void Dispose() => host.Dispose();

    private Transform TractorAt => director.Tractor.Root.Transform;

    [Fact]
    public void DrivingThroughTheGateIntoTheFieldOpensItAndCountsWorkedSteps()
    {
        var gate = GameObject.Find("GateSensor")!.GetComponent<ProvingGroundGate>()!;
        Assert.False(gate.IsOpen);
        keys.Press(Key.W);
        Assert.True(host.RunUntil(() => gate.IsOpen, 20), "the gate never opened");
        Assert.True(host.RunUntil(() => TractorAt.Position.Z > ProvingGround.FieldCenter.Z, 20), $"the tractor stuck at {TractorAt.Position}");
        Assert.True(director.Field.WorkedSteps > 50);
        // The gate must have shut again by the time the tractor is past the middle of the field.
        Assert.False(gate.IsOpen);
        keys.Release(Key.W);
        keys.Press(Key.Space);
        // Space stays down from here on. Once the tractor has slowed below 1, two more seconds
        // must not add a single worked step, so the count has to come from driving over the field
        // and not from time spent on it.
        Assert.True(host.RunUntil(() => director.Driven.Speed < 1f, 10));
        var worked = director.Field.WorkedSteps;
        host.RunFor(2);
        Assert.Equal(worked, director.Field.WorkedSteps);
    }

    [Fact]
    public void ReversingUpToTheTrolleyAndPressingHHitchesIt()
    {
        var trolley = director.Machines[0];
        keys.Press(Key.S);
        var pin = director.Tractor.Hitch!.Transform;
        // The distance that matters runs from the tractor's pin to the end of the drawbar, not
        // between the two vehicles' origins. H is tapped only once that gap is under 2.5 m.
        Assert.True(host.RunUntil(() => Vector3.Distance(pin.Position, trolley.Root.Transform.TransformPoint(trolley.DrawbarEnd)) < 2.5f, 10));
        keys.Release(Key.S);
        keys.Tap(Key.H);
        host.StepFrame();
        Assert.Same(trolley, director.Hitched);
        var start = trolley.Root.Transform.Position;
        keys.Press(Key.W);
        host.RunFor(5);
        Assert.True(trolley.Root.Transform.Position.Z - start.Z > 8f, $"trolley at {trolley.Root.Transform.Position}");
        keys.Release(Key.W);
        // The same key lets go again, so after a second tap nothing is hitched.
        keys.Tap(Key.H);
        host.StepFrame();
        Assert.Null(director.Hitched);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EitherMachineSnapsOntoThePinAndIsTowed(int which)
    {
        var machine = director.Machines[which];
        // Stop the tractor a metre short of the machine's drawbar, facing away from it.
        var drawbar = machine.Root.Transform.TransformPoint(machine.DrawbarEnd);
        // The 2.75 m are measured from the tractor's origin. With no rotation it faces +Z, the way
        // W drives it, so the machine is behind it.
        TractorAt.SetPositionAndRotation(new Vector3(drawbar.X, 0.04f, drawbar.Z + 2.75f), Quaternion.Identity);
        host.RunFor(1);
        keys.Tap(Key.H);
        host.StepFrame();
        Assert.Same(machine, director.Hitched);
        var pin = director.Tractor.Hitch!.Transform;
        var start = machine.Root.Transform.Position;
        keys.Press(Key.W);
        // Twenty samples a quarter of a second apart cover a 5 s drive. Keeping the largest gap
        // makes a drawbar that slips and comes back before the end fail too.
        var worstGap = 0f;
        for (var i = 0; i < 20; i++)
        {
            host.RunFor(0.25);
            worstGap = MathF.Max(worstGap, Vector3.Distance(pin.Position, machine.Root.Transform.TransformPoint(machine.DrawbarEnd)));
        }
        Assert.True(machine.Root.Transform.Position.Z - start.Z > 10f, $"{machine.Root.Name} at {machine.Root.Transform.Position}");
        Assert.True(worstGap < 0.1f, $"drawbar {worstGap:F3} m off the pin");
    }

    [Theory]
    [InlineData("ramp")]
    [InlineData("bridge")]
    public void TheTractorDrivesOverTheRampAndTheBridge(string which)
    {
        var (start, profile, key) = which == "ramp" ? (ProvingGround.RampStart, ProvingGroundTrack.Ramp, Key.D2) : (ProvingGround.BridgeStart, ProvingGroundTrack.Bridge, Key.D3);
        keys.Tap(key);
        host.RunFor(1);
        // The key must have put the tractor about 10 m before the start of the ramp or bridge: for
        // a start at Z = 40, between 29.5 and 30.5.
        Assert.InRange(TractorAt.Position.Z, start.Z - 10.5f, start.Z - 9.5f);
        keys.Press(Key.W);
        var peak = profile.Max(p => p.Height);
        float highest = 0f, lowestUp = 1f;
        var end = start.Z + profile[^1].Along + 4f;
        // The condition also does the measuring: whenever it is evaluated it updates the highest
        // point and the steepest tilt, then tells whether the tractor is 4 m past the end of the
        // profile. An up.Y of 0.9 is a tilt of about 26 degrees.
        Assert.True(host.RunUntil(() =>
        {
            highest = MathF.Max(highest, TractorAt.Position.Y);
            lowestUp = MathF.Min(lowestUp, TractorAt.Up.Y);
            return TractorAt.Position.Z > end;
        }, 30), $"the tractor stuck at {TractorAt.Position}");
        Assert.InRange(highest, peak - 0.25f, peak + 0.3f);
        Assert.True(lowestUp > 0.9f, $"tipped to up.y {lowestUp}");
        // Back at ground level, so the tractor came down the far side and did not end up on top of
        // something.
        Assert.InRange(TractorAt.Position.Y, -0.1f, 0.3f);
    }

    [Fact]
    public void RPutsAnOverturnedTractorBackOnItsWheels()
    {
        // Half a turn about Z points the tractor's up axis straight down before it drops from 3 m.
        // The check below 0.5 accepts any rest tilted by more than 60 degrees.
        TractorAt.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        TractorAt.Position = new Vector3(0, 3, 0);
        host.RunFor(2);
        Assert.True(TractorAt.Up.Y < 0.5f, "the tractor lies on its roof");
        keys.Tap(Key.R);
        host.RunFor(2);
        Assert.True(TractorAt.Up.Y > 0.99f);
        keys.Press(Key.W);
        host.RunFor(2);
        Assert.True(director.Driven.Speed > 5f);
    }

    [Fact]
    public void VSwitchesToTheHarvesterAndTheWalkerKeepsWalking()
    {
        var walker = GameObject.Find("Walker")!;
        var from = walker.Transform.Position;
        keys.Tap(Key.V);
        host.StepFrame();
        Assert.Same(director.Harvester.Controller, director.Driven);
        Assert.False(director.Tractor.Controller!.Enabled);
        keys.Press(Key.W);
        // Within the open ground in front of it: the harvester reaches the yard's far side in about 4 s.
        host.RunFor(2.5);
        Assert.True(director.Harvester.Controller!.Speed > 5f);
        // W is still held, so a tractor at rest shows that the key reaches only the driven
        // vehicle.
        Assert.True(director.Tractor.Controller.Speed < 0.5f);
        host.RunFor(1.5);
        Assert.True(Vector3.Distance(from, walker.Transform.Position) > 3f);
        Assert.False(walker.GetComponent<WaypointMover>()!.ReachedEnd);
    }

    /// <summary>With B the gate drops open and nothing of the trolley is left across its rear opening.</summary>
    [Fact]
    public void BOpensTheTrolleysBack()
    {
        var trolley = director.RearGate!.GameObject;
        Assert.True(AcrossTheRearOpening(trolley) > 0, "a closed trolley shows its gate");
        // The count above zero before this tap gives the later zero its meaning: the box does lie
        // where the closed gate is, and the gate has moved out of it.
        keys.Tap(Key.B);
        host.RunFor(2);
        Assert.Equal(0, AcrossTheRearOpening(trolley));
        keys.Tap(Key.B);
        host.RunFor(2);
        Assert.True(AcrossTheRearOpening(trolley) > 0);
    }

    /// <summary>Triangles of the trolley's meshes reaching into the gap between its side walls above the bed, at its back.</summary>
    private static int AcrossTheRearOpening(GameObject trolley)
    {
        // Vectors are rows here, so the matrix on the left applies first: mesh to world, then
        // world to trolley. The box below therefore holds wherever the trolley stands.
        var toTrolley = Matrix4x4.Invert(trolley.Transform.LocalToWorld, out var inverse) ? inverse : throw new InvalidOperationException();
        var (gapMin, gapMax) = (new Vector3(-0.9f, 1.2f, -1.9f), new Vector3(0.9f, 1.7f, -1.6f));
        var count = 0;
        foreach (var r in trolley.GetComponentsInChildren<Furrow.Engine.Rendering.MeshRenderer>())
        {
            var m = r.Mesh!;
            var toLocal = r.Transform.LocalToWorld * toTrolley;
            for (var t = 0; t < m.Indices.Length; t += 3)
            {
                var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
                for (var k = 0; k < 3; k++)
                {
                    var p = Vector3.Transform(m.Vertices[m.Indices[t + k]], toLocal);
                    (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
                }
                // Compares the triangle's bounding box with the gap, so a slanted triangle may
                // count without entering it, and touching counts as well. A triangle spanning X -1
                // to 1, Y 0.5 to 1.3 and Z -1.8 to -1.75 overlaps from (-0.9, 1.2, -1.8) to (0.9,
                // 1.3, -1.75) and is counted.
                if (Vector3.Max(min, gapMin) is var lo && Vector3.Min(max, gapMax) is var hi && lo.X <= hi.X && lo.Y <= hi.Y && lo.Z <= hi.Z) count++;
            }
        }
        return count;
    }
}
