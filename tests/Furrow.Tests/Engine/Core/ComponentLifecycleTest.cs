/*
 * Pins down the order in which the engine wakes, starts, updates and destroys components, and how
 * cloning and reparenting treat object references and poses. The lifecycle tests give several
 * probes one shared journal, step the host frame by frame and compare the whole journal, so a
 * callback that is missing, extra or out of order fails the test. The clone and reparenting tests
 * inspect the resulting objects instead.
 */
using Furrow.Engine;

namespace Furrow.Tests.Engine.Core;

public class ComponentLifecycleTest
{
    /// <summary>Spawns a probe on a new object during its first frame step.</summary>
    private sealed class Spawner : Probe
    {
        protected internal override void Update()
        {
            base.Update();
            // base.Update has just journalled this step, so the count is 1 only in the first one.
            // Without this check a new object would be spawned every frame.
            if (Journal.Count(e => e == Label + ".Update") != 1) return;
            // Journal and Label are set before AddComponent because the new probe wakes within
            // this same frame, and its Awake must already find the journal.
            new GameObject("spawned").AddComponent(new Probe { Journal = Journal, Label = "spawned" });
        }
    }

    [Fact]
    public void StartUpStepsRunInOrderBeforeTheFirstFrameStep()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        Probe late = null!;
        GameObject dormant = null!;
        t.Load(_ =>
        {
            var obj = new GameObject("obj");
            foreach (var label in new[] { "a", "b" })
            {
                // The journal is handed over only after AddComponent, yet the test expects a.Awake
                // in it: during a load, components wake after the callback has set them up.
                var p = obj.AddComponent<Probe>();
                (p.Journal, p.Label) = (journal, label);
            }
            late = obj.AddComponent<Probe>();
            (late.Journal, late.Label, late.Enabled) = (journal, "late", false);
            dormant = new GameObject("dormant");
            // Switched off before the component is added, so the Spawner does not wake until
            // SetActive(true) below.
            dormant.SetActive(false);
            var d = dormant.AddComponent<Spawner>();
            (d.Journal, d.Label) = (journal, "d");
        });
        // A disabled component on an active object still gets Awake, but not OnEnable; a component
        // on an inactive object gets neither.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "late.Awake" }, journal);

        t.Host.StepFrame();
        late.Enabled = true;
        dormant.SetActive(true);
        t.Host.StepFrame();
        t.Host.StepFrame();

