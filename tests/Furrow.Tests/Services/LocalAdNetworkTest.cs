/*
 * Pins down how the local ad network loads, shows, fails and closes ads. Most tests use manual
 * loads, where a request stays pending until Settle, which makes the moment of completion exact;
 * the latency test lets real time complete them instead. Outcomes are steered by rates of 0 or 1
 * or by a fixed seed, so runs repeat. Show only starts things off: its events arrive when the host
 * steps a frame.
 */
using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Tests.Ads;

namespace Furrow.Tests.Services;

public class LocalAdNetworkTest
{
    /// <summary>
    /// Shared by the tests, which derive variants using "with" and so leave this one unchanged.
    /// </summary>
    private static readonly ServiceOptions Manual = new() { ManualLoads = true, Seed = 7 };

    /// <summary>
    /// The rows fix which cause wins: being offline gives 2 whatever the rates are, a load failure
    /// gives 0 even at full fill, and only then does missing fill give 3. A null code means that an
    /// ad arrived.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0.0, false, null)]
    [InlineData(0.0, 0.0, false, 3)]
    [InlineData(1.0, 1.0, false, 0)]
    [InlineData(1.0, 0.0, true, 2)]
    [InlineData(0.0, 1.0, true, 2)]
    public void ALoadSucceedsRunsOutOfFillFailsOrFindsNoNetwork(double fill, double fail, bool offline, int? errorCode)
    {
        using var f = new AdsFixture(_ => { }, Manual with { FillRate = fill, LoadFailureRate = fail, Offline = offline });
        (IInterstitialAd? Ad, AdError? Error)? result = null;
        f.Network.LoadInterstitial("unit", new AdRequest(), (ad, e) => result = (ad, e));
        Assert.Null(result);
        f.Settle();
        Assert.Equal(errorCode, result!.Value.Error?.Code);
        Assert.Equal(errorCode is null, result.Value.Ad?.CanShowAd() ?? false);
    }

