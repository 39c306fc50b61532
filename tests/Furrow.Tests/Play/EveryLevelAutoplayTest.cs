using Furrow.Tests.Desktop;

namespace Furrow.Tests.Play;

/// <summary>
/// Every level of both modes played by the autopilot in the real executable, headless, from a fresh
/// data folder: the level is stored as done and its reward is paid once.
/// </summary>
public sealed class EveryLevelAutoplayTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("furrow-autoplay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public static TheoryData<string, string, int, int> Levels()
    {
        var rows = new TheoryData<string, string, int, int>();
        for (var level = 0; level < 10; level++)
        {
            rows.Add("GamePlay", "Level", level, 600);
            rows.Add("Harvesting Mode", "LevelHarvesMode", level, 900);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheAutopilotCompletesTheLevelWhichIsStoredWithItsRewardPaidOnce(string scene, string doneKey, int level, int quitAfter)
    {
        var played = CommandLineProcess.Run("--headless", "--scene", scene, "--level", level.ToString(), "--autoplay", "--quit-after", quitAfter.ToString(), "--data-dir", dir);
        Assert.True(played.Exit == 0, played.Err + played.Out.Split('\n').TakeLast(5).Aggregate("", (a, l) => a + "\n" + l));

        var settings = CommandLineProcess.Run("--print-settings", "--data-dir", dir).Out.ReplaceLineEndings("\n").Split('\n');
        Assert.Contains($"{doneKey}{level}=1", settings);
        Assert.Contains("TotalCash=600", settings);
        Assert.Single(settings, s => s.StartsWith("Level", StringComparison.Ordinal));
    }
}