        // The lines follow the load, the first frame, the two switches between frames, then the
        // second and third frames. The object spawned during d.Update wakes at once but gets no
        // LateUpdate in that frame; its Start comes at the head of the next one, before any
        // Update.
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "late.Awake",
            "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
            "late.OnEnable", "d.Awake", "d.OnEnable",
            "late.Start", "d.Start", "a.Update", "b.Update", "late.Update", "d.Update",
            "spawned.Awake", "spawned.OnEnable",
            "a.LateUpdate", "b.LateUpdate", "late.LateUpdate", "d.LateUpdate",
            "spawned.Start", "a.Update", "b.Update", "late.Update", "d.Update", "spawned.Update",
            "a.LateUpdate", "b.LateUpdate", "late.LateUpdate", "d.LateUpdate", "spawned.LateUpdate",
        }, journal);
    }

    /// <summary>Destroys the object named in <see cref="Victim"/> during its frame step.</summary>
    private sealed class Destroyer : Probe
    {
        /// <summary>
        /// Set by the test between frames and cleared after use, so the destruction is requested
        /// only once.
        /// </summary>
        public GameObject? Victim;

        protected internal override void Update()
        {
            base.Update();
            if (Victim is null) return;
            GameObject.Destroy(Victim);
            // Looked up straight after the Destroy call to show that the object can still be found
            // until the frame ends.
            Journal.Add("found after destroy: " + (GameObject.Find(Victim.Name) is not null));
            Victim = null;
        }
    }

    [Fact]
    public void DestructionHappensAtTheEndOfTheFrame()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        Probe victim = null!, child = null!;
        t.Load(_ =>
        {
            var killer = new GameObject("killer").AddComponent<Destroyer>();
            (killer.Journal, killer.Label) = (journal, "killer");
            victim = new GameObject("victim").AddComponent<Probe>();
            (victim.Journal, victim.Label) = (journal, "victim");
            child = new GameObject("child", victim.Transform).AddComponent<Probe>();
            (child.Journal, child.Label) = (journal, "child");
        });
        t.Host.StepFrame();
        // Drops the start-up entries, leaving only the frame in which the destruction happens.
        journal.Clear();
        GameObject.Find("killer")!.GetComponent<Destroyer>()!.Victim = victim.GameObject;

        t.Host.StepFrame();

        // The victim and its child still get Update and LateUpdate after the request. Then
        // OnDisable runs for both, parent first, before OnDestroy runs for either.
        Assert.Equal(new[]
        {
            "killer.Update", "found after destroy: True", "victim.Update", "child.Update",
            "killer.LateUpdate", "victim.LateUpdate", "child.LateUpdate",
            "victim.OnDisable", "child.OnDisable", "victim.OnDestroy", "child.OnDestroy",
        }, journal);
        Assert.True(victim.GameObject.IsDestroyed && child.GameObject.IsDestroyed);
        Assert.Null(GameObject.Find("victim"));
        Assert.Null(GameObject.Find("child"));
    }

    /// <summary>
    /// Holds the kinds of reference a clone has to sort out: one to a transform in the copied tree,
    /// one to an object outside it, and an array of components inside it.
    /// </summary>
    private sealed class Linked : Component
    {
        public Transform? Target;
        public GameObject? Outside;
        public Linked[] Peers = [];
        /// <summary>
        /// Static because Instantiate returns only after the clone's Awake has run, too late to ask
        /// the instance what it saw. It is shared by all instances, so it has to be cleared before
        /// use.
        /// </summary>
        public static readonly List<Transform?> SeenAtAwake = new();

        protected override void Awake() => SeenAtAwake.Add(Target);
    }

    [Fact]
    public void AClonePointsIntoItselfAndKeepsOutsideReferences()
    {
        using var t = new TestHost();
        GameObject template = null!, outside = null!;
        t.Load(_ =>
        {
            outside = new GameObject("outside");
            template = new GameObject("template");
            var hand = new GameObject("hand", template.Transform);
            var a = template.AddComponent<Linked>();
            var b = hand.AddComponent<Linked>();
            (a.Target, a.Outside, a.Peers) = (hand.Transform, outside, [a, b]);
        });

        // Removes what the template's own components recorded when they woke during the load.
        Linked.SeenAtAwake.Clear();
        var clone = GameObject.Instantiate(template);

        var ca = clone.GetComponent<Linked>()!;
        var cHand = clone.Transform.GetChild(0);
        Assert.Equal("template(Clone)", clone.Name);
        Assert.Equal("hand", cHand.GameObject.Name);
        Assert.Same(cHand, ca.Target);
        // The clone's root wakes first and already sees its own hand as Target, so references are
        // redirected before Awake. The null comes from the component on the hand, whose Target was
        // never set.
        Assert.Equal(new[] { cHand, null }, Linked.SeenAtAwake);
        Assert.Same(outside, ca.Outside);
        Assert.Equal(new[] { ca, cHand.GameObject.GetComponent<Linked>() }, ca.Peers);
        // Cloning must leave the template pointing at its own hand.
        Assert.Same(template.Transform.GetChild(0), template.GetComponent<Linked>()!.Target);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        using var t = new TestHost();
        GameObject a = null!, b = null!;
        t.Load(_ =>
        {
            a = new GameObject("a");
            a.Transform.LocalPosition = new(10, 0, 0);
            a.Transform.LocalEulerAngles = new(0, 90, 0);
            b = new GameObject("b");
            b.Transform.LocalPosition = new(1, 2, 3);
        });
        b.Transform.SetParent(a.Transform);
        Assert.Same(b.Transform, a.Transform.GetChild(0));
        // The world position is worked out through the parent's rotation, so it is compared with a
        // small tolerance.
        Assert.True(System.Numerics.Vector3.Distance(new(1, 2, 3), b.Transform.Position) < 1e-4f);
        // Seen from a, b lies at (-9, 2, 3) before a's quarter turn is undone, so its local
        // position has to change for the world position to stay.
        Assert.NotEqual(new System.Numerics.Vector3(1, 2, 3), b.Transform.LocalPosition);
    }
}
