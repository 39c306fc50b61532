using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;

namespace Furrow.Tests.Rendering;

public class CameraTest
{
    /// <summary>A 90-degree camera at the origin looking along +Z, on a 200x100 screen: the edges sit at one metre per metre of depth.</summary>
    [Theory]
    [InlineData(0, 0, 10, 100, 50)]
    [InlineData(20, 0, 10, 200, 50)]
    [InlineData(-20, 0, 10, 0, 50)]
    [InlineData(0, 10, 10, 100, 0)]
    [InlineData(0, -5, 10, 100, 75)]
    public void PointsInFrontLandWhereAPerspectiveViewPutsThem(float x, float y, float z, float screenX, float screenY)
    {
        using var t = new TestHost();
        Camera camera = null!;
        t.Load(_ => camera = new GameObject("eye").AddComponent(new Camera { FieldOfView = 90 }));
        var p = camera.WorldToScreenPoint(new Vector3(x, y, z), 200, 100);
        Assert.Equal((screenX, screenY, z), (MathF.Round(p.X, 3), MathF.Round(p.Y, 3), p.Z));
    }

    [Fact]
    public void TheCamerasPoseIsTakenIntoAccount()
    {
        using var t = new TestHost();
        Camera camera = null!;
        t.Load(_ =>
        {
            var eye = new GameObject("eye");
            eye.Transform.Position = new Vector3(5, 0, 0);
            eye.Transform.Rotation = MathUtil.FromEuler(new Vector3(0, 90, 0));
            camera = eye.AddComponent(new Camera { FieldOfView = 90 });
        });
        // Turned to face +X: a point further along +X is dead ahead; one at +Z lies to its left.
        Assert.Equal(new Vector3(100, 50, 10), Round(camera.WorldToScreenPoint(new Vector3(15, 0, 0), 200, 100)));
        Assert.Equal(new Vector3(75, 50, 10), Round(camera.WorldToScreenPoint(new Vector3(15, 0, 5), 200, 100)));
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, 0), 200, 100).Z < 0);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
