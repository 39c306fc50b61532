using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Play;

/// <summary>
/// Plays a level as a player would, from its <see cref="LevelGuide"/>: it works the throttle, the
/// steering and the brakes of the driving input (pure pursuit along the step's legs, speed from the
/// distance left, reversing by holding the brake at a standstill), presses each scene button the step
/// asks for once it shows, and keeps its hands off while a scripted scene plays. It never moves a body.
/// </summary>
public sealed class Autopilot : Component
{
    private LevelGuide guide = null!;
    private IReadOnlyList<AutopilotLeg> legs = [];
    private int legIndex;
    private int segment;
    private int planned = -1;
    private float usableFor;
    private float stalledFor;
    private float recoverFor;
    private float recoverSteer;

    /// <summary>Cruising speed on the road, km/h.</summary>
    public float CruiseKmh { get; set; } = 20f;
    /// <summary>Speed while working a field, km/h.</summary>
    public float WorkKmh { get; set; } = 9f;
    public float ReverseKmh { get; set; } = 6f;
    /// <summary>Slowest approach to a stop, so the last metre is not crept for ever, km/h.</summary>
    public float CrawlKmh { get; set; } = 4f;
    /// <summary>Braking the approach plans with, m/s².</summary>
    public float Deceleration { get; set; } = 1.3f;
    /// <summary>How near the end of a stopping leg counts as there, metres.</summary>
    public float StopWithin { get; set; } = 0.8f;
    /// <summary>Game seconds a shown button waits before it is pressed, so a watcher sees it.</summary>
    public float PressDelay { get; set; } = 0.6f;

    /// <summary>What the autopilot asked for last.</summary>
    public DriverCommand Command { get; private set; }
    /// <summary>The legs of the current step.</summary>
    public IReadOnlyList<AutopilotLeg> Legs => legs;
    public int LegIndex => legIndex;

    protected override void Start() => guide = GetComponent<LevelGuide>() ?? throw new InvalidOperationException("the autopilot needs a level guide on its object");

    protected override void Update()
    {
        var command = Decide();
        Command = command;
        DrivingInput.Current.Scripted = command;
    }

    protected override void OnDisable()
    {
        if (Runtime.Host.GetSystem<DrivingInput>() is { } input) input.Scripted = null;
    }

    private static readonly DriverCommand Hold = new(0f, 0f, HandBrake: true);

    private DriverCommand Decide()
    {
        if (LevelOutcome.Current.State != OutcomeState.Playing || guide.Step is not { } step) return Hold;
        if (planned != guide.StepIndex) Plan(step);
        switch (step.Kind)
        {
            case StepKind.Press:
                Press(step);
                return Hold;
            case StepKind.Wait:
                return DriverCommand.None;
        }
        if (!guide.CanDrive || guide.Vehicle!.Body is { Drag: >= 3f }) return DriverCommand.None;
        return Drive(step);
    }

    private void Press(LevelStep step)
    {
        var button = guide.ButtonFor(step.Button!)!;
        usableFor = button.IsUsable ? usableFor + Runtime.Time.DeltaTime : 0f;
        if (usableFor < PressDelay) return;
        button.Click();
        usableFor = 0f;
    }

    private void Plan(LevelStep step)
    {
        planned = guide.StepIndex;
        legIndex = segment = 0;
        stalledFor = recoverFor = 0f;
        var v = guide.Vehicle;
        var from = v is null ? Vector2.Zero : Flat(v.Transform.Position);
        legs = AutopilotPlanner.Legs(step, from, v is null ? 5f : TurnRadius(v));
    }

    /// <summary>The tightest circle the vehicle drives at a crawl, with a metre to spare.</summary>
    private float TurnRadius(VehicleController v) => guide.Footprint.Wheelbase / MathF.Tan(v.MaxSteerAngle * MathUtil.Deg2Rad) + 1f;

    private DriverCommand Drive(LevelStep step)
    {
        if (legs.Count == 0) return Hold;
        var v = guide.Vehicle!;
        var leg = legs[legIndex];
        var pos = Flat(v.Transform.Position);
        var speed = v.ForwardSpeedKmh;
        var (remaining, target) = Pursue(leg, pos, Lookahead(speed), loop: step.Kind == StepKind.Work);
        if (leg.Stop && remaining < StopWithin)
        {
            // At the end of a leg that stops: brake to a halt, then take the next leg.
            if (MathF.Abs(speed) > 1f) return new DriverCommand(v.IsReversing ? 0.6f : -0.6f, 0f);
            if (legIndex < legs.Count - 1)
            {
                legIndex++;
                segment = 0;
            }
            return Hold;
        }

        var heading = Flat(v.Transform.Forward);
        if (leg.Backwards) heading = -heading;
        var to = target - pos;
        var alpha = SignedAngle(heading, to);
        var wheelbase = guide.Footprint.Wheelbase;
        var lookahead = MathF.Max(1f, to.Length());
        // A target behind the vehicle takes the tightest turn towards it; its sine alone would hardly steer.
        var bend = MathF.Abs(alpha) > MathF.PI / 2f ? MathF.Sign(alpha) : MathF.Sin(alpha);
        var wheelAngle = MathF.Atan(2f * wheelbase * bend / lookahead) * MathUtil.Rad2Deg;
        var share = Math.Clamp(MathF.Abs(speed) / v.MaxSpeedKmh, 0f, 1f);
        var lockAngle = v.MaxSteerAngle + (v.SteerAngleAtTopSpeed - v.MaxSteerAngle) * share;
        // Backing up, the wheels turn the tail the other way round.
        var steer = Math.Clamp(wheelAngle / lockAngle, -1f, 1f) * (leg.Backwards ? -1f : 1f);

        var cruise = leg.Backwards ? ReverseKmh : step.Kind == StepKind.Work ? WorkKmh : CruiseKmh;
        var wanted = leg.Stop
            ? MathF.Min(cruise, MathF.Max(CrawlKmh, MathF.Sqrt(2f * Deceleration * MathF.Max(0f, remaining)) * VehicleController.KmhPerMs))
            : cruise;
        // Slow for the turn ahead: at right angles to the path, walking pace.
        wanted = MathF.Min(wanted, MathF.Max(CrawlKmh + 2f, cruise * MathF.Cos(MathF.Min(MathF.Abs(alpha), MathF.PI / 2f))));
        return Unstick(Pedals(leg.Backwards, wanted, speed, steer, v));
    }

