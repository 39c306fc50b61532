/*
 * Runs the built program as a separate process through CommandLineProcess, and checks its exit
 * code, its output and the files it leaves in a temporary data folder. This covers what a call
 * inside the test process cannot, such as signals.
 */
using System.Diagnostics;

namespace Furrow.Tests.Desktop;

/// <summary>The real executable, end to end.</summary>
public sealed class CommandLineProcessTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("furrow-test-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void AHeadlessRunQuitsAfterItsTimeAndLogsItsScene()
    {
        var (exit, output, errors) = CommandLineProcess.Run("--headless", "--quit-after", "2", "--data-dir", dir);

        // Passes the error output as the message, so a failed run explains itself.
        Assert.True(exit == 0, errors);
        // Trimming removes a carriage return left by the split, so the whole line can be compared
        // on any platform.
        Assert.Contains("scene \"Splash\" loaded at 0.00 s", output.Split('\n').Select(l => l.TrimEnd()));
        Assert.Contains("scene \"Splash\" loaded at 0.00 s", File.ReadAllText(Path.Combine(dir, "log.txt")));
    }

    [Theory]
    [InlineData("--set TotalCash=7 --print-settings", 0, "TotalCash=7\n", "")]
    [InlineData("--set TotalCash=x --print-settings", 2, "", "furrow: --set: TotalCash takes a whole number, not \"x\" (see --help)\n")]
    public void SettingsCanBeSetAndPrinted(string args, int exit, string output, string errors)
    {
        var result = CommandLineProcess.Run([.. args.Split(' '), "--data-dir", dir]);
        Assert.Equal((exit, output, errors), (result.Exit, result.Out.ReplaceLineEndings("\n"), result.Err.ReplaceLineEndings("\n")));
    }

    [Theory]
    [InlineData("-TERM")]
    [InlineData("-INT")]
    public void ATerminationSignalQuitsCleanly(string signal)
    {
        using var p = CommandLineProcess.Start("--headless", "--data-dir", dir, "--set", "TotalCash=41");
        string? line;
        // Waits for the first scene, so the signal reaches a game that is up and running. A null
        // line means the output ended first, and the next check then fails.
        do line = p.StandardOutput.ReadLine();
        while (line is not null && !line.StartsWith("scene \"Splash\" loaded", StringComparison.Ordinal));
        Assert.NotNull(line);
        // Keep both pipes drained while it runs.
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();

        using (var kill = Process.Start("kill", [signal, p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, p.ExitCode);
        // Ending by signal must still leave the value given with --set in the settings file.
        Assert.Equal(41, SettingsFile.Read(Path.Combine(dir, "settings.json")).Values["TotalCash"].Int);
    }
}
