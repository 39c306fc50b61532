/*
 * Plays the farm's animation controllers on small object trees in a headless host and checks the
 * angles that the animated parts reach. Rig builds a root with an Animator and a chain of named
 * children, because clips find their parts by name. A test then sets parameters, lets the host run
 * for some seconds or frames, and reads the pose through Yaw, Pitch or Rise. The host must advance
 * between a change and its check, since parts move as frames pass.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Animation;
using Furrow.Game.Scenes.Art;
using Furrow.Tests.Physics;

namespace Furrow.Tests.Animation;

public class AnimatorTest
{
    /// <summary>
    /// Builds one child for each name in a path separated by slashes, each inside the one before,
    /// and returns the innermost as the part to watch. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost, Animator, Transform) Rig(AnimatorController controller, string part, bool enabled = true)
    {
        Animator animator = null!;
        Transform moved = null!;
        var host = PhysicsHost.Start(() =>
        {
            var root = new GameObject("Thing");
            Transform parent = root.Transform;
            foreach (var name in part.Split('/'))
            {
                var child = new GameObject(name, parent);
                // The offset from the origin lets a test notice a clip that overwrites the
                // position of a part it should only turn.
                child.Transform.LocalPosition = new Vector3(1, 0, 0);
                parent = child.Transform;
            }
            moved = parent;
            animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animator.Enabled = enabled;
        });
        return (host, animator, moved);
    }

    // Angles of a part turned about one axis, read from where its local axes point.
    private static float Yaw(Transform t)
    {
        // A turn of 90 degrees takes forward from (0, 0, 1) to (1, 0, 0), and Atan2(1, 0) gives
        // 90. Atan2 covers the full circle, so the gate's 100 degrees can be read too.
        var f = Vector3.Transform(Vector3.UnitZ, t.LocalRotation);
        return MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }

    // How far a part's forward axis points above the horizontal, in degrees.
    private static float Rise(Transform t) => MathF.Asin(Vector3.Transform(Vector3.UnitZ, t.LocalRotation).Y) * MathUtil.Rad2Deg;

    private static float Pitch(Transform t)
    {
        // Turning about X by an angle a takes up to (0, cos a, sin a), so Atan2 returns a, even
        // past 90 degrees. A positive pitch lowers the forward axis, so its sign is opposite to
        // that of Rise.
        var up = Vector3.Transform(Vector3.UnitY, t.LocalRotation);
        return MathF.Atan2(up.Z, up.Y) * MathUtil.Rad2Deg;
    }

    [Fact]
    public void TheFarmGateSwingsOpenWhileGateIsTrueAndShutsAfter()
    {
        var (host, animator, leaf) = Rig(FarmAnimations.FarmGate(), "Leaf");
        using var _ = host;
        host.RunFor(1);
        Assert.Equal(0f, Yaw(leaf), 1);
        animator.SetBool("Gate", true);
        host.RunFor(0.5);
        // Half a second in, the leaf must be on its way, neither shut nor already at 100 degrees,
        // which rules out a jump.
        Assert.InRange(Yaw(leaf), 5f, 95f);
        host.RunFor(2);
        Assert.Equal(100f, Yaw(leaf), 1);
        animator.SetBool("Gate", false);
        host.RunFor(2);
        Assert.Equal(0f, Yaw(leaf), 1);
        Assert.Equal(new Vector3(1, 0, 0), leaf.LocalPosition);
    }

    /// <summary>
    /// From an open gate, back_close shuts it even while back_open is still set, and with neither
    /// set the gate stays open at -100 degrees.
    /// </summary>
    [Theory]
    [InlineData(true, false, -100f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, true, 0f)]
    [InlineData(false, false, -100f)]
    public void TheRearGateFollowsBackOpenAndBackClose(bool open, bool close, float pitch)
    {
        var (host, animator, gate) = Rig(FarmAnimations.TrolleyRearGate(), "Tailgate");
        using var _ = host;
        // Each case starts from a fully open gate, so that staying open and closing can be told
        // apart.
        animator.SetBool("back_open", true);
        host.RunFor(2);
        Assert.Equal(-100f, Pitch(gate), 1);
        animator.SetBool("back_open", open);
        animator.SetBool("back_close", close);
        host.RunFor(2);
        Assert.Equal(pitch, Pitch(gate), 1);
    }

    [Fact]
    public void AControllerEnabledLatePlaysFromItsStartAndStopsWhenDisabled()
    {
        var (host, animator, reel) = Rig(FarmAnimations.HarvesterBlade(), "Reel", enabled: false);
        using var _ = host;
        host.RunFor(1);
        Assert.Equal(0f, Pitch(reel), 3);
        animator.Enabled = true;
        // 25 frames bring the reel to 75 degrees, 3 a frame. Had the clip's time run on during the
        // disabled second, the angle would differ.
        host.StepFrames(25);
        Assert.Equal(75f, Pitch(reel), 0);
        animator.Enabled = false;
        host.RunFor(1);
        // Disabling holds the last pose instead of resetting it.
        Assert.Equal(75f, Pitch(reel), 0);
    }

    [Fact]
    public void ControllerAssetsCanBeExchanged()
    {
        var still = AnimatorController.Single("Still", AnimationClip.Still());
        var spin = FarmAnimations.HarvesterBlade();
        var (host, animator, reel) = Rig(still, "Reel");
        using var _ = host;
        host.RunFor(0.5);
        Assert.Equal(0f, Pitch(reel), 3);
        // A controller assigned to a running animator starts from its beginning: the reel reaches
        // the same 75 degrees after 25 frames as with a fresh start, despite the half second spent
        // in the other one.
        animator.Controller = spin;
        Assert.Same(spin, animator.Controller);
        host.StepFrames(25);
        Assert.Equal(75f, Pitch(reel), 0);
        animator.Controller = still;
        host.RunFor(0.5);
        Assert.Equal("Still", animator.CurrentState);
    }

    [Fact]
    public void ThePipeSwingsOutFirstAndThenLifts()
    {
        var (host, animator, pipe) = Rig(FarmAnimations.HarvesterPipe("Pipe"), "Pipe");
        using var _ = host;
        host.RunFor(1.5);
        // At 1.5 seconds the swing is complete and the lift has not begun. A pipe that lifted
        // while swinging would already show a rise here.
        Assert.Equal(-95f, Yaw(pipe), 1);
        Assert.Equal(0f, Rise(pipe), 1);
        host.RunFor(2);
        // The lift shortens the X and Z parts of the forward axis in equal measure, so Yaw still
        // reads the swing exactly.
        Assert.Equal(-95f, Yaw(pipe), 1);
        Assert.Equal(18f, Rise(pipe), 1);
        Assert.True(animator.StateFinished);
    }

    [Fact]
    public void AWalkerSwingsItsLegsOnlyWhileWalking()
    {
        var controller = FarmAnimations.Walker();
        Animator animator = null!;
        Transform legL = null!, legR = null!;
        using var host = PhysicsHost.Start(() =>
        {
            var man = new GameObject("Man");
            // The walker moves several parts side by side under one root, which the single chain
            // of Rig cannot provide.
            foreach (var n in new[] { "LegL", "LegR", "ArmL", "ArmR", "Body" }) new GameObject(n, man.Transform);
            legL = man.Transform.Find("LegL")!;
            legR = man.Transform.Find("LegR")!;
            animator = man.AddComponent<Animator>();
            animator.Controller = controller;
        });
        host.RunFor(1);
        Assert.Equal(0f, Pitch(legL), 3);
        animator.SetBool("Walk", true);
        var widest = 0f;
        // Keeps the largest angle over 60 frames, since the moment of the widest step is not known
        // beforehand. In each frame the right leg must mirror the left to within a degree.
        for (var i = 0; i < 60; i++)
        {
            host.StepFrame();
            widest = MathF.Max(widest, Pitch(legL));
            Assert.Equal(-Pitch(legL), Pitch(legR), 0);
        }
        Assert.Equal(28f, widest, 0);
        animator.SetBool("Walk", false);
        host.RunFor(1);
        Assert.Equal(0f, Pitch(legL), 1);
    }
}
