using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Physics;
using Furrow.Engine.Rendering;
using Furrow.Engine.Vehicles;
using Furrow.Game.Scenes.Art;
using Furrow.Tests.Harvest;
using Furrow.Tests.Trolley;

namespace Furrow.Tests.Scenes.Art;

/// <summary>
/// The farm's buildings and trees are solid in the real scenes: the chase camera of a vehicle parked
/// with one of them just behind it stays in front of it, where the player sees the vehicle, not a wall
/// or a crown; and a tree's crown is out of reach of a cab.
/// </summary>
public sealed class SolidSceneryTest
{
    [Theory]
    [InlineData("GamePlay", "Barn")]
    [InlineData("GamePlay", "Silo")]
    [InlineData("GamePlay", "Market stall")]
    [InlineData("GamePlay", "Oak")]
    [InlineData("GamePlay", "Pine")]
    [InlineData("Harvesting Mode", "Barn")]
    [InlineData("Harvesting Mode", "Pine")]
    [InlineData("Harvesting Mode", "Oak")]
    public void TheChaseCameraStaysInFrontOfAPieceBehindTheVehicle(string scene, string piece)
    {
        if (scene == "GamePlay")
        {
            using var play = new GamePlayHost(2);
            Check(play.Host, piece);
        }
        else
        {
            using var harvest = new HarvestHost(0);
            harvest.PlayOpening();
            Check(harvest.Host, piece);
        }
    }

    private static void Check(HeadlessHost host, string piece)
    {
        var cam = host.Scenes.Active.AllObjects().Select(o => o.GetComponent<DriveCamera>()).First(c => c is not null)!;
        var vehicle = cam.Target!.Transform;
        // The piece nearest the middle of the farm, with the vehicle parked 2 m off its side that faces the middle, facing away.
        var solid = host.Scenes.Active.AllObjects().Where(o => o.Name == piece && o.ActiveInHierarchy).MinBy(o => Flat(o.Transform.Position).Length())!;
        var bounds = solid.GetComponent<MeshRenderer>()!.WorldBounds;
        var centre = Flat(bounds.Center);
        var away = Vector3.Normalize(-centre);
        var gap = MathF.Max(bounds.Size.X, bounds.Size.Z) / 2 + 2f;
        vehicle.Position = centre + away * gap + new Vector3(0, 0.05f, 0);
        vehicle.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(away.X, away.Z));
        cam.Snap();
        host.StepFrames(2);

        var seen = Flat(cam.Transform.Position - vehicle.Position).Length();
        var behind = Flat(centre - vehicle.Position).Length();
        Assert.True(seen < behind - 0.5f, $"{piece} at {centre}: the camera is {seen:F1} m from the vehicle, the {piece} {behind:F1} m");
        if (piece is not ("Oak" or "Pine")) return;

        // A trunk stops a bumper; a cab passing a metre off the trunk goes under the crown.
        var world = PhysicsWorld.Of(host);
        var side = Vector3.Cross(Vector3.UnitY, away);
        var foot = Flat(solid.Transform.Position);
        Assert.True(world.Raycast(foot - side * 4 + Vector3.UnitY, side, out _, 8f, staticOnly: true), "the trunk lets a bumper through");
        var cabTop = ArtKit.CrownClearance - 0.3f;
        Assert.False(world.Raycast(foot + away - side * 4 + Vector3.UnitY * cabTop, side, out var hit, 8f, staticOnly: true) && Vector3.Distance(Flat(hit.Point), foot) < 3f,
            "the crown reaches down to a cab");
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
