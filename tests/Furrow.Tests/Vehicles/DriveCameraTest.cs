/*
 * Checks the driving camera against a tractor in a VehicleYard: its distance, height and field of
 * view, its place while reversing, the ground limit, the cab view and the return after an orbit.
 * Follow attaches the camera and steps a frame; tests then run the host for some seconds, because
 * the camera needs time to settle, and measure with Behind.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Vehicles;

namespace Furrow.Tests.Vehicles;

public class DriveCameraTest
{
    private static DriveCamera Follow(VehicleYard yard)
    {
        var cam = new GameObject("DriveCam").AddComponent<DriveCamera>();
        cam.Target = yard.Tractor.Controller;
        yard.Host.StepFrame();
        return cam;
    }

    /// <summary>
    /// Projects the offset from vehicle to camera onto the vehicle's forward axis and flips the
    /// sign: positive is behind, negative is ahead. Sideways offset does not count.
    /// </summary>
    private static float Behind(DriveCamera cam, VehicleYard yard)
    {
        var t = yard.Tractor.Root.Transform;
        return -Vector3.Dot(cam.Transform.Position - t.Position, t.Forward);
    }

    [Fact]
    public void FollowsBehindAtItsDistanceAndHeightAndWidensWithSpeed()
    {
        using var yard = new VehicleYard();
        var cam = Follow(yard);
        cam.FollowDistance = 17.5f;
        cam.FollowHeight = 4.5f;
        cam.MinFov = 55f;
        cam.MaxFov = 100f;
        yard.Host.RunFor(3);
        Assert.InRange(Behind(cam, yard), 17f, 18f);
        Assert.InRange(cam.Transform.Position.Y - yard.Tractor.Root.Transform.Position.Y, 4.2f, 4.8f);
        // Zero decimals: the settled view has to round to MinFov while the tractor stands still.
        Assert.Equal(55f, cam.FieldOfView, 0);
        yard.Drive(1f, 0f, 12);
        Assert.InRange(cam.FieldOfView, 80f, 100f);
        // The band is wider than at rest, leaving room for the camera to lag or close in at speed.
        Assert.InRange(Behind(cam, yard), 14f, 21f);
    }

    /// <summary>Backing up the view stays behind the vehicle, so left and right on screen stay the driver's.</summary>
    [Fact]
    public void StaysBehindWhileReversing()
    {
        using var yard = new VehicleYard();
        var cam = Follow(yard);
        yard.Drive(-1f, 0f, 5);
        Assert.True(yard.Tractor.Controller!.IsReversing);
        Assert.True(yard.Tractor.Controller.ForwardSpeedKmh < -4f);
        Assert.True(Behind(cam, yard) > 5f, $"camera {Behind(cam, yard):F1} m behind");
    }

    [Fact]
    public void NeverSinksIntoTheGround()
    {
        using var yard = new VehicleYard();
        var cam = Follow(yard);
        // This height would put the camera below the vehicle, so the clearance limit has to win
        // over it.
        cam.FollowHeight = -6f;
        yard.Host.RunFor(2);
        Assert.True(cam.Transform.Position.Y >= cam.GroundClearance - 1e-3f, $"camera at {cam.Transform.Position.Y}");
    }

    [Fact]
    public void TheCabViewSitsInTheCabAndLooksAhead()
    {
        using var yard = new VehicleYard();
        var cam = Follow(yard);
        cam.ToggleCabView();
        yard.Host.StepFrame();
        var t = yard.Tractor.Root.Transform;
        Assert.True(Vector3.Distance(t.TransformPoint(cam.CabOffset), cam.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Dot(cam.Transform.Forward, t.Forward) > 0.99f);
        // The second toggle leaves the cab; two seconds let the camera move back out behind.
        cam.ToggleCabView();
        yard.Host.RunFor(2);
        Assert.True(Behind(cam, yard) > 5f);
    }

    [Fact]
    public void ATurnedViewComesBackBehindTheVehicle()
    {
        using var yard = new VehicleYard();
        var cam = Follow(yard);
        yard.Host.RunFor(1);
        // 120 degrees is past the vehicle's side, so Behind turns negative. Half a second later
        // the view must still be there, and only after five more has it swung back.
        cam.Orbit(120f);
        yard.Host.RunFor(0.5);
        Assert.True(Behind(cam, yard) < 0f);
        yard.Host.RunFor(5);
        Assert.True(Behind(cam, yard) > cam.FollowDistance * 0.9f);
    }
}
