using Furrow.Engine;
using Furrow.Engine.Physics;

namespace Furrow.Game.Trolley;

/// <summary>The snap that puts the tractor, and with it the trolley, on a spot of the farm.</summary>
public static class Placement
{
    /// <summary>
    /// Puts <paramref name="player"/> at <paramref name="playerPos"/> (its rigid body is moved there at the next
    /// physics step as well), then the trolley at <paramref name="trolleyPos"/> when asked and both are given.
    /// </summary>
    public static void AssignPositionAndRotation(GameObject player, Transform playerPos, bool hasTrolley, GameObject? trolley, Transform? trolleyPos)
    {
        Place(player, playerPos);
        if (hasTrolley && trolley is not null && trolleyPos is not null) Place(trolley, trolleyPos);
    }

    private static void Place(GameObject obj, Transform at)
    {
        if (obj.GetComponent<RigidBody>() is { } body)
        {
            body.MovePosition(at.Position);
            body.MoveRotation(at.Rotation);
        }
        obj.Transform.SetPositionAndRotation(at.Position, at.Rotation);
    }
}
