/*
 * Runs one component through a whole small game loop: scene load, frames, fixed steps, a coroutine
 * and the log. Counter tallies its callbacks and notes the one-off events in order, and the test
 * reads them between runs of the host.
 */
using System.Collections;
using Furrow.Engine;

namespace Furrow.Tests.Engine;

public class CoreSmokeTest
{
    private sealed class Counter : Component
    {
        public int Frames, Fixed, Starts;
        public List<string> Events = new();
        protected override void Awake() => Events.Add("awake");
        protected override void OnEnable() => Events.Add("enable");
        protected override void Start() { Starts++; Events.Add("start"); }
        protected internal override void Update() => Frames++;
        protected internal override void FixedUpdate() => Fixed++;
        public IEnumerator Ticker()
        {
            Events.Add("t0");
            yield return new WaitForSeconds(1);
            Events.Add("t1");
        }
    }

    [Fact]
    public void RunsTheLoop()
    {
        var dir = Directory.CreateTempSubdirectory().FullName;
        using var host = new HeadlessHost(new HostOptions { DataDirectory = dir, LogToConsole = false });
        host.Scenes.Register("A", _ => new GameObject("a").AddComponent<Counter>());
        host.Scenes.LoadNow("A");
        var c = GameObject.Find("a")!.GetComponent<Counter>()!;
        host.StepFrames(60);
        // Sixty frames make one second here, which holds 50 fixed steps of 0.02 s.
        Assert.Equal(60, c.Frames);
        Assert.Equal(50, c.Fixed);
        // The coroutine is started by its method name, so renaming Ticker means changing this
        // string too.
        c.StartCoroutine("Ticker");
        host.RunFor(0.5);
        Assert.DoesNotContain("t1", c.Events);
        // Together with the 0.5 s before, 1.1 s have passed, just beyond the coroutine's
        // one-second wait.
        host.RunFor(0.6);
        Assert.Equal(new[] { "awake", "enable", "start", "t0", "t1" }, c.Events);
        Assert.Contains("scene \"A\" loaded at 0.00 s", host.Log.Lines);
    }
}
