using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Game.Ads;
using Furrow.Game.Scenes;
using Furrow.Tests.Frontend;

namespace Furrow.Tests.Ads;

/// <summary>The second manager keeps every format and indexed banner supplied: failed loads come back after a growing delay, expired ads are replaced.</summary>
public class AdReplacementTest
{
    private static AdsFixture Fixture(double fill, double expiryMinutes = 60) => new(AdsFixture.WithBothManagers(m =>
        m.banner = [new bannerView { BannerId = "indexed" }]), new ServiceOptions { LatencyMin = 0, LatencyMax = 0, Seed = 7, FillRate = fill, ExpiryMinutes = expiryMinutes });

    // Attempts at about 0, 2, 6, 14, 30, 62, 122 and 182 s: the delay doubles from 2 s and stops growing at 60 s.
    private static readonly (double At, int Loads)[] Schedule = [(1, 1), (4, 2), (10, 3), (20, 4), (45, 5), (90, 6), (150, 7), (200, 8)];

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.RewardedInterstitial)]
    [InlineData(AdFormat.AppOpen)]
    [InlineData(AdFormat.Banner)]
    public void AFailedLoadIsTriedAgainAfterADelayThatDoublesUpTo60RealSeconds(AdFormat format)
    {
        using var f = Fixture(fill: 0);
        f.Host.StepFrame();
        f.Host.Time.TimeScale = 0; // real seconds count: a frozen game keeps trying
        var seen = new List<(double, int)>();
        foreach (var (at, _) in Schedule)
        {
            f.Host.RunFor(at - f.Host.Time.RealTime);
            seen.Add((at, f.RequestsOf(format)));
        }
        Assert.Equal(Schedule, seen);

        f.Network.Options = f.Network.Options with { FillRate = 1 };
        f.Host.RunFor(61);
        f.Host.RunFor(180);
        Assert.Equal(Schedule[^1].Loads + 1, f.RequestsOf(format)); // one load got an ad: no more retries
    }

    [Theory]
    [InlineData("interstitial", "a failed load")]
    [InlineData("interstitial", "expiry")]
    [InlineData("rewarded", "a failed load")]
    [InlineData("rewarded", "expiry")]
    public void AfterAFailedLoadOrAnExpiryThePlacementShowsAnAdAgain(string placement, string loss)
    {
        var format = placement == "interstitial" ? AdFormat.Interstitial : AdFormat.Rewarded;
        using var f = loss == "expiry" ? Fixture(fill: 1, expiryMinutes: 0.05) : Fixture(fill: 0);
        f.Host.RunFor(1);
        if (loss == "expiry")
        {
            Assert.NotNull(format == AdFormat.Interstitial ? AdmobAdManager.instance._interstitialAd : AdmobAdManager.instance._rewardedAd);
            f.Host.RunFor(3.5); // the ad held since the start expires after 3 s
        }
        else
        {
            f.Network.Options = f.Network.Options with { FillRate = 1 };
            f.Host.RunFor(1.5); // the retry 2 s after the failure gets one
        }
        Assert.Equal(2, f.RequestsOf(format));

        if (format == AdFormat.Interstitial) CallAds.instance.ShowIntersitial();
        else CallAds.instance.ShowRewardedIntersitial();
        f.Host.RunFor(0.6);
        Assert.Equal(format, f.Network.Showing?.Format);
        f.Close();
        Assert.Equal(1, f.Host.Time.TimeScale);
    }

    [Fact]
    public void AnHourWithoutFillKeepsTheRetriesAndTheLogBounded()
    {
        var host = HostFixture.NewHost();
        var log = new CountingSink();
        host.Log.AddSink(log);
        try
        {
            GameBootstrap.Prepare(host, new ServiceOptions { FillRate = 0, LatencyMin = 0, LatencyMax = 0, Seed = 7 });
            GameBootstrap.Open(host, GameScenes.First);
            host.FrameTime = 0.25f; // a coarse hour; the retries are seconds apart
            host.RunFor(3600);

            var network = (LocalAdNetwork)GameServices.Current.AdNetwork;
            var indexed = AdmobAdManager.instance._bannerView.Cast<LocalBannerView>().ToList();
            Assert.Equal(2, indexed.Count);
            // 5 attempts in the first minute, then one a minute.
            Assert.All(indexed, v => Assert.InRange(v.Loads, 55, 66));
            foreach (var id in new[] { "furrow/interstitial/placement", "furrow/rewarded/placement", "furrow/rewarded-interstitial/placement" })
                Assert.InRange(network.Requests.Count(r => r.AdUnitId == id), 55, 70);
            Assert.Contains(host.Log.Recent, l => l.Level == LogLevel.Error && l.Text.StartsWith("fail to load banner: 1", StringComparison.Ordinal));
            Assert.InRange(log.Lines, 10, 800); // what reaches the log file; repeats may arrive there as counts
            Assert.InRange(log.Bytes, 1, 100_000);
        }
        finally
        {
            HostFixture.Close(host);
        }
    }

    private sealed class CountingSink : ILogSink
    {
        public int Lines;
        public long Bytes;

        public void Write(LogLevel level, string line)
        {
            Lines++;
            Bytes += line.Length + 1;
        }
    }
}
