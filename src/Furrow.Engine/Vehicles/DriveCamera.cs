using System.Numerics;
using Furrow.Engine.Input;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;

namespace Furrow.Engine.Vehicles;

/// <summary>
/// The driving camera: follows its target vehicle from behind at a follow distance and height,
/// widens its field of view with speed, never dips into the ground or through walls, can be turned
/// and zoomed by the player (and re-centres by itself), stays behind while reversing, and has a cab view.
/// </summary>
public sealed class DriveCamera : Component
{
    private VehicleController? target;
    private bool placed;
    private float orbit;
    private float idle;
    private float zoom = 1f;
    private bool orbiting;

    /// <summary>The vehicle followed; changing it cuts straight to the new one.</summary>
    public VehicleController? Target
    {
        get => target;
        set
        {
            if (target == value) return;
            if (target?.GetComponent<VehicleEffects>() is { } old) old.ExhaustHidden = false;
            target = value;
            placed = false;
        }
    }

    public float FollowDistance { get; set; } = 9f;
    public float FollowHeight { get; set; } = 3.6f;
    /// <summary>Field of view in degrees at a standstill.</summary>
    public float MinFov { get; set; } = 55f;
    /// <summary>Field of view in degrees at <see cref="FullFovSpeedKmh"/> and above.</summary>
    public float MaxFov { get; set; } = 72f;
    public float FullFovSpeedKmh { get; set; } = 45f;
    /// <summary>How quickly the camera catches up (per second); higher is stiffer.</summary>
    public float Smoothness { get; set; } = 4f;
    /// <summary>Lowest height above the ground the camera may go.</summary>
    public float GroundClearance { get; set; } = 0.8f;
    /// <summary>Seconds without turning input before the view swings back behind the vehicle.</summary>
    public float RecentreDelay { get; set; } = 2f;
    /// <summary>Driver's eye point in the vehicle's local space, for the cab view.</summary>
    public Vector3 CabOffset { get; set; } = new(0f, 2.7f, 0.05f);
    /// <summary>Degrees the cab view looks down from level, so the ground and a fence just ahead of the nose stay in sight.</summary>
    public float CabPitch { get; set; }
    public bool CabView { get; set; }

    /// <summary>The field of view to draw with, in degrees.</summary>
    public float FieldOfView { get; private set; } = 55f;
    /// <summary>Player's turn of the view around the vehicle, in degrees.</summary>
    public float OrbitAngle => orbit;
    public float Zoom => zoom;

    /// <summary>Turns the view around the vehicle (pointer drag), degrees.</summary>
    public void Orbit(float degrees)
    {
        orbit = MathUtil.Wrap360(orbit + degrees + 180f) - 180f;
        idle = 0f;
    }

    /// <summary>Zooms in (positive) or out by wheel steps.</summary>
    public void ZoomBy(float steps) => zoom = Math.Clamp(zoom * MathF.Pow(0.9f, steps), 0.5f, 2.2f);

    public void ToggleCabView() => CabView = !CabView;

    /// <summary>Puts the camera at its resting place behind the target at once.</summary>
    public void Snap() => placed = false;

    /// <summary>Degrees the view turns per pixel of pointer drag.</summary>
    public float OrbitSensitivity { get; set; } = 0.35f;

    protected internal override void LateUpdate()
    {
        if (target is null || target.IsDestroyed) return;
        var dt = Runtime.Time.UnscaledDeltaTime;
        ReadPlayer(Host.Input);
        var vt = target.Transform;
        var speed = target.Speed;
        var fovWanted = CabView ? MinFov : MinFov + (MaxFov - MinFov) * Math.Clamp(speed / FullFovSpeedKmh, 0f, 1f);
        var k = placed ? 1f - MathF.Exp(-Smoothness * dt) : 1f;
        FieldOfView += (fovWanted - FieldOfView) * (placed ? 1f - MathF.Exp(-2f * dt) : 1f);
        if (GetComponentInChildren<Camera>() is { } lens) lens.FieldOfView = FieldOfView;

        idle += dt;
        if (idle > RecentreDelay) orbit *= MathF.Exp(-2.5f * dt);
        // Backing up keeps the view behind the vehicle: a view that swung round flipped the driver's left and right.

        if (target.GetComponent<VehicleEffects>() is { } effects) effects.ExhaustHidden = CabView;
        if (CabView)
        {
            Transform.Position = vt.TransformPoint(CabOffset);
            Transform.Rotation = vt.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, orbit * MathUtil.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, CabPitch * MathUtil.Deg2Rad);
            placed = true;
            return;
        }

        var flat = vt.Forward with { Y = 0 };
        if (flat.LengthSquared() < 1e-6f) flat = Vector3.UnitZ;
        flat = Vector3.Normalize(flat);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, orbit * MathUtil.Deg2Rad);
        var back = Vector3.Transform(-flat, yaw);
        // Heights count from the vehicle's camera pivot, so one follow height suits a tractor and a combine.
        var pivot = vt.Position + Vector3.UnitY * target.CameraPivot;
        var focus = pivot + Vector3.UnitY * (FollowHeight * 0.45f);
        var wanted = pivot + back * (FollowDistance * zoom) + Vector3.UnitY * (FollowHeight * MathF.Sqrt(zoom));
        var pos = placed ? Vector3.Lerp(Transform.Position, wanted, k) : wanted;
        pos = KeepClear(pivot, focus, pos);
        Transform.Position = pos;
        Transform.LookAt(focus);
        placed = true;
    }

    /// <summary>C switches the view; a drag that starts off the controls (or any right drag), the wheel and the right stick turn and zoom it.</summary>
    private void ReadPlayer(IInput input)
    {
        if (input.GetKeyDown(Key.C) && !Host.Ui.Keys.Handled(Key.C)) ToggleCabView();
        if (input.GetPointerButtonDown(PointerButton.Right) || (input.GetPointerButtonDown(PointerButton.Left) && !Host.Ui.IsPointerOverUi))
            orbiting = true;
        if (!input.GetPointerButton(PointerButton.Left) && !input.GetPointerButton(PointerButton.Right)) orbiting = false;
        if (orbiting && input.PointerDelta.X != 0f) Orbit(input.PointerDelta.X * OrbitSensitivity);
        if (input.GamepadConnected && MathF.Abs(input.GetGamepadAxis(GamepadAxis.RightX)) > 0.2f)
            Orbit(input.GetGamepadAxis(GamepadAxis.RightX) * 120f * Runtime.Time.UnscaledDeltaTime);
        if (input.Wheel != 0f && !Host.Ui.IsPointerOverUi) ZoomBy(input.Wheel);
    }

    private Vector3 KeepClear(Vector3 pivot, Vector3 focus, Vector3 pos)
    {
        var world = PhysicsWorld.Of(Host);
        // Walls and trees (static scenery, not the towed trolley) between the vehicle and the camera pull the camera in front of them.
        var toCam = pos - focus;
        var dist = toCam.Length();
        if (dist > 0.1f && world.Raycast(focus, toCam, out var block, dist, staticOnly: true))
            pos = focus + toCam / dist * Math.Max(0.5f, block.Distance - 0.3f);
        // Never below the ground under the camera; a roof or a tree crown above the vehicle is no ground to climb onto.
        if (world.Raycast(pos + Vector3.UnitY * 60f, -Vector3.UnitY, out var ground, 120f, staticOnly: true) && ground.Point.Y < pivot.Y + 1.5f)
            pos.Y = Math.Max(pos.Y, ground.Point.Y + GroundClearance);
        return pos;
    }
}