    /// <summary>Pedal for the wanted speed in the wanted direction; the other pedal brakes.</summary>
    private static DriverCommand Pedals(bool backwards, float wantedKmh, float forwardKmh, float steer, VehicleController v)
    {
        var dir = backwards ? -1f : 1f;
        var along = forwardKmh * dir; // speed in the wanted direction
        var inGear = v.IsReversing == backwards;
        float pedal;
        if (!inGear || along < wantedKmh - 0.5f) pedal = dir * Math.Clamp(0.35f + (wantedKmh - along) * 0.12f, 0.35f, 1f);
        else if (along > wantedKmh + 1.5f) pedal = -dir * Math.Clamp((along - wantedKmh) * 0.12f, 0.1f, 1f);
        else pedal = 0f;
        return new DriverCommand(pedal, steer);
    }

    /// <summary>Backs off for a moment, steering the other way, when the pedal is down and nothing moves (a fence, an animal).</summary>
    private DriverCommand Unstick(DriverCommand wanted)
    {
        var dt = Runtime.Time.DeltaTime;
        var v = guide.Vehicle!;
        if (recoverFor > 0f)
        {
            recoverFor -= dt;
            return new DriverCommand(-MathF.Sign(wanted.Throttle == 0f ? 1f : wanted.Throttle), recoverSteer);
        }
        stalledFor = MathF.Abs(wanted.Throttle) > 0.3f && v.Speed < 1f ? stalledFor + dt : 0f;
        if (stalledFor < 3f) return wanted;
        stalledFor = 0f;
        recoverFor = 2.5f;
        recoverSteer = -wanted.Steer;
        return wanted;
    }

    private static float Lookahead(float speedKmh) => Math.Clamp(3.5f + MathF.Abs(speedKmh) / VehicleController.KmhPerMs * 0.8f, 4f, 10f);

    /// <summary>
    /// Finds the point of the leg nearest the vehicle (never going back along it) and the point a
    /// look-ahead further on, past the end along the last segment; returns the distance left and that point.
    /// </summary>
    private (float Remaining, Vector2 Target) Pursue(AutopilotLeg leg, Vector2 pos, float lookahead, bool loop)
    {
        var pts = leg.Points;
        if (pts.Count < 2) return (Vector2.Distance(pos, pts[0]), pts[0]);
        // Move on while the next segment is nearer than the current one.
        while (segment < pts.Count - 2 && DistanceToSegment(pos, pts[segment + 1], pts[segment + 2]) <= DistanceToSegment(pos, pts[segment], pts[segment + 1]))
            segment++;
        if (loop && segment == pts.Count - 2 && Vector2.Distance(pos, pts[^1]) < lookahead) segment = 0;
        var a = pts[segment];
        var b = pts[segment + 1];
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 1f : Math.Clamp(Vector2.Dot(pos - a, ab) / ab.LengthSquared(), 0f, 1f);
        var remaining = (1f - t) * ab.Length();
        for (var i = segment + 1; i < pts.Count - 1; i++) remaining += Vector2.Distance(pts[i], pts[i + 1]);

        var left = lookahead;
        var at = a + ab * t;
        for (var i = segment; i < pts.Count - 1; i++)
        {
            var from = i == segment ? at : pts[i];
            var span = Vector2.Distance(from, pts[i + 1]);
            if (span >= left) return (remaining, from + Vector2.Normalize(pts[i + 1] - from) * left);
            left -= span;
        }
        var lastDir = pts[^1] - pts[^2];
        lastDir = lastDir.LengthSquared() < 1e-6f ? Vector2.UnitY : Vector2.Normalize(lastDir);
        return (remaining, pts[^1] + lastDir * left);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Angle from <paramref name="heading"/> to <paramref name="to"/> on the ground, positive to the right (towards +X when facing +Z).</summary>
    private static float SignedAngle(Vector2 heading, Vector2 to)
    {
        if (to.LengthSquared() < 1e-6f) return 0f;
        // Ground vectors are (x, z); turning right from +Z goes to +X.
        var cross = heading.Y * to.X - heading.X * to.Y;
        return MathF.Atan2(cross, Vector2.Dot(heading, to));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
