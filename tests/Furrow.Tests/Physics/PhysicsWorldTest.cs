/*
 * Exercises the physics world through small scenes: body motion, triggers, collisions, raycasts,
 * hitches, stepping and repeatability. Each test builds its objects in the callback given to
 * PhysicsHost.Start, keeps references in captured locals, then steps the host and inspects the
 * bodies or their TriggerCounter records. With the default frame time one frame is one 0.02 s
 * physics step, so many expected values are plain step counts. Tests that need frames and steps to
 * differ pass their own frame time.
 */
using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Physics;

namespace Furrow.Tests.Physics;

public class PhysicsWorldTest
{
    /// <summary>
    /// A sphere of radius 0.5, so it rests with its centre 0.5 above a surface. It is called only
    /// inside build callbacks, and gravity stays on unless the caller turns it off.
    /// </summary>
    private static RigidBody Ball(string name, Vector3 at, float mass = 1f)
    {
        var o = new GameObject(name);
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        var rb = o.AddComponent<RigidBody>();
        rb.Mass = mass;
        return rb;
    }

    private static GameObject Ground()
    {
        var g = new GameObject("Ground") { Tag = "Floor" };
        g.AddComponent<GroundCollider>();
        return g;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.01f)]
    [InlineData(0.7f)]
    [InlineData(4f)]
    [InlineData(15f)]
    public void DragScalesVelocityEveryStep(float drag)
    {
        RigidBody rb = null!;
        using var host = PhysicsHost.Start(() =>
        {
            rb = Ball("b", Vector3.Zero);
            rb.UseGravity = false;
            rb.Drag = drag;
            rb.Velocity = new Vector3(10, 0, 0);
        });
        host.StepFrames(50);
        // Each step divides the velocity by 1 + drag x 0.02. With drag 4 that is 1.08 a step, so
        // 10 m/s falls to about 0.213 after 50 steps. Gravity is off and nothing is touched, so
        // drag alone changes X.
        var expected = 10f * MathF.Pow(1f / (1f + drag * 0.02f), 50);
        Assert.Equal(expected, rb.Velocity.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KinematicBodiesIgnoreForcesAndGravity(bool kinematic)
    {
        RigidBody rb = null!;
        using var host = PhysicsHost.Start(() =>
        {
            rb = Ball("b", new Vector3(0, 10, 0));
            rb.IsKinematic = kinematic;
        });
        // The push is repeated before every step. Over these 25 steps (0.5 s) a force of 100 on a
        // mass of 1 carries a free body many metres, far past the 1 m threshold, while a kinematic
        // one must keep a velocity of exactly zero.
        for (var i = 0; i < 25; i++)
        {
            rb.AddForce(new Vector3(100, 0, 0));
            rb.AddTorque(new Vector3(0, 50, 0));
            host.StepFrame();
        }
        var moved = Vector3.Distance(rb.Transform.Position, new Vector3(0, 10, 0)) > 1f;
        Assert.Equal(!kinematic, moved);
        Assert.Equal(kinematic, rb.Velocity == Vector3.Zero);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FrozenRotationIgnoresOffCentrePushes(bool frozen)
    {
        RigidBody rb = null!;
        using var host = PhysicsHost.Start(() =>
        {
            var o = new GameObject("Crate");
            o.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 1);
            rb = o.AddComponent<RigidBody>();
            rb.UseGravity = false;
            rb.FreezeRotation = frozen;
        });
        for (var i = 0; i < 10; i++)
        {
            // The push along Z acts at the crate's end, 1 m from its centre on X, so it gives a
            // torque about Y as well as a linear push. Freezing must drop only the torque.
            rb.AddForceAtPosition(new Vector3(0, 0, 20), new Vector3(1, 0, 0));
            host.StepFrame();
        }
        host.StepFrames(20);
        // The absolute value is taken because a quaternion and its negative are the same rotation.
        // The dot product is the cosine of half the angle, so 0.999 means a turn of about 5
        // degrees.
        var turned = MathF.Abs(Quaternion.Dot(rb.Transform.Rotation, Quaternion.Identity)) < 0.999f;
        Assert.Equal(!frozen, turned);
        Assert.True(rb.Velocity.Z > 1f, "the push still moves the body");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MovePositionTakesEffectAtTheNextStep(bool kinematic)
    {
        RigidBody rb = null!;
        using var host = PhysicsHost.Start(() =>
        {
            rb = Ball("b", Vector3.Zero);
            rb.IsKinematic = kinematic;
            rb.UseGravity = false;
        }, frameTime: 0.005f);
        // Frames are a quarter of a physics step here, so after four frames the next one runs no
        // step. That gives a frame in which the requested move can be seen to be still pending.
        host.StepFrames(4);
        var target = new Vector3(3, 1, -2);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        rb.MovePosition(target);
        rb.MoveRotation(turn);
        var steps = host.Time.FixedStepCount;
        host.StepFrame();
        Assert.Equal(steps, host.Time.FixedStepCount);
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
        // Runs to the very next step and no further; the count check below proves that a single
        // step is enough to bring the body to its target, whether kinematic or not.
        host.RunUntil(() => host.Time.FixedStepCount > steps, 1);
        Assert.Equal(steps + 1, host.Time.FixedStepCount);
        Assert.True(Vector3.Distance(target, rb.Transform.Position) < 1e-3f, $"at {rb.Transform.Position}");
        Assert.True(MathF.Abs(Quaternion.Dot(turn, rb.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void MovingTheTransformTeleportsTheBody()
    {
        RigidBody rb = null!;
        using var host = PhysicsHost.Start(() => { rb = Ball("b", Vector3.Zero); rb.UseGravity = false; });
        host.StepFrame();
        // A direct write to the transform has to reach the body by the next step, rather than be
        // overwritten by the body's old position.
        rb.Transform.Position = new Vector3(5, 0, 0);
        host.StepFrame();
        Assert.Equal(5f, rb.Position.X, 3);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("cylinder")]
    public void CrossingAVolumeEntersStaysEveryStepInsideAndExits(string shape)
    {
        TriggerCounter volume = null!, mover = null!;
        RigidBody rb = null!;
        using var host = PhysicsHost.Start(() =>
        {
            var v = new GameObject("Volume") { Tag = "Field" };
            var box = v.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 2, 2);
            box.IsTrigger = true;
            volume = v.AddComponent<TriggerCounter>();

            var m = new GameObject("Mover");
            // At 5 m/s the mover advances 0.1 m a step. Starting at -5.05 puts its stops at -1.45,
            // -1.35 and so on up to 1.45 inside the volume, which is 30 steps, and keeps them 0.05
            // clear of the borders at 1.5, where rounding could change the count.
            m.Transform.Position = new Vector3(-5.05f, 0, 0);
            // All three shapes reach 0.5 m along X, so the same 30 steps are expected of each.
            switch (shape)
            {
                case "sphere": m.AddComponent<SphereCollider>().Radius = 0.5f; break;
                case "box": m.AddComponent<BoxCollider>().Size = Vector3.One; break;
                default: var c = m.AddComponent<CylinderCollider>(); c.Radius = 0.5f; c.Height = 1f; break;
            }
            rb = m.AddComponent<RigidBody>();
            rb.UseGravity = false;
            rb.FreezeRotation = true;
            rb.Velocity = new Vector3(5, 0, 0);
            mover = m.AddComponent<TriggerCounter>();
        });
        var inside = 0;
        for (var i = 0; i < 120; i++)
        {
            host.StepFrame();
            // The volume's half width of 1 plus the mover's 0.5 gives the overlap limit of 1.5.
            if (MathF.Abs(rb.Transform.Position.X) < 1.5f) inside++;
        }
        Assert.Equal(30, inside);
        foreach (var side in new[] { volume, mover })
        {
            // Stays equal the steps inside, so the step that enters also reports a stay. The next
            // check requires those stays to fall on consecutive steps with no gap or double.
            Assert.Equal((1, 30, 1), (side.Enters, side.Stays, side.Exits));
            Assert.Equal(Enumerable.Range(0, 30).Select(k => side.StaySteps[0] + k), side.StaySteps);
        }
        Assert.Equal(new[] { "enter Mover", "exit Mover" }, volume.Log);
    }

    [Fact]
    public void ABodyOfManyCollidersCrossesAVolumeAsOneAndItsChildTriggerAlsoHearsForItself()
    {
        TriggerCounter volume = null!, body = null!, part = null!;
        RigidBody rb = null!;
        using var host = PhysicsHost.Start(() =>
        {
            var v = new GameObject("Volume");
            var box = v.AddComponent<BoxCollider>();
            box.Size = new Vector3(2, 2, 2);
            box.IsTrigger = true;
            volume = v.AddComponent<TriggerCounter>();

            var cart = new GameObject("Cart") { Tag = "Player" };
            cart.Transform.Position = new Vector3(-6.05f, 0, 0);
            // Two hull boxes lie side by side and cross the border on the same step, so reporting
            // per collider instead of per body would show up as two enters.
            foreach (var z in new[] { -0.3f, 0.3f })
            {
                var hull = cart.AddComponent<BoxCollider>();
                hull.Size = new Vector3(1, 0.5f, 0.5f);
                hull.Center = new Vector3(0, 0, z);
            }
            // A sensor reaching further ahead than the hull: the volume still sees the cart, not the sensor.
            var sensor = new GameObject("Sensor", cart.Transform);
            sensor.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
            var own = sensor.AddComponent<SphereCollider>();
            own.Radius = 0.4f;
            own.IsTrigger = true;
            part = sensor.AddComponent<TriggerCounter>();
            rb = cart.AddComponent<RigidBody>();
            rb.UseGravity = false;
            rb.FreezeRotation = true;
            rb.Velocity = new Vector3(5, 0, 0);
            body = cart.AddComponent<TriggerCounter>();
        });
        // The two counts differ because the sensor leaves the volume before the hull does. With
        // stops every 0.1 m the cart is inside from -1.95 to 1.45, 35 steps, and the sensor from
        // -1.95 to 0.75, 28 steps.
        int inside = 0, sensorInside = 0;
        for (var i = 0; i < 140; i++)
        {
            host.StepFrame();
            var x = rb.Transform.Position.X;
            // The cart overlaps from its sensor's front (x + 1.0) to its hull's back (x - 0.5).
            if (x + 1.0f > -1f && x - 0.5f < 1f) inside++;
            // The sensor's centre is 0.6 ahead of the cart, and its radius of 0.4 plus the
            // volume's half width of 1 gives 1.4.
            if (MathF.Abs(x + 0.6f) < 1.4f) sensorInside++;
        }
        Assert.Equal((1, inside, 1), (volume.Enters, volume.Stays, volume.Exits));
        Assert.Equal((1, inside, 1), (body.Enters, body.Stays, body.Exits));
        Assert.Equal(new[] { "enter Cart", "exit Cart" }, volume.Log);
        Assert.Equal((1, sensorInside, 1), (part.Enters, part.Stays, part.Exits));
    }

    [Fact]
    public void SwitchingAVolumeOffInsideEndsThePairSilentlyAndOnAgainEntersAgain()
    {
        TriggerCounter volume = null!;
        GameObject v = null!;
        using var host = PhysicsHost.Start(() =>
        {
            v = new GameObject("Volume");
            var box = v.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 4, 4);
            box.IsTrigger = true;
            volume = v.AddComponent<TriggerCounter>();
            Ball("b", Vector3.Zero).UseGravity = false;
        });
        host.StepFrames(3);
        v.SetActive(false);
        host.StepFrames(3);
        v.SetActive(true);
        host.StepFrames(3);
        // Three steps before and three after the switch make six stays. The ball never moves, so
        // the second enter comes from reactivation alone, and deactivation must not be reported as
        // an exit.
        Assert.Equal((2, 6, 0), (volume.Enters, volume.Stays, volume.Exits));
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(4f, 200)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void PhysicsStepsFollowTheTimeScale(float scale, int stepsPerRealSecond)
    {
        using var host = PhysicsHost.Start(() => Ball("b", Vector3.Zero), frameTime: 1f / 60f);
        // The first second runs at normal scale, so the measured count starts from a world already
        // stepping.
        host.StepFrames(60);
        var world = PhysicsWorld.Of(host);
        var before = world.StepCount;
        host.Time.TimeScale = scale;
        host.StepFrames(60);
        // At 60 frames a second the 0.02 s steps don't line up with frames, so a leftover part of
        // a step may shift the count by one. At scale 4, one second of frames gives about 200
        // steps.
        Assert.InRange(world.StepCount - before, stepsPerRealSecond - 1, stepsPerRealSecond + 1);
    }

    [Fact]
    public void LandingOnTheGroundReportsOneCollisionToEachSide()
    {
        TriggerCounter ball = null!, floor = null!;
        using var host = PhysicsHost.Start(() =>
        {
            floor = Ground().AddComponent<TriggerCounter>();
            var rb = Ball("Ball", new Vector3(0, 3, 0));
            rb.GameObject.Tag = "wheat";
            ball = rb.GameObject.AddComponent<TriggerCounter>();
        });
        host.RunFor(2);
        // Assert.Single also rules out repeated reports while the ball lies on the ground. Each
        // side is told about the other: the ball sees the floor's tag and the floor sees the
        // ball's.
        Assert.Equal("Floor", Assert.Single(ball.Collisions).Tag);
        var hit = Assert.Single(floor.Collisions);
        Assert.Equal("wheat", hit.Tag);
        // The ball falls 2.5 m before touching, which under earth gravity gives about 7 m/s. The
        // negative sign is the ball's downward motion as told to the floor.
        Assert.True(hit.RelativeVelocity.Y < -5f, $"landing speed {hit.RelativeVelocity}");
    }

    [Fact]
    public void BodiesRestOnTheGroundAndOnMeshes()
    {
        RigidBody onGround = null!, onRamp = null!;
        using var host = PhysicsHost.Start(() =>
        {
            Ground();
            var ramp = new GameObject("Ramp");
            ramp.Transform.Position = new Vector3(10, 1, 0);
            // Despite its name the ramp is a flat 4 x 4 m square of two triangles at height 1, so
            // the ball should come to rest with its centre at 1.5.
            ramp.AddComponent<MeshCollider>().SetMesh(
                [new(-2, 0, -2), new(2, 0, -2), new(2, 0, 2), new(-2, 0, 2)], [0, 2, 1, 0, 3, 2]);
            onGround = Ball("a", new Vector3(0, 2, 0));
            onRamp = Ball("b", new Vector3(10, 3, 0));
        });
        host.RunFor(3);
        Assert.Equal(0.5f, onGround.Position.Y, 1);
        Assert.Equal(1.5f, onRamp.Position.Y, 1);
    }

    /// <summary>
    /// The near ball's surface is at 5 - 0.5 = 4.5 and the wall's face at 10 - 1 = 9. The ray must
    /// pass through the ball both when it is the ignored body and when its collider is a trigger.
    /// </summary>
    [Theory]
    [InlineData(false, false, 4.5f)]
    [InlineData(true, false, 9f)]
    [InlineData(false, true, 9f)]
    public void RaysHitSolidCollidersOnly(bool ignoreNear, bool nearIsTrigger, float expectedDistance)
    {
        RigidBody near = null!;
        using var host = PhysicsHost.Start(() =>
        {
            near = Ball("Near", new Vector3(5, 0, 0));
            near.IsKinematic = true;
            near.GetComponent<SphereCollider>()!.IsTrigger = nearIsTrigger;
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(10, 0, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(2, 4, 4);
        });
        host.StepFrame();
        // The direction has length 3 on purpose: the distance must still come back in metres, 9
        // and not 3. As the ray starts at the origin along X, distance and hit X are equal.
        Assert.True(Furrow.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitX * 3f, out var hit, 50f, ignoreNear ? near : null));
        Assert.Equal(expectedDistance, hit.Distance, 2);
        Assert.Equal(expectedDistance, hit.Point.X, 2);
        Assert.False(Furrow.Engine.Physics.Physics.Raycast(Vector3.Zero, -Vector3.UnitX, out _, 50f));
    }

    [Fact]
    public void AHitchKeepsTheTrailerAtThePinUntilDetached()
    {
        RigidBody tower = null!, trailer = null!;
        Hitch hitch = null!;
        using var host = PhysicsHost.Start(() =>
        {
            tower = Ball("Tower", Vector3.Zero);
            tower.IsKinematic = true;
            var pin = new GameObject("Pin", tower.Transform);
            // The pin sits 1 m behind the tower and the trailer's centre another 1 m behind the
            // pin. That 1 m gap is what the hitch has to hold while towing.
            pin.Transform.LocalPosition = new Vector3(-1, 0, 0);
            hitch = pin.AddComponent<Hitch>();
            trailer = Ball("Trailer", new Vector3(-2, 0, 0));
            trailer.UseGravity = false;
            hitch.Attach(trailer);
        });
        host.StepFrame();
        Assert.True(hitch.IsHitched);
        for (var i = 1; i <= 100; i++)
        {
            // The kinematic tower moves 0.05 m a step, 5 m in all, which takes the pin to X = 4. A
            // trailer that follows ends near 3, well past the limit of 2 checked below.
            tower.MovePosition(new Vector3(i * 0.05f, 0, 0));
            host.StepFrame();
        }
        Assert.Equal(1f, Vector3.Distance(trailer.Position, hitch.Transform.Position), 1);
        Assert.True(trailer.Position.X > 2f, $"trailer at {trailer.Position}");
        hitch.Detach();
        var left = trailer.Position;
        for (var i = 101; i <= 150; i++)
        {
            tower.MovePosition(new Vector3(i * 0.05f, 0, 0));
            host.StepFrame();
        }
        Assert.False(hitch.IsHitched);
        // The tower went on for another 2.5 m after the release, so a trailer still on the pin
        // would have covered about that much.
        Assert.True(Vector3.Distance(trailer.Position, left) < 2.5f, "a detached trailer is no longer pulled");
    }

    [Fact]
    public void AHitchMadeRightAfterPlacingTheTrailerPinsItWhereItWasPut()
    {
        RigidBody tower = null!, trailer = null!;
        Hitch hitch = null!;
        using var host = PhysicsHost.Start(() =>
        {
            tower = Ball("Tower", Vector3.Zero);
            tower.IsKinematic = true;
            hitch = new GameObject("Pin", tower.Transform).AddComponent<Hitch>();
            hitch.Transform.LocalPosition = new Vector3(-1, 0, 0);
            trailer = Ball("Trailer", new Vector3(-9, 0, 0));
            trailer.UseGravity = false;
        });
        host.StepFrames(3);
        // The trailer is moved and hitched with no step in between. If the hitch used the body's
        // old place at -9, it would hold the wrong offset and drag the trailer away from -2.
        trailer.Transform.Position = new Vector3(-2, 0, 0);
        hitch.Attach(trailer);
        host.StepFrames(20);
        Assert.True(Vector3.Distance(new Vector3(-2, 0, 0), trailer.Position) < 0.05f, $"trailer at {trailer.Position}");
    }

    [Fact]
    public void SameInputsGiveTheSameRun()
    {
        // Each call builds a fresh host and scene, so nothing carries over between runs.
        Vector3 Run()
        {
            RigidBody a = null!;
            using var host = PhysicsHost.Start(() =>
            {
                Ground();
                a = Ball("a", new Vector3(0, 4, 0));
                a.Velocity = new Vector3(3, 0, 1);
                for (var i = 0; i < 5; i++) Ball("b" + i, new Vector3(2 + i * 0.7f, 1 + i, 0.3f * i));
            });
            host.RunFor(3);
            return a.Position;
        }
        // Compared without tolerance: the simulation must repeat exactly, including any contacts
        // among the balls and with the ground.
        Assert.Equal(Run(), Run());
    }
}
