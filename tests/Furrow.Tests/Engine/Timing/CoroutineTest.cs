/*
 * Checks when coroutines resume and what ends them, by stepping a headless host frame by frame.
 * Each test builds its objects in a load callback, starts a coroutine on a component, steps the
 * host and compares a frame number, a step counter or a list of recorded steps with the expected
 * one. Two small components here serve the tests of waiting and nesting. The tests of stopping use
 * Probe, whose Loop is expected to add one to LoopSteps per frame while it runs.
 */
using System.Collections;
using Furrow.Engine;

namespace Furrow.Tests.Engine.Timing;

public class CoroutineTest
{
    private const float Frame = 1f / 64; // exact in binary, so waits end on a known frame

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Stays null until the wait is over, so a wait that never ends can be told from one that
        /// ended on some frame.
        /// </summary>
        public long? DoneAtFrame;
        /// <summary>
        /// Called when WaitOnce runs, so a test can swap the kind of wait as long as it does so
        /// before starting the coroutine.
        /// </summary>
        public Func<Wait> MakeWait = () => new WaitForSeconds(1);

        public IEnumerator WaitOnce()
        {
            yield return MakeWait();
            DoneAtFrame = Runtime.Time.FrameCount;
        }
    }

    public static TheoryData<float, bool, int?> Waits => new()
    {
        // time scale, real-time wait, frames until a one-second wait is over (null: never)
        { 0f, false, null },
        { 1f, false, 64 },
        { 4f, false, 16 },
        { 0f, true, 64 },
        { 1f, true, 64 },
        { 4f, true, 64 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void GameTimeWaitsFollowTheTimeScaleAndRealTimeWaitsDoNot(float scale, bool realTime, int? frames)
    {
        using var t = new TestHost(Frame);
        Waiter w = null!;
        t.Load(_ => w = new GameObject("w").AddComponent<Waiter>());
        if (realTime) w.MakeWait = () => new WaitForSecondsRealtime(1);
        t.Host.StepFrame();
        t.Host.Time.TimeScale = scale;

        var startFrame = t.Host.Time.FrameCount;
        w.StartCoroutine(w.WaitOnce());
        // The longest finite case needs 64 frames, so a wait still open after 640 counts as one
        // that never ends.
        t.Host.StepFrames(64 * 10);

        // Subtracting from a null DoneAtFrame gives null, which matches the row for scale 0. At
        // scale 4 a frame adds 4/64 s of game time, so one second takes 16 frames.
        Assert.Equal(frames, w.DoneAtFrame - startFrame);
    }

    [Fact]
    public void StopByNameEndsOnlyThatSequence()
    {
        using var t = new TestHost();
        Probe a = null!, b = null!;
        t.Load(_ =>
        {
            a = new GameObject("a").AddComponent<Probe>();
            b = new GameObject("b").AddComponent<Probe>();
        });
        // Started by name, also from another component.
        a.StartCoroutine("Loop");
        // Both starts on a use the same name, so the single stop below has to end two runs: only
        // b's may be left in the final count.
        a.StartCoroutine(nameof(Probe.Loop));
        b.StartCoroutine("Loop");
        t.Host.StepFrames(3);

        a.StopCoroutine("Loop");
        var (aSteps, bSteps) = (a.LoopSteps, b.LoopSteps);
        t.Host.StepFrames(3);

        Assert.Equal(aSteps, a.LoopSteps);
        Assert.Equal(bSteps + 3, b.LoopSteps);
        Assert.Equal(1, t.Host.RunningCoroutines);
    }

    public enum Ending { DeactivateSelf, DeactivateParent, DisableComponentKeepsIt }

    [Theory]
    [InlineData(Ending.DeactivateSelf, false)]
    [InlineData(Ending.DeactivateParent, false)]
    [InlineData(Ending.DisableComponentKeepsIt, true)]
    public void DeactivationEndsASequenceAndReactivationDoesNotRestartIt(Ending how, bool stillRuns)
    {
        using var t = new TestHost();
        GameObject parent = null!;
        Probe p = null!;
        t.Load(_ =>
        {
            parent = new GameObject("parent");
            p = new GameObject("child", parent.Transform).AddComponent<Probe>();
        });
        p.StartCoroutine("Loop");
        t.Host.StepFrames(2);

        Action<bool> toggle = how switch
        {
            Ending.DeactivateSelf => on => p.GameObject.SetActive(on),
            Ending.DeactivateParent => on => parent.SetActive(on),
            _ => on => p.Enabled = on,
        };
        toggle(false);
        t.Host.StepFrames(2);
        toggle(true);
        // Read after reactivation, so a sequence that started again would show as extra steps in
        // the next three frames.
        var steps = p.LoopSteps;
        t.Host.StepFrames(3);

        Assert.Equal(stillRuns ? steps + 3 : steps, p.LoopSteps);
        Assert.Equal(stillRuns ? 1 : 0, t.Host.RunningCoroutines);
    }

    [Fact]
    public void DestroyingTheObjectEndsItsSequences()
    {
        using var t = new TestHost();
        Probe p = null!;
        t.Load(_ => p = new GameObject("p").AddComponent<Probe>());
        p.StartCoroutine("Loop");
        t.Host.StepFrame();
        GameObject.Destroy(p.GameObject);
        t.Host.StepFrame();
        var steps = p.LoopSteps;
        t.Host.StepFrames(3);
        Assert.Equal(steps, p.LoopSteps);
        Assert.Equal(0, t.Host.RunningCoroutines);
    }

    private sealed class Chain : Component
    {
        public List<string> Steps = new();

        public IEnumerator Outer()
        {
            Steps.Add("outer");
            // The first Inner is yielded as a bare enumerator, the second is started and its
            // handle yielded; Outer has to wait for the end of either.
            yield return Inner();
            Steps.Add("after inner");
            yield return StartCoroutine(Inner());
            Steps.Add("after started");
        }

        private IEnumerator Inner()
        {
            Steps.Add("inner");
            yield return new WaitForSeconds(0.5f);
        }
    }

    [Fact]
    public void ASequenceWaitsForANestedRoutineOrAStartedSequence()
    {
        using var t = new TestHost(Frame);
        Chain c = null!;
        t.Load(_ => c = new GameObject("c").AddComponent<Chain>());
        c.StartCoroutine("Outer");
        // Half a second is 32 frames of 1/64 s. At 31 the first wait is still open; on the 32nd it
        // ends and the second Inner begins in that same frame. The 33 frames after that cover its
        // wait with one to spare.
        t.Host.StepFrames(31);
        Assert.Equal(new[] { "outer", "inner" }, c.Steps);
        t.Host.StepFrame();
        Assert.Equal(new[] { "outer", "inner", "after inner", "inner" }, c.Steps);
        t.Host.StepFrames(33);
        Assert.Equal("after started", c.Steps[^1]);
    }
}
