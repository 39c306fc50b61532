using System.Numerics;
using Furrow.Engine.Animation;
using Furrow.Engine.Input;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;
using Furrow.Game.State;
using Furrow.Game.Vehicles;

namespace Furrow.Game.Scenes;

/// <summary>
/// Runs the proving ground: V switches between the tractor and the harvester, <see cref="ToggleHitch"/>
/// (the tour's hitch button) hitches the machine nearest the tractor's pin (it snaps into place) or unhitches, and the top line says
/// what to try and how fast you go.
/// </summary>
public sealed class ProvingGroundDirector : Component
{
    /// <summary>How far the pin may be from a drawbar for the snap to take it.</summary>
    public const float HitchReach = 4f;

    public VehicleRig Tractor { get; set; } = null!;
    public VehicleRig Harvester { get; set; } = null!;
    public List<VehicleRig> Machines { get; } = new();
    public DriveCamera Camera { get; set; } = null!;
    public ProvingGroundField Field { get; set; } = null!;
    public Text? Status { get; set; }
    /// <summary>The cultivator's working motion, running while it is hitched.</summary>
    public Animator? Work { get; set; }
    /// <summary>The trolley's rear gate ("back_open" / "back_close"), toggled with B.</summary>
    public Animator? RearGate { get; set; }

    /// <summary>Chase-camera distance and height while towing, so the machine does not fill the view.</summary>
    public static readonly (float Distance, float Height) TowingView = (14f, 5f);
    /// <summary>The harvester is big: the camera stands further back.</summary>
    public static readonly (float Distance, float Height) HarvesterView = (13f, 5.5f);
    private (float Distance, float Height) soloView;
    private (float Distance, float Height) tractorView;
    private bool reportedSpeed;
    private bool reportedReverse;

    /// <summary>The machine behind the tractor, if any.</summary>
    public VehicleRig? Hitched { get; private set; }

    public VehicleController Driven => Camera.Target!;

    /// <summary>Where keys 1 to 4 put the driven vehicle: the yard, before the ramp, before the bridge, at the field gate.</summary>
    public static readonly (Vector3 Position, float Yaw)[] Stations =
    [
        (Vector3.Zero, 0f),
        (ProvingGround.RampStart - new Vector3(0, 0, 10), 0f),
        (ProvingGround.BridgeStart - new Vector3(0, 0, 10), 0f),
        (new Vector3(0, 0, ProvingGround.GateZ - 12f), 0f),
    ];

    /// <summary>Puts the driven vehicle (and what it tows) at a station, at rest and upright.</summary>
    public void GoTo(int station) => Place(Stations[station].Position, Stations[station].Yaw);

    /// <summary>Sets the driven vehicle back on its wheels where it is.</summary>
    public void Recover()
    {
        var t = Driven.Transform;
        Place(t.Position with { Y = 0f }, MathF.Atan2(t.Forward.X, t.Forward.Z) * MathUtil.Rad2Deg);
    }

    /// <summary>Log lines a watcher (or a window test) can follow: first time at speed, first time reversing.</summary>
    private void Milestones()
    {
        if (!reportedSpeed && Driven.Speed >= 10f)
        {
            reportedSpeed = true;
            Runtime.Log.Info($"Proving Ground: the {Driven.Name.ToLowerInvariant()} reached 10 km/h");
        }
        if (!reportedReverse && Driven.IsReversing && Driven.ForwardSpeedKmh < -2f)
        {
            reportedReverse = true;
            Runtime.Log.Info($"Proving Ground: the {Driven.Name.ToLowerInvariant()} is reversing");
        }
    }

    private void Place(Vector3 position, float yawDegrees)
    {
        var rig = Driven == Tractor.Controller ? Tractor : Harvester;
        rig.Root.Transform.SetPositionAndRotation(position + new Vector3(0, 0.1f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad));
        rig.Body.Velocity = rig.Body.AngularVelocity = Vector3.Zero;
        if (rig != Tractor || Hitched is not { } machine) return;
        VehicleKit.HitchBehind(Tractor, machine);
        machine.Body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Hands the controls to the other vehicle.</summary>
    public void SwitchVehicle()
    {
        var next = Driven == Tractor.Controller ? Harvester : Tractor;
        foreach (var rig in new[] { Tractor, Harvester }) rig.Controller!.Enabled = rig == next;
        if (next == Harvester) tractorView = (Camera.FollowDistance, Camera.FollowHeight);
        (Camera.FollowDistance, Camera.FollowHeight) = next == Harvester ? HarvesterView : tractorView;
        Camera.Target = next.Controller;
        Field.Worker = next.Controller;
    }

    /// <summary>The machine whose drawbar is nearest the tractor's pin within <see cref="HitchReach"/>, if any.</summary>
    public VehicleRig? MachineInReach()
    {
        var pin = Tractor.Hitch!.Transform.Position;
        VehicleRig? best = null;
        var bestDistance = HitchReach;
        foreach (var m in Machines)
        {
            var d = Vector3.Distance(pin, m.Root.Transform.TransformPoint(m.DrawbarEnd));
            if (d >= bestDistance) continue;
            best = m;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>Hitches the nearest machine in reach, or lets the hitched one go.</summary>
    public void ToggleHitch()
    {
        if (Hitched is not null)
        {
            Tractor.Hitch!.Detach();
            Hitched = null;
            (Camera.FollowDistance, Camera.FollowHeight) = soloView;
            return;
        }
        var best = MachineInReach();
        if (best is null) return;
        VehicleKit.HitchBehind(Tractor, best);
        Hitched = best;
        Runtime.Log.Info($"Proving Ground: the {best.Root.Name.ToLowerInvariant()} is hitched");
        soloView = (Camera.FollowDistance, Camera.FollowHeight);
        (Camera.FollowDistance, Camera.FollowHeight) = TowingView;
    }

    protected override void Start() => ControlSchemes.Apply(Runtime.Settings.GetInt(SettingsKeys.Control));

    protected override void Update()
    {
        var input = Runtime.Input;
        for (var i = 0; i < Stations.Length; i++)
            if (input.GetKeyDown(Key.D1 + i)) GoTo(i);
        if (input.GetKeyDown(Key.R)) Recover();
        if (input.GetKeyDown(Key.Tab)) VehicleSettings.InputMode = (InputMode)(((int)VehicleSettings.InputMode + 1) % 3);
        if (input.GetKeyDown(Key.V)) SwitchVehicle();
        if (input.GetKeyDown(Key.B) && RearGate is { } gate)
        {
            var open = !gate.GetBool("back_open") || gate.GetBool("back_close");
            gate.SetBool("back_open", open);
            gate.SetBool("back_close", !open);
        }
        if (Work is { } work) work.Enabled = Hitched is { } m && m.Root == work.GameObject;
        Milestones();
        if (Status is null) return;
        var task = Driven != Tractor.Controller ? "driving the harvester"
            : Hitched is not null ? $"towing the {Hitched.Root.Name.ToLowerInvariant()}" : "back up to the trolley or cultivator and press H";
        Status.Value = $"{Driven.Speed:0} km/h   -   field: {Field.WorkedSteps} steps worked   -   {task}";
    }
}
