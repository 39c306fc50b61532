/*
 * Times single physics steps while a tractor pulls a trolley round a yard full of colliders. Run
 * registers a scene whose builder is Build, loads it, sets a constant driving command and lets the
 * scene settle before timing. Build hands back the tractor and fills the list of StepCounters,
 * which Run reads after the last step. The trigger stays and the tractor's speed are printed
 * beside the costs, showing that the volumes were being hit and that the vehicle was moving.
 */
using System.Diagnostics;
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Physics;
using Furrow.Engine.Vehicles;
using Furrow.Game.Vehicles;

namespace Furrow.Benchmarks;

/// <summary>Cost of one physics step on a farm-sized scene: a driven tractor towing a trolley among 500 static colliders and 50 trigger volumes.</summary>
public static class PhysicsBenchmark
{
    private const int StaticColliders = 500;
    private const int Triggers = 50;
    private const int WarmUpSteps = 200;
    private const int MeasuredSteps = 3_000;

    private sealed class StepCounter : Component
    {
        /// <summary>
        /// Adds up over the life of the scene; Run sums it over all volumes.
        /// </summary>
        public int Stays;

        protected override void OnTriggerStay(Collider other) => Stays++;
    }

    public static int Run(TextWriter output)
    {
        var dir = Directory.CreateTempSubdirectory("furrow-bench-").FullName;
        try
        {
            // One physics step per frame, so a frame's cost is the step plus a near-empty frame around it.
            using var host = new HeadlessHost(new HostOptions { DataDirectory = dir, LogToConsole = false, MemoryOnlySettings = true }, GameClock.FixedStep);
            var counters = new List<StepCounter>();
            // Assigned by Build, which runs when the scene loads, so it must not be read before
            // LoadNow has returned.
            VehicleRig tractor = null!;
            host.Scenes.Register("Bench", _ => Build(counters, out tractor));
            host.Scenes.LoadNow("Bench");
            // One command held for the whole run, which keeps the tractor circling inside the ring
            // of props.
            DrivingInput.Of(host).Scripted = new DriverCommand(0.8f, 0.35f);
            host.StepFrames(WarmUpSteps);

            // Sized up front, so that storing a cost never allocates between the timed steps.
            var costs = new double[MeasuredSteps];
            var clock = new Stopwatch();
            for (var i = 0; i < MeasuredSteps; i++)
            {
                clock.Restart();
                host.StepFrame();
                costs[i] = clock.Elapsed.TotalMilliseconds;
            }
            Array.Sort(costs);
            var stays = counters.Sum(c => c.Stays);
            // The costs are sorted by now, so these are entries 1,500 and 2,850 of 3,000.
            output.WriteLine($"physics: {costs[MeasuredSteps / 2]:0.000} ms median per physics step, {costs[MeasuredSteps * 95 / 100]:0.000} ms at the 95th percentile (target <= 1 ms)");
            output.WriteLine($"physics: scene of 1 tractor, 1 hitched trolley, {StaticColliders} static colliders, {Triggers} trigger volumes; {stays} trigger stays over {MeasuredSteps} steps, tractor at {tractor.Controller!.Speed:0.0} km/h");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void Build(List<StepCounter> counters, out VehicleRig tractor)
    {
        new GameObject("Ground").AddComponent<GroundCollider>();
        // A fixed seed gives the same layout on every run, so that figures can be compared.
        var random = new Random(7);
        for (var i = 0; i < StaticColliders; i++)
        {
            // Fences, posts and bales round the yard, clear of the circle the tractor drives.
            var angle = random.NextSingle() * MathF.Tau;
            // Between 40 and 200 units from the centre, well outside the trigger ring at 15.
            var radius = 40f + random.NextSingle() * 160f;
            var prop = new GameObject("Prop");
            prop.Transform.Position = new Vector3(MathF.Cos(angle) * radius, 0.5f, MathF.Sin(angle) * radius);
            // Every third prop is a cylinder: 167 cylinders and 333 boxes out of 500.
            if (i % 3 == 0) prop.AddComponent<CylinderCollider>().Radius = 0.4f;
            else prop.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 0.3f);
        }
        for (var i = 0; i < Triggers; i++)
        {
            // Volumes stand 7.2 degrees apart on a circle of radius 15, so their centres are about
            // 1.9 units from each other. As each box is 4 wide, neighbours overlap, and a vehicle
            // crossing the ring is inside several at once.
            var angle = MathF.Tau * i / Triggers;
            var volume = new GameObject("Volume") { Tag = "Field" };
            volume.Transform.Position = new Vector3(MathF.Cos(angle) * 15f, 1f, MathF.Sin(angle) * 15f);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(4f, 2f, 4f);
            box.IsTrigger = true;
            counters.Add(volume.AddComponent<StepCounter>());
        }
        var t = new GameObject("Tractor") { Tag = "Player" };
        tractor = VehicleKit.Tractor(t);
        // A child of the tractor, so this trigger box travels with it.
        var trigger = new GameObject("TractorTrigger", t.Transform);
        var own = trigger.AddComponent<BoxCollider>();
        own.Size = new Vector3(2f, 2f, 4f);
        own.IsTrigger = true;
        VehicleKit.HitchBehind(tractor, VehicleKit.Trolley(new GameObject("Trolley")));
    }
}
