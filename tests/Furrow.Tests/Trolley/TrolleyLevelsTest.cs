/*
 * Plays each level to its end in one process and reads the stored settings back in another, so
 * what is checked has really reached the data folder.
 */
using Furrow.Tests.Desktop;

namespace Furrow.Tests.Trolley;

/// <summary>Every trolley level played by the autopilot in the real executable, headless, from a fresh data folder.</summary>
public sealed class TrolleyLevelsTest : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no level sees another's progress or cash.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("furrow-trolley-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void TheAutopilotCompletesTheLevelWhichIsStoredWithItsRewardPaidOnce(int level)
    {
        var played = CommandLineProcess.Run("--headless", "--scene", "GamePlay", "--level", level.ToString(), "--autoplay", "--quit-after", "600", "--data-dir", dir);
        // A failure shows the error output and the last five lines of the log.
        Assert.True(played.Exit == 0, played.Err + played.Out.Split('\n').TakeLast(5).Aggregate("", (a, l) => a + "\n" + l));

        var settings = CommandLineProcess.Run("--print-settings", "--data-dir", dir).Out.ReplaceLineEndings("\n").Split('\n');
        Assert.Contains($"Level{level}=1", settings);
        Assert.Contains("TotalCash=600", settings);
        // Only the level just played may have an entry.
        Assert.Single(settings, s => s.StartsWith("Level", StringComparison.Ordinal));
    }
}