    [Fact]
    public void TheSameSeedGivesTheSameRun()
    {
        string Run(int seed)
        {
            using var f = new AdsFixture(_ => { }, Manual with { Seed = seed, FillRate = 0.5, LoadFailureRate = 0.2 });
            var outcomes = new List<string>();
            for (var i = 0; i < 24; i++) f.Network.LoadRewarded("unit", new AdRequest(), (_, e) => outcomes.Add(e?.Code.ToString() ?? "ad"));
            f.Settle();
            return string.Join(",", outcomes);
        }
        Assert.Equal(Run(3), Run(3));
        // Both seeds are fixed, so this comparison cannot pass on one run and fail on the next.
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void LoadsTakeTheirLatencyInRealTime()
    {
        using var f = new AdsFixture(_ => { }, new ServiceOptions { Seed = 5, LatencyMin = 0.3, LatencyMax = 1.2 });
        f.Host.Time.TimeScale = 0; // latency is real time: a frozen game still gets its ads
        var done = 0;
        for (var i = 0; i < 8; i++) f.Network.LoadInterstitial("unit", new AdRequest(), (_, _) => done++);
        // 0.28 s is just under the shortest latency of 0.3 s. The next second brings the total to
        // 1.28 s, past the longest of 1.2 s, so all eight must be in.
        f.Host.RunFor(0.28);
        Assert.Equal(0, done);
        f.Host.RunFor(1.0);
        Assert.Equal(8, done);
    }

    [Fact]
    public void AFullScreenAdReportsAPauseWhenItOpensAndAResumeWhenItCloses()
    {
        PauseJournal journal = null!;
        using var f = new AdsFixture(_ => journal = new GameObject("j").AddComponent<PauseJournal>(), Manual);
        IInterstitialAd ad = null!;
        f.Network.LoadInterstitial("unit", new AdRequest(), (a, _) => ad = a!);
        f.Settle();
        ad.OnAdFullScreenContentOpened += () => journal.Entries.Add("opened");
        ad.OnAdImpressionRecorded += () => journal.Entries.Add("impression");
        ad.OnAdFullScreenContentClosed += () => journal.Entries.Add("closed");
        ad.Show();
        Assert.Empty(journal.Entries); // events reach the game on the frame loop, not inside the call
        f.Host.StepFrame();
        Assert.False(ad.CanShowAd());
        f.Close();
        // The pause comes before the ad's own opened event and the resume before its closed event.
        Assert.Equal(["pause", "opened", "impression", "resume", "closed"], journal.Entries);
    }

    [Theory]
    [InlineData(2.0, false)]
    [InlineData(4.9, false)]
    [InlineData(5.1, true)]
    public void ARewardedAdPaysOnlyWhenItsCountdownRanOut(double watched, bool paid)
    {
        using var f = new AdsFixture(_ => { }, Manual);
        IRewardedAd ad = null!;
        f.Network.LoadRewarded("unit", new AdRequest(), (a, _) => ad = a!);
        f.Settle();
        var rewards = 0;
        ad.Show(_ => rewards++);
        f.Host.RunFor(watched);
        f.Close();
        // Runs on well past the 5 s countdown after closing: an ad closed at 4.9 s must not pay
        // late, and one closed at 5.1 s must not pay twice.
        f.Host.RunFor(6);
        Assert.Equal(paid ? 1 : 0, rewards);
    }

    [Theory]
    [InlineData("expired")]
    [InlineData("show-fail")]
    [InlineData("busy")]
    [InlineData("twice")]
    public void AShowThatCannotHappenFailsWithItsReason(string why)
    {
        // 0.01 minutes is 0.6 s, so the one second run below outlasts it; the other cases get an
        // hour.
        var options = Manual with { ExpiryMinutes = why == "expired" ? 0.01 : 60, ShowFailureRate = why == "show-fail" ? 1 : 0 };
        PauseJournal journal = null!;
        using var f = new AdsFixture(_ => journal = new GameObject("j").AddComponent<PauseJournal>(), options);
        var ads = new List<IInterstitialAd>();
        for (var i = 0; i < 2; i++) f.Network.LoadInterstitial("unit", new AdRequest(), (a, _) => ads.Add(a!));
        f.Settle();
        if (why == "expired") f.Host.RunFor(1);
        var failures = new List<AdError>();
        // Both ads report into one list, so the single failure expected at the end also proves
        // that the first ad of the busy case did open.
        ads[1].OnAdFullScreenContentFailed += failures.Add;
        ads[0].OnAdFullScreenContentFailed += failures.Add;
        if (why == "busy") ads[0].Show();
        if (why == "twice")
        {
            ads[1].Show();
            f.Host.StepFrame();
            f.Close();
            // Drops the pause and resume of the first, successful showing, so that the journal
            // checked below covers only the second attempt.
            journal.Entries.Clear();
        }
        ads[1].Show();
        f.Host.StepFrame();
        var expected = why switch
        {
            "expired" => AdError.Expired,
            "show-fail" => AdError.ShowFailed,
            "busy" => AdError.AnotherAdShowing,
            _ => AdError.AlreadyShown,
        };
        Assert.Equal(expected, Assert.Single(failures));
        // The lone pause in the busy case belongs to the ad that did open; a failed show must not
        // pause the game.
        Assert.Equal(why == "busy" ? ["pause"] : [], journal.Entries);
    }

    [Fact]
    public void ABannerShowsItselfWhenItsLoadCompletesAndADestroyedOneHearsNothing()
    {
        using var f = new AdsFixture(_ => { }, Manual);
        var kept = (LocalBannerView)f.Network.CreateBannerView("a", AdSize.Banner, AdPosition.Top);
        var dropped = (LocalBannerView)f.Network.CreateBannerView("b", AdSize.Banner, AdPosition.Bottom);
        var heard = new List<string>();
        kept.OnBannerAdLoaded += () => heard.Add("a loaded");
        dropped.OnBannerAdLoaded += () => heard.Add("b loaded");
        kept.LoadAd(new AdRequest());
        dropped.LoadAd(new AdRequest());
        // Hide comes while the load is still pending, and its completion displays the banner all
        // the same. Destroy at the same point silences the other one for good.
        kept.Hide();
        dropped.Destroy();
        f.Settle();
        Assert.Equal(["a loaded"], heard);
        Assert.True(kept.IsDisplayed);
        Assert.False(dropped.IsDisplayed);
    }
}
