using System.Numerics;
using Furrow.Game.Play;

namespace Furrow.Tests.Play;

public class VolumeTest
{
    // A 4 m wide, 10 m long box at (20, 30) turned to face +X: it reaches 5 m east and west, 2 m north and south.
    private static readonly Volume EastFacing = new("joint", 20f, 30f, Width: 4f, Length: 10f, Yaw: 90f);

    [Theory]
    [InlineData(24.9f, 30f, 0f, true)]
    [InlineData(20f, 31.9f, 0f, true)]
    [InlineData(20f, 33f, 0f, false)]
    [InlineData(26f, 30f, 0f, false)]
    [InlineData(26f, 30f, 1.5f, true)]
    public void Covers_follows_the_heading(float x, float z, float margin, bool inside) =>
        Assert.Equal(inside, EastFacing.Covers(new Vector3(x, 0f, z), margin));

    [Fact]
    public void Local_and_world_points_round_trip_along_the_heading()
    {
        // 5 m along the heading of an east-facing box is 5 m east of its centre.
        Assert.Equal(25f, EastFacing.ToWorld(new Vector2(0f, 5f)).X, 3);
        var back = EastFacing.ToLocal(EastFacing.ToWorld(new Vector2(1.5f, -3f)));
        Assert.Equal(1.5f, back.X, 3);
        Assert.Equal(-3f, back.Y, 3);
    }
}
