using Furrow.Engine;

namespace Furrow.Tests.Engine.Hosting;

public class GameHostTest
{
    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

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
        Assert.Equal(16, t.Host.Time.FixedStepsThisFrame);
    }

    [Fact]
    public void GameTimeIsScaledAndRealTimeIsNot()
    {
        using var t = new TestHost(1f / 64);
        t.Load(_ => { });
        t.Host.Time.TimeScale = 4;
        t.Host.StepFrames(64);
        Assert.Equal(4.0, t.Host.Time.GameTime, 6);
        Assert.Equal(1.0, t.Host.Time.RealTime, 6);
        Assert.Equal(64, t.Host.Time.FrameCount);
    }
}
