using System.Diagnostics;
using System.Globalization;
using Furrow.Engine;
using Furrow.Tests.Engine.Storage;

namespace Furrow.Tests.Desktop;

/// <summary>One game owns its data folder: other runs are refused or only read, and none of them disturbs its log.</summary>
public sealed class DataFolderTest : IDisposable
{
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    private string LogFile => Path.Combine(dir, "log.txt");

    [Fact]
    public void ASecondGameIsRefusedWhileTheFirstKeepsItsLogAndSettings()
    {
        using var first = CommandLineProcess.Start("--headless", "--data-dir", dir, "--set", "TotalCash=41");
        string? line;
        do line = first.StandardOutput.ReadLine();
        while (line is not null && !line.StartsWith("scene \"Splash\" loaded", StringComparison.Ordinal));
        Assert.NotNull(line);
        _ = first.StandardOutput.ReadToEndAsync();
        _ = first.StandardError.ReadToEndAsync();
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(dir, SettingsFile.FileName)), TimeSpan.FromSeconds(10)));

        var refused = $"furrow: the data folder {dir} is in use by another Furrow that is running\n";
        foreach (var (args, exit, output, errors) in new (string Args, int Exit, string Out, string Err)[]
        {
            ("--headless --quit-after 1", 1, "", refused),
            ("--headless --scene Nowhere", 1, "", refused),
            ("--set TotalCash=5 --print-settings", 1, "", refused),
            ("--print-settings", 0, "TotalCash=41\n", ""),
        })
        {
            var r = CommandLineProcess.Run([.. args.Split(' '), "--data-dir", dir]);
            Assert.Equal((args, exit, output, errors), (args, r.Exit, r.Out.ReplaceLineEndings("\n"), r.Err.ReplaceLineEndings("\n")));
        }

        Stop(first);
        var log = File.ReadAllText(LogFile);
        Assert.DoesNotContain('\0', log);
        Assert.StartsWith("scene \"Splash\" loaded at 0.00 s\n", log);
        Assert.Equal(41, SettingsFile.Read(Path.Combine(dir, SettingsFile.FileName)).Values["TotalCash"].Int);
        Assert.Empty(Directory.GetFiles(dir, "*.bad-*"));
    }

    [Theory]
    [InlineData("--headless --scene Nowhere", 2)]
    [InlineData("--headless --bogus", 2)]
    [InlineData("--print-settings", 0)]
    public void ARefusedOrReadingRunLeavesTheLastLogAsItWas(string args, int exit)
    {
        Assert.Equal(0, CommandLineProcess.Run("--headless", "--quit-after", "2", "--data-dir", dir).Exit);
        var before = File.ReadAllText(LogFile);
        var written = File.GetLastWriteTimeUtc(LogFile);

        Assert.Equal(exit, CommandLineProcess.Run([.. args.Split(' '), "--data-dir", dir]).Exit);

        Assert.Equal(before, File.ReadAllText(LogFile));
        Assert.Equal(written, File.GetLastWriteTimeUtc(LogFile));
    }

    [Fact]
    public void PrintingSettingsOfAFolderThatDoesNotExistCreatesNothing()
    {
        var missing = Path.Combine(dir, "never-made");
        Assert.Equal((0, "", ""), CommandLineProcess.Run("--print-settings", "--data-dir", missing));
        Assert.False(Directory.Exists(missing));
    }

    [SmallDiskFact]
    public void AReadOnlyDataFolderEndsTheGameWithOneLineThatNamesIt()
    {
        using var disk = new SmallDisk(readOnly: true);

        var (exit, output, errors) = CommandLineProcess.Run("--headless", "--quit-after", "1", "--data-dir", disk.Path);

        Assert.Equal((1, ""), (exit, output));
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"furrow: cannot write to the data folder {disk.Path}: ", line);
    }

    [Fact]
    public void ProgressThatCannotBeSavedEndsTheRunWithExitOneAndSaysSoOnce()
    {
        var settings = Path.Combine(dir, SettingsFile.FileName);
        Directory.CreateDirectory(settings + ".tmp");

        var (exit, _, errors) = CommandLineProcess.Run("--headless", "--quit-after", "1", "--set", "TotalCash=5", "--data-dir", dir);

        Assert.Equal(1, exit);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("furrow: progress was not saved (the file cannot be written): a folder stands where its temporary file ", lines[^1]);
        Assert.Single(lines, l => l.StartsWith("settings: could not save ", StringComparison.Ordinal));
        Assert.Single(File.ReadAllLines(LogFile), l => l.StartsWith("error: settings: could not save ", StringComparison.Ordinal));
        Assert.False(File.Exists(settings));
    }

    private static void Stop(Process p)
    {
        using (var kill = Process.Start("kill", ["-TERM", p.Id.ToString(CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, p.ExitCode);
    }
}
