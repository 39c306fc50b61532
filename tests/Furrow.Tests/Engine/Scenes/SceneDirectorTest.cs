/*
 * Checks how the scene director swaps scenes while the test drives the host by hand. TwoScenes
 * supplies two named builders, whose probe components journal the steps they go through, and the
 * assertions read those journals once the switch is over. A load call only asks for the switch:
 * the new scene stands after one stepped frame for Load and Reload, after two for
 * LoadInBackground. Objects of the old scene are therefore looked up before the load, because
 * afterwards GameObject.Find no longer returns them.
 */
using Furrow.Engine;

namespace Furrow.Tests.Engine.Scenes;

public class SceneDirectorTest
{
    /// <summary>Keeps its object across loads from its start-up step on.</summary>
    private sealed class Keeper : Probe
    {
        protected override void Awake()
        {
            base.Awake();
            GameObject.DontDestroyOnLoad(GameObject);
            // Started once, on the kept object, so a count that still rises after the switch shows
            // that the running sequence survived the load too.
            StartCoroutine(Loop());
        }
    }

    /// <summary>Records what it saw of its scene when it woke.</summary>
    private sealed class Watcher : Probe
    {
        public GameObject? Partner;
        public bool PartnerSetAtAwake;

        protected override void Awake()
        {
            base.Awake();
            // The builder assigns Partner only after AddComponent has returned, so this is true
            // only when Awake waits until the whole builder has run.
            PartnerSetAtAwake = Partner is not null;
        }
    }

    private static (string, Action<Scene>)[] TwoScenes() =>
    [
        ("First", _ =>
        {
            new GameObject("first-only").AddComponent<Probe>();
            new GameObject("keeper").AddComponent<Keeper>();
        }),
        ("Second", _ =>
        {
            var w = new GameObject("second-only").AddComponent<Watcher>();
            w.Partner = new GameObject("partner");
        }),
    ];

    public enum How { ByName, ByPosition, InBackground }

    [Theory]
    [InlineData(How.ByName, 1)]
    [InlineData(How.ByPosition, 1)]
    [InlineData(How.InBackground, 2)]
    public void ALoadReplacesTheSceneExceptKeptObjects(How how, int framesToSwitch)
    {
        using var t = new TestHost();
        t.Load(TwoScenes());
        var old = GameObject.Find("first-only")!.GetComponent<Probe>()!;
        var keeper = GameObject.Find("keeper")!;
        var kept = keeper.GetComponent<Keeper>()!;
        t.Host.RunFor(0.5);

        switch (how)
        {
            case How.ByName: t.Host.Scenes.Load("Second"); break;
            case How.ByPosition: t.Host.Scenes.Load(1); break;
            case How.InBackground: t.Host.Scenes.LoadInBackground("Second"); break;
        }
        // Runs framesToSwitch - 1 times: not at all for the direct loads, once for the background
        // load, whose first frame must still show the old scene.
        for (var i = 1; i < framesToSwitch; i++)
        {
            t.Host.StepFrame();
            Assert.Equal("First", t.Host.Scenes.Active.Name);
            Assert.NotNull(GameObject.Find("first-only"));
        }
        t.Host.StepFrame();

        Assert.Equal("Second", t.Host.Scenes.Active.Name);
        Assert.Null(GameObject.Find("first-only"));
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "probe.Start" }, old.Journal.Take(3));
        Assert.Equal(new[] { "probe.OnDisable", "probe.OnDestroy" }, old.Journal.TakeLast(2));
        Assert.Same(keeper, GameObject.Find("keeper"));
        var steps = kept.LoopSteps;
        t.Host.StepFrame();
        Assert.Equal(steps + 1, kept.LoopSteps);
        // The suffix "Update" also matches "LateUpdate", so both drop out. What remains must be
        // the three start-up steps, once each: a load that disabled, destroyed or restarted the
        // kept object would add entries.
        Assert.Equal(new[] { "probe.Awake", "probe.OnEnable", "probe.Start" }, kept.Journal.Where(e => !e.EndsWith("Update", StringComparison.Ordinal)));
        Assert.True(GameObject.Find("second-only")!.GetComponent<Watcher>()!.PartnerSetAtAwake);
        // A frame lasts 1/60 s: 0.5 + 1/60 is logged as 0.52 s, and 0.5 + 2/60 as 0.53 s.
        var seconds = 0.5 + framesToSwitch / 60.0;
        Assert.Contains(FormattableString.Invariant($"scene \"Second\" loaded at {seconds:0.00} s"), t.Host.Log.Lines);
    }

    [Fact]
    public void ReloadRebuildsTheActiveSceneByItsBuildPosition()
    {
        using var t = new TestHost();
        t.Load(TwoScenes());
        t.Host.Scenes.Load("Second");
        t.Host.StepFrame();
        var before = GameObject.Find("second-only")!;

        t.Host.Scenes.Reload();
        t.Host.StepFrame();

        Assert.Equal(("Second", 1), (t.Host.Scenes.Active.Name, t.Host.Scenes.Active.BuildIndex));
        var after = GameObject.Find("second-only");
        Assert.NotNull(after);
        Assert.NotSame(before, after);
        Assert.True(before.IsDestroyed);
        // One line comes from the Load and one from the Reload; the prefix stops before the time,
        // which differs between them.
        Assert.Equal(2, t.Host.Log.Lines.Count(l => l.StartsWith("scene \"Second\" loaded at ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("Third")]
    [InlineData("")]
    public void AnUnknownSceneIsRefused(string name)
    {
        using var t = new TestHost();
        t.Load(TwoScenes());
        Assert.Throws<ArgumentException>(() => t.Host.Scenes.Load(name));
        // The two scenes hold positions 0 and 1, so 2 is the first position outside the range.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Host.Scenes.Load(2));
    }
}
