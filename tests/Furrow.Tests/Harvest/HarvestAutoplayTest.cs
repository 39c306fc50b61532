/*
 * Runs each level through Program.Run with the autopilot on, then starts the program again on the
 * same data folder to print its settings. The second run can only know the result from disk, so it
 * proves that completion and coins were saved.
 */
using Furrow.Desktop;
using Furrow.Game.Play;

namespace Furrow.Tests.Harvest;

/// <summary>Every harvest level played through by the autopilot from the real entry point, on a fresh data folder each.</summary>
public sealed class HarvestAutoplayTest
{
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
    public void The_autopilot_completes_the_level_and_it_is_recorded_with_600_coins(int level)
    {
        var dir = Directory.CreateTempSubdirectory("furrow-harvest-").FullName;
        try
        {
            var errors = new StringWriter();
            var exit = Program.Run(["--headless", "--data-dir", dir, "--scene", "Harvesting Mode", "--level", level.ToString(), "--autoplay", "--quit-after", "900"],
                TextWriter.Null, errors, _ => null);
            // The level choice outlives the run within the test process, so it is put back before
            // anything can fail.
            PlayMode.Harvest.SetLevel(0);
            // Comparing both together puts the error text into the failure message beside the exit
            // code.
            Assert.Equal((0, ""), (exit, errors.ToString()));
            var settings = new StringWriter();
            Assert.Equal(0, Program.Run(["--data-dir", dir, "--print-settings"], settings, TextWriter.Null, _ => null));
            var lines = settings.ToString().ReplaceLineEndings("\n").Split('\n');
            Assert.Contains($"LevelHarvesMode{level}=1", lines);
            // The folder starts empty, so the total is this one level's pay.
            Assert.Contains("TotalCash=600", lines);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
