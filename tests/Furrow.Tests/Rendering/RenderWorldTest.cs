/*
 * Checks how the render world follows scene changes, and how a renderer computes its world bounds.
 * The first test is one running sequence: objects are hidden, shown, altered and destroyed in
 * turn, and each step starts from the state the last one left. The second places a scaled, turned
 * child under a moved parent.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Rendering;

namespace Furrow.Tests.Rendering;

public class RenderWorldTest
{
    [Fact]
    public void LiveRenderersCamerasAndStaticChangesAreTracked()
    {
        using var t = new TestHost();
        GameObject scenery = null!, mover = null!, far = null!, near = null!;
        t.Load(_ =>
        {
            scenery = new GameObject("scenery");
            MeshRenderer.Attach(scenery, Primitives.Box(), isStatic: true);
            mover = new GameObject("mover");
            MeshRenderer.Attach(mover, Primitives.Sphere());
            far = new GameObject("far");
            far.AddComponent(new Camera { Depth = 1 });
            near = new GameObject("near");
            near.AddComponent(new Camera { Depth = 0 });
        });
        var world = RenderWorld.Of(t.Host);
        Assert.Equal(2, world.Renderers.Count);
        // The camera with the higher Depth is the main one; the other takes over when it is
        // hidden.
        Assert.Same(far.GetComponent<Camera>(), world.MainCamera);

        // StaticVersion has to change when static scenery does, and to stay put when a moving
        // object is hidden. It is read again after each change, so that each comparison covers one
        // change alone.
        var version = world.StaticVersion;
        mover.SetActive(false);
        Assert.Equal(version, world.StaticVersion);
        Assert.False(world.Renderers.Contains(mover.GetComponent<MeshRenderer>()!));
        scenery.SetActive(false);
        Assert.NotEqual(version, world.StaticVersion);
        version = world.StaticVersion;
        scenery.SetActive(true);
        Assert.NotEqual(version, world.StaticVersion);
        version = world.StaticVersion;
        scenery.GetComponent<MeshRenderer>()!.Mesh = Primitives.Cone();
        Assert.NotEqual(version, world.StaticVersion);

        far.SetActive(false);
        Assert.Same(near.GetComponent<Camera>(), world.MainCamera);
        GameObject.Destroy(near);
        t.Host.StepFrame();
        Assert.Null(world.MainCamera);
    }

    [Fact]
    public void WorldBoundsFollowTheObjectsPose()
    {
        using var t = new TestHost();
        MeshRenderer r = null!;
        t.Load(_ =>
        {
            var parent = new GameObject("parent");
            parent.Transform.Position = new Vector3(10, 0, 0);
            var child = new GameObject("child", parent.Transform);
            child.Transform.LocalScale = new Vector3(2, 4, 2);
            child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
            r = MeshRenderer.Attach(child, Primitives.Box());
        });
        var b = r.WorldBounds;
        // The unit box scaled by (2, 4, 2) has half sizes 1, 2, 1. A quarter turn about Z swaps
        // the first two to 2, 1, 1, and the parent moves the centre to X 10, giving 8 to 12
        // across.
        Assert.Equal(new Vector3(8, -1, -1), Rounded(b.Min));
        Assert.Equal(new Vector3(12, 1, 1), Rounded(b.Max));
    }

    private static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
