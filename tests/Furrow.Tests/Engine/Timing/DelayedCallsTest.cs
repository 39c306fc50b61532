/*
 * Checks that calls delayed with Invoke can be cancelled by name or all together and that their
 * delay runs in scaled game time, by running the host and reading what the probe recorded.
 */
using Furrow.Engine;

namespace Furrow.Tests.Engine.Timing;

public class DelayedCallsTest
{
    [Theory]
    [InlineData(null, new[] { "p.Ping", "p.Pong" })]
    [InlineData("Ping", new[] { "p.Pong" })]
    [InlineData("", new string[0])]
    public void CancelByNameOrAll(string? cancel, string[] fired)
    {
        using var t = new TestHost();
        Probe p = null!;
        t.Load(_ => p = new GameObject("p").AddComponent<Probe>());
        p.Label = "p";
        p.Invoke("Ping", 1);
        p.Invoke("Pong", 1.5f);
        // Stops while both calls, due at 1 s and 1.5 s, are still pending.
        t.Host.RunFor(0.5);
        if (cancel == "") p.CancelInvoke();
        else if (cancel is not null) p.CancelInvoke(cancel);
        t.Host.RunFor(2);
        Assert.Equal(fired, p.Journal.Where(e => e is "p.Ping" or "p.Pong"));
    }

    [Theory]
    [InlineData(0f, 10.0, false)]
    [InlineData(1f, 0.9, false)]
    [InlineData(1f, 1.05, true)]
    [InlineData(4f, 0.3, true)]
    public void ADelayWaitsInGameTime(float scale, double realSeconds, bool fired)
    {
        using var t = new TestHost();
        Probe p = null!;
        t.Load(_ => p = new GameObject("p").AddComponent<Probe>());
        t.Host.Time.TimeScale = scale;
        p.Invoke("Ping", 1);
        // At scale 4, 0.3 s of real time makes 1.2 s of game time, past the delay of 1 s.
        t.Host.RunFor(realSeconds);
        Assert.Equal(fired, p.Only("Ping").Any());
    }
}
