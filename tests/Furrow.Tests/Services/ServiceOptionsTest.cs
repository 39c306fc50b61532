/*
 * Checks how ad and analytics settings written as KEY=VALUE text change a ServiceOptions, one pair
 * at a time through With and line by line through WithFile. The two treat bad input differently:
 * With throws a FormatException, while WithFile passes a message to the callback, skips the line
 * and goes on. The pair cases start from a new ServiceOptions, so their expected values pin the
 * defaults as well.
 */
using Furrow.Engine.Services;
using Furrow.Engine.Services.Analytics;

namespace Furrow.Tests.Services;

public class ServiceOptionsTest
{
    /// <summary>
    /// A row lists the values in the order of the Join below, so a pair that disturbed another
    /// setting would fail too. A single latency sets both ends: "latency=0" gives 0 and 0, while
    /// "latency=0.5-2" gives 0.5 and 2. Letter case and spaces around the equals sign do not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData("latency=0.5-2", "0.5 2 1 0 0 60 False UntilAnswered Available")]
    [InlineData("latency=0", "0 0 1 0 0 60 False UntilAnswered Available")]
    [InlineData("fill=0", "0.3 1.2 0 0 0 60 False UntilAnswered Available")]
    [InlineData("fail=0.5", "0.3 1.2 1 0.5 0 60 False UntilAnswered Available")]
    [InlineData("show-fail=1", "0.3 1.2 1 0 1 60 False UntilAnswered Available")]
    [InlineData("expiry=0.5", "0.3 1.2 1 0 0 0.5 False UntilAnswered Available")]
    [InlineData("OFFLINE = yes", "0.3 1.2 1 0 0 60 True UntilAnswered Available")]
    [InlineData("consent=never", "0.3 1.2 1 0 0 60 False Never Available")]
    [InlineData("analytics=unavailablemissing", "0.3 1.2 1 0 0 60 False UntilAnswered UnavailableMissing")]
    public void APairSetsOneValue(string pair, string expected)
    {
        var o = new ServiceOptions().With(pair);
        Assert.Equal(expected, string.Join(' ', o.LatencyMin, o.LatencyMax, o.FillRate, o.LoadFailureRate, o.ShowFailureRate,
            o.ExpiryMinutes, o.Offline, o.Consent, o.AnalyticsStatus));
    }

    [Theory]
    [InlineData("fill", "is not KEY=VALUE")]
    [InlineData("colour=red", "\"colour\" is not an ads setting")]
    [InlineData("fill=1.5", "fill takes a share from 0 to 1, not \"1.5\"")]
    [InlineData("fail=abc", "fail takes a share from 0 to 1, not \"abc\"")]
    [InlineData("latency=2-1", "latency takes seconds, or MIN-MAX seconds, not \"2-1\"")]
    [InlineData("expiry=0", "expiry takes minutes, more than 0, not \"0\"")]
    [InlineData("offline=maybe", "offline takes true or false")]
    [InlineData("seed=NaN", "seed takes a whole number")]
    public void ABadPairIsNamedClearly(string pair, string message)
    {
        var e = Assert.Throws<FormatException>(() => new ServiceOptions().With(pair));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void AFileAppliesItsGoodLinesAndReportsTheBadOnes()
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, "# house ads\nfill=0.25\nfill=lots\n\nanalytics=UnavailableOther  # check the failure path\n");
            var reports = new List<string>();
            var o = new ServiceOptions().WithFile(path, reports.Add);
            Assert.Equal((0.25, DependencyStatus.UnavailableOther), (o.FillRate, o.AnalyticsStatus));
            Assert.Equal($"{path} line 3: fill takes a share from 0 to 1, not \"lots\"; line skipped", Assert.Single(reports));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
