/*
 * Checks that consent answers, analytics events and crash reports end up in files in the data
 * folder, and what happens when an answer cannot be fetched, read or written. The tests run on
 * AdsFixture; those that prepare a file or reopen the folder pass in a directory of their own, the
 * others use the fixture's. Ask plays the whole consent dialogue for the tests that need an
 * answer.
 */
using System.Text.Json;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Analytics;
using Furrow.Engine.Services.Consent;
using Furrow.Tests.Ads;

namespace Furrow.Tests.Services;

public class ConsentAndAnalyticsTest
{
    private static readonly ConsentRequestParameters Adult = new();

    /// <summary>
    /// Chains the form to the update's callback, steps two frames for it to appear, answers it if
    /// it is showing and steps once more for the dismissal. The result starts as an error, so a
    /// null return proves that the dismissal callback ran and reported none, also when no form was
    /// needed.
    /// </summary>
    private static FormError? Ask(AdsFixture f, bool answer, out bool formShown)
    {
        FormError? dismissed = new(-1, "not dismissed");
        f.Consent.Update(Adult, _ => f.Consent.LoadAndShowConsentFormIfRequired(e => dismissed = e));
        f.Host.StepFrames(2);
        formShown = f.Consent.IsFormShowing;
        if (formShown) f.Consent.Give(answer);
        f.Host.StepFrame();
        return dismissed;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAnswerIsAskedOnceAndKeptInTheDataFolder(bool answer)
    {
        var data = Directory.CreateTempSubdirectory("furrow-consent").FullName;
        try
        {
            using (var f = new AdsFixture(_ => { }, dataDirectory: data))
            {
                Assert.Null(Ask(f, answer, out var shown));
                Assert.True(shown);
                Assert.Equal(answer, f.Consent.CanRequestAds());
            }
            // The first fixture is disposed before this one opens the same folder, so the answer
            // can only come from disk. Ask is given the opposite answer: had the form come up
            // again, the stored one would have been overturned.
            using (var again = new AdsFixture(_ => { }, dataDirectory: data))
            {
                Assert.Null(Ask(again, !answer, out var shownAgain));
                Assert.False(shownAgain);
                Assert.Equal(answer, again.Consent.CanRequestAds());
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void ADamagedAnswerFileIsReportedAndTheFormAsksAgain()
    {
        var data = Directory.CreateTempSubdirectory("furrow-consent").FullName;
        try
        {
            // Written before the fixture exists, because the damaged file is reported while the
            // services start, before anything is asked.
            File.WriteAllText(Path.Combine(data, LocalConsent.FileName), "\u0001garbage");
            using var f = new AdsFixture(_ => { }, dataDirectory: data);
            Assert.Contains(f.Log, l => l.Contains("holds no consent answer") && l.Contains("will ask again"));
            Assert.Null(Ask(f, true, out var shown));
            Assert.True(shown);
            Assert.Equal("consent", File.ReadAllText(Path.Combine(data, LocalConsent.FileName)).Trim());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("offline=true", "no internet connection")]
    [InlineData("consent-update-fails=true", "the consent server refused the request")]
    public void AFailedUpdateShowsNoForm(string pair, string message)
    {
        using var f = new AdsFixture(_ => { }, new ServiceOptions { ManualLoads = true }.With(pair));
        FormError? error = null;
        f.Consent.Update(Adult, e => error = e);
        f.Host.StepFrame();
        Assert.Contains(message, error!.Message);
        f.Consent.LoadAndShowConsentFormIfRequired(_ => { });
        Assert.False(f.Consent.IsFormShowing);
    }

    [Fact]
    public void EventsAndCrashReportsAreJsonLinesInTheDataFolder()
    {
        using var f = new AdsFixture(_ => { });
        var analytics = f.Services.Analytics;
        analytics.LogEvent("Game_Started");
        analytics.ReportUncaughtExceptionsAsFatal = true;
        analytics.RecordCrash(new InvalidOperationException("tractor fell through the field"));
        // No frame is stepped before reading, so both calls must have written their line by the
        // time they return. A single event here also shows that the crash went to its own file.
        var events = File.ReadAllLines(Path.Combine(f.DataDirectory, LocalAnalytics.EventsFile)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal("Game_Started", Assert.Single(events).GetProperty("name").GetString());
        Assert.True(DateTimeOffset.TryParse(events[0].GetProperty("time").GetString(), out _));
        var crash = JsonDocument.Parse(Assert.Single(File.ReadAllLines(Path.Combine(f.DataDirectory, LocalAnalytics.CrashFile)))).RootElement;
        Assert.True(crash.GetProperty("fatal").GetBoolean());
        Assert.Equal("tractor fell through the field", crash.GetProperty("message").GetString());
    }

    [Furrow.Tests.Engine.Storage.SmallDiskFact]
    public void AnAnswerGivenOnAFullDiskLeavesTheEarlierOneStoredAndTheGameAsking()
    {
        using var disk = new Furrow.Tests.Engine.Storage.SmallDisk();
        var stored = Path.Combine(disk.Path, LocalConsent.FileName);
        File.WriteAllText(stored, "consent\n");
        // Always brings the form up although an answer is already stored. The disk is filled only
        // after the fixture has started.
        using var f = new AdsFixture(_ => { }, new ServiceOptions { ManualLoads = true, Consent = ConsentRequirement.Always }, dataDirectory: disk.Path);
        disk.Fill();

        Assert.Null(Ask(f, false, out var shown));

        Assert.True(shown);
        Assert.False(f.Consent.CanRequestAds()); // the answer holds for this run
        Assert.Equal("consent\n", File.ReadAllText(stored));
        Assert.Single(f.Log, l => l.StartsWith($"consent answer could not be stored in {stored}: ", StringComparison.Ordinal));
        // The failed write must leave no temporary file beside the untouched answer.
        Assert.False(File.Exists(stored + ".tmp"));
    }
}
