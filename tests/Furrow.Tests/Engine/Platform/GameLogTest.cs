/*
 * Checks that repeated log lines are folded into counts and that log and ad request history stay
 * small under constant failure. The first test feeds a table of line sequences to a host and
 * compares the log file line by line, then uses the Count pattern to show that no line was lost.
 * The second runs the main menu for five minutes with every ad load failing, then checks the sizes
 * of the history and the file.
 */
using System.Text.RegularExpressions;
using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Game.Scenes;

namespace Furrow.Tests.Engine.Platform;

public sealed partial class GameLogTest
{
    /// <summary>
    /// Each row is a name, the lines logged and the lines expected in the file. Of 1001 equal lines
    /// the first is written and the other 1000 become two summaries of 500. A line is forgotten
    /// once eight different ones have followed it: its pending count is then written, and if it
    /// comes back it is written in full.
    /// </summary>
    public static TheoryData<string, string[], string[]> Repeats => new()
    {
        { "a run of one line", [.. Enumerable.Repeat("a", 1001)], ["a", "... repeated 500 times: a", "... repeated 500 times: a"] },
        { "two lines taking turns", [.. Enumerable.Repeat(new[] { "a", "b" }, 3).SelectMany(x => x)],
            ["a", "b", "... repeated 2 times: a", "... repeated 2 times: b"] },
        { "a line coming back after eight others", ["a", "1", "2", "3", "4", "5", "6", "7", "8", "a"], ["a", "1", "2", "3", "4", "5", "6", "7", "8", "a"] },
        { "a repeat stopping", ["a", "a", "a", "1", "2", "3", "4", "5", "6", "7", "8", "9"],
            ["a", "1", "2", "3", "4", "5", "6", "7", "8", "... repeated 2 times: a", "9"] },
    };

    [Theory]
    [MemberData(nameof(Repeats))]
    public void RepeatedLinesReachTheLogFileAsCounts(string what, string[] lines, string[] written)
    {
        using var dir = new TempFolder();
        // The host is disposed before the file is read, so counts still pending at the end are in
        // it.
        using (var t = new TestHost(dataDirectory: dir))
            foreach (var line in lines) t.Host.Log.Info(line);

        var file = File.ReadAllLines(Path.Combine(dir, "log.txt"));
        Assert.True(written.SequenceEqual(file), $"{what}: wrote\n{string.Join('\n', file)}");
        // Every line is accounted for: written once or counted in a summary.
        Assert.Equal(lines.Length, file.Sum(l => Count().Match(l) is { Success: true } m ? int.Parse(m.Groups[1].Value) : 1));
    }

    [Fact]
    public void TheMenuWithInstantlyFailingAdsKeepsItsLogAndRequestHistoryBounded()
    {
        using var t = new TestHost();
        // A failure rate of 1 with no latency makes every load fail at once, the case that would
        // produce the most requests and log lines.
        var network = (LocalAdNetwork)GameBootstrap.Prepare(t.Host, new ServiceOptions { LoadFailureRate = 1, LatencyMin = 0, LatencyMax = 0 }).AdNetwork;
        GameBootstrap.Open(t.Host, GameScenes.MainMenu);

        t.Host.RunFor(300);
        for (var i = 0; i < 3 * LocalAdNetwork.KeptRequests; i++) network.LoadInterstitial("last", new AdRequest(), (_, _) => { });

        // The history may grow to twice KeptRequests before it is cut back, so after three times
        // that many requests its length must lie between the two.
        Assert.InRange(network.Requests.Count, LocalAdNetwork.KeptRequests, 2 * LocalAdNetwork.KeptRequests);
        Assert.Equal("last", network.Requests[^1].AdUnitId);
        Assert.True(network.RequestCount >= 3 * LocalAdNetwork.KeptRequests);
        // The host is still running here, so buffered lines have to be pushed out before the file
        // is read.
        t.Host.Log.Flush();
        var file = File.ReadAllLines(Path.Combine(t.DataDirectory, "log.txt"));
        Assert.True(file.Length < 300, $"{file.Length} log lines in five minutes of failing ads:\n{string.Join('\n', file.Take(40))}");
    }

    /// <summary>
    /// Group 1 is the number of lines a summary stands for; the prefix is optional so that
    /// summaries of error lines match too.
    /// </summary>
    [GeneratedRegex(@"^(?:error: )?\.\.\. repeated (\d+) times: ")]
    private static partial Regex Count();
}
