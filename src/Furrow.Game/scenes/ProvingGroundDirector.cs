using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;
using Furrow.Engine.Vehicles;

namespace Furrow.Game.Scenes;

/// <summary>
/// Runs the proving ground: V switches between the tractor and the harvester, H hitches the
/// machine nearest the tractor's pin (it snaps into place) or unhitches, and the top line says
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

    /// <summary>The machine behind the tractor, if any.</summary>
    public VehicleRig? Hitched { get; private set; }

    public VehicleController Driven => Camera.Target!;

    /// <summary>Hands the controls to the other vehicle.</summary>
    public void SwitchVehicle()
    {
        var next = Driven == Tractor.Controller ? Harvester : Tractor;
        foreach (var rig in new[] { Tractor, Harvester }) rig.Controller!.Enabled = rig == next;
        Camera.Target = next.Controller;
        Field.Worker = next.Controller;
    }

    /// <summary>Hitches the nearest machine in reach, or lets the hitched one go.</summary>
    public void ToggleHitch()
    {
        if (Hitched is not null)
        {
            Tractor.Hitch!.Detach();
            Hitched = null;
            return;
        }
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
        if (best is null) return;
        VehicleKit.HitchBehind(Tractor, best);
        Hitched = best;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.V)) SwitchVehicle();
        if (input.GetKeyDown(Key.H) && Driven == Tractor.Controller) ToggleHitch();
        if (Status is null) return;
        var hitch = Hitched is null ? "H hitches a machine near the pin" : "H unhitches";
        Status.Value = $"{Driven.Speed:0} km/h   field: {Field.WorkedSteps} steps worked   W/S drive, A/D steer, Space hand brake, {hitch}, V other vehicle, C cab view";
    }
}
