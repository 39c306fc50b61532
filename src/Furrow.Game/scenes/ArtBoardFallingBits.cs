using System.Numerics;

namespace Furrow.Game.Scenes;

/// <summary>Pieces an Art Board effect throws: each flies under gravity, tumbles about one axis, and goes where it lands.</summary>
public sealed class ArtBoardFallingBits(float gravity, Vector3 spinAxis, float spin)
{
    private readonly List<(GameObject Bit, Vector3 Velocity)> flying = new();

    public int Count => flying.Count;

    public void Throw(GameObject bit, Vector3 velocity) => flying.Add((bit, velocity));

    /// <summary>Moves every piece on by <paramref name="dt"/>; a piece at or below <paramref name="floor"/> is destroyed.</summary>
    public void Step(float dt, float floor)
    {
        for (var i = flying.Count - 1; i >= 0; i--)
        {
            var (bit, v) = flying[i];
            v += new Vector3(0, -gravity, 0) * dt;
            bit.Transform.Position += v * dt;
            bit.Transform.Rotation *= Quaternion.CreateFromAxisAngle(spinAxis, spin * dt);
            flying[i] = (bit, v);
            if (bit.Transform.Position.Y > floor) continue;
            GameObject.Destroy(bit);
            flying.RemoveAt(i);
        }
    }
}
