/*
 * Checks the host's clock: how many frames a run takes, how many fixed steps fall in a frame, and
 * how game time and real time part when the time scale changes. Each test picks a frame time,
 * loads a scene that is empty or holds one step counter, and compares the counts in Host.Time with
 * simple arithmetic on a fixed step of 0.02 s.
 */
using Furrow.Engine;

namespace Furrow.Tests.Engine.Hosting;

public class GameHostTest
{
    /// <summary>
    /// As a float, 0.02 is slightly below 0.02, so 0.5 divided by it is just over 25 and plain
    /// rounding up would give 26 frames. The last row does need 26, since 0.51 s is 25.5 frames.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.5, 25)]
    [InlineData(1f / 60f, 1.0, 60)]
    [InlineData(1f / 60f, 3600.0, 216000)]
    [InlineData(0.02f, 0.51, 26)]
    public void RunForCountsFramesOfTheFrameTimeAsWritten(float frameTime, double seconds, long frames)
    {
        using var t = new TestHost(frameTime);
        t.Load(_ => { });
        var before = t.Host.Time.FrameCount;
        t.Host.RunFor(seconds);
        Assert.Equal(frames, t.Host.Time.FrameCount - before);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Steps per frame are frame time times scale over 0.02: for the last row 0.04 × 4 / 0.02 = 8.
    /// At scale 0 no fixed step runs.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0f, 0)]
    [InlineData(0.02f, 1f, 1)]
    [InlineData(0.02f, 4f, 4)]
    [InlineData(0.04f, 4f, 8)]
    public void FixedStepsPerFrameFollowTheTimeScale(float frameTime, float scale, int stepsPerFrame)
    {
        using var t = new TestHost(frameTime);
        FixedCounter counter = null!;
        t.Load(_ => counter = new GameObject("c").AddComponent<FixedCounter>());
        t.Host.StepFrame(); // start-up frame
        // Taken after the start-up frame so that its steps stay out of the total.
        var before = counter.Steps;
        t.Host.Time.TimeScale = scale;

        var perFrame = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            t.Host.StepFrame();
            perFrame.Add(t.Host.Time.FixedStepsThisFrame);
        }

        Assert.All(perFrame, n => Assert.Equal(stepsPerFrame, n));
        Assert.Equal(10 * stepsPerFrame, counter.Steps - before);
    }

    [Fact]
    public void OneFrameAccountsForAtMostAThirdOfASecond()
    {
        using var t = new TestHost(frameTime: 2f);
        t.Load(_ => { });
        t.Host.StepFrame();
        Assert.Equal(1f / 3f, t.Host.Time.UnscaledDeltaTime);
        // The 2 s frame is cut to a third of a second, which holds 16 whole steps of 0.02 s (16.67
        // rounded down).
        Assert.Equal(16, t.Host.Time.FixedStepsThisFrame);
    }

    [Fact]
    public void GameTimeIsScaledAndRealTimeIsNot()
    {
        // 1/64 is exact in binary, so 64 frames add up to one second without rounding drift.
        using var t = new TestHost(1f / 64);
        t.Load(_ => { });
        t.Host.Time.TimeScale = 4;
        t.Host.StepFrames(64);
        Assert.Equal(4.0, t.Host.Time.GameTime, 6);
        Assert.Equal(1.0, t.Host.Time.RealTime, 6);
        Assert.Equal(64, t.Host.Time.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(100.5f)]
    public void ATimeScaleOutsideZeroToAHundredIsRefused(float scale)
    {
        using var t = new TestHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Host.Time.TimeScale = scale);
        // A refused value must leave the earlier scale in force.
        Assert.Equal(1f, t.Host.Time.TimeScale);
    }

    /// <summary>
    /// Two game seconds take 2 / scale real seconds. At scale 0 they never pass, so the run stops
    /// at the 5 s limit and returns false.
    /// </summary>
    [Theory]
    [InlineData(4f, true, 0.5)]
    [InlineData(1f, true, 2.0)]
    [InlineData(0f, false, 5.0)]
    public void TheHeadlessHostRunsForGameTime(float scale, bool reached, double loopSeconds)
    {
        using var t = new TestHost(1f / 64);
        t.Load(_ => { });
        t.Host.Time.TimeScale = scale;
        Assert.Equal(reached, t.Host.RunForGameTime(2, maxLoopSeconds: 5));
        Assert.Equal(loopSeconds, t.Host.Time.RealTime, 6);
    }
}
