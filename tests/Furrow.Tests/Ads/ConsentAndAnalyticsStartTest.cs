/*
 * Checks how the consent and analytics start-up components behave alone and together. WithStarters
 * puts the chosen components on one object next to an AdsManager, and stepping the host runs them.
 * The consent tests then answer the form through LocalConsent and watch whether the manager's
 * interstitial loads become scheduled. The analytics tests read the service's counters, the log
 * and the events file instead.
 */
using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Analytics;
using Furrow.Game.Ads;

namespace Furrow.Tests.Ads;

public class ConsentAndAnalyticsStartTest
{
    /// <summary>
    /// The manager is built first, then the starters are added in the order given. Each type needs
    /// a public parameterless constructor and must derive from Component, or the creation or the
    /// cast throws.
    /// </summary>
    private static Action<Scene> WithStarters(params Type[] kinds) => scene =>
    {
        AdsFixture.WithAdsManager()(scene);
        var o = new GameObject("Starters");
        foreach (var kind in kinds) o.AddComponent((Component)Activator.CreateInstance(kind)!);
    };

    /// <summary>Whether the first manager's preloading has started (its staggered interstitial loads are scheduled).</summary>
    private static bool Preloading => AdsManager.instance.IsInvoking("loadAdMobInterstital0");

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void BothConsentComponentsAskButOnlyTheDelayedOneStartsThePreloading(bool answer, bool preloads)
    {
        using var f = new AdsFixture(WithStarters(typeof(GoogleMobileAdsConsentController), typeof(UmpManager)));
        f.Host.StepFrames(2);
        // After two frames only one component has asked; the second update appears within the next
        // 0.3 s, which shows the delay between them.
        Assert.Single(f.Consent.UpdateTags);
        f.Host.RunFor(0.3);
        Assert.Equal([false, false], f.Consent.UpdateTags);
        Assert.True(f.Consent.IsFormShowing);
        // A form on screen is not enough: preloading waits for the answer, and a refusal leaves it
        // unscheduled.
        Assert.False(Preloading);
        f.Consent.Give(answer);
        f.Host.StepFrames(2);
        Assert.Equal(preloads, Preloading);
        // Two components asked for consent, yet the line is logged once.
        Assert.Single(f.Log, l => l == "Consent form Required");
    }

    [Fact]
    public void TheControllerAloneNeverStartsThePreloading()
    {
        using var f = new AdsFixture(WithStarters(typeof(GoogleMobileAdsConsentController)));
        f.Host.StepFrames(2);
        f.Consent.Give(true);
        f.Host.RunFor(1);
        Assert.False(Preloading);
        // The log line proves the controller did get as far as the form, so the missing preload is
        // not due to it never running.
        Assert.Contains("Consent form Required", f.Log);
    }

    [Fact]
    public void AFailedConsentUpdateIsLoggedAndStartsNothing()
    {
        using var f = new AdsFixture(WithStarters(typeof(UmpManager)), new ServiceOptions { ManualLoads = true, Offline = true });
        // Long enough for the delayed component to ask, which the first test sees happen within
        // about 0.3 s.
        f.Host.RunFor(0.5);
        Assert.False(f.Consent.IsFormShowing);
        Assert.False(Preloading);
        Assert.Contains(f.Host.Log.Recent, l => l.Level == LogLevel.Error && l.Text.Contains("Consent information update failed: no internet connection"));
    }

    [Fact]
    public void WithBothAnalyticsStartersTheCheckRunsTwiceAndTheGameStartIsLoggedOnce()
    {
        using var f = new AdsFixture(WithStarters(typeof(int_inliz), typeof(CrashlyticsInit)));
        f.Host.StepFrames(3);
        var analytics = (LocalAnalytics)f.Services.Analytics;
        // Both starters run the dependency check and set the fatal option, hence 2 and 2, but the
        // events file below holds a single line.
        Assert.Equal((2, 2, true, true), (analytics.DependencyChecks, analytics.FatalOptionSets, analytics.ReportUncaughtExceptionsAsFatal, analytics.IsSetUp));
        var events = File.ReadAllLines(Path.Combine(f.DataDirectory, LocalAnalytics.EventsFile));
        Assert.Contains("\"name\":\"Game_Started\"", Assert.Single(events));
        Assert.Single(f.Log, l => l.Contains("initialised successfully"));
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableMissing)]
    [InlineData(DependencyStatus.UnavailableOther)]
    public void AnUnavailableAnalyticsServiceLogsOneErrorEndingWithItsStatus(DependencyStatus status)
    {
        using var f = new AdsFixture(WithStarters(typeof(int_inliz)), new ServiceOptions { ManualLoads = true, AnalyticsStatus = status });
        f.Host.StepFrames(3);
        var error = Assert.Single(f.Host.Log.Recent, l => l.Level == LogLevel.Error);
        Assert.EndsWith(": " + status, error.Text);
        // With the service unavailable no event is written, so the file is never created, and the
        // fatal option stays off.
        Assert.False(File.Exists(Path.Combine(f.DataDirectory, LocalAnalytics.EventsFile)));
        Assert.False(f.Services.Analytics.ReportUncaughtExceptionsAsFatal);
    }
}
