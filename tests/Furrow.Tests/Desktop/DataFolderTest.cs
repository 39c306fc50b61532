/*
 * Runs the game against a temporary data folder and checks exit codes, output and what is left on
 * disk. Tests that need a log, a signal or a second run at the same time start real processes; the
 * obstacle cases call Program.Run in this process with string writers. xUnit builds a new instance
 * for each case, so no two cases share a folder. Within a test the order of runs matters: an
 * earlier one leaves the log or settings that a later one must find unchanged.
 */
using System.Diagnostics;
using System.Globalization;
using Furrow.Desktop;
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
        // ReadLine gives null once the process closes its output, so a game that dies early ends
        // the loop and fails the assertion instead of hanging the test.
        do line = first.StandardOutput.ReadLine();
        while (line is not null && !line.StartsWith("scene \"Splash\" loaded", StringComparison.Ordinal));
        Assert.NotNull(line);
        // Both pipes must be drained while the game runs on, since a full pipe would block its
        // next write. This starts after the loop because a reader allows one read at a time.
        _ = first.StandardOutput.ReadToEndAsync();
        _ = first.StandardError.ReadToEndAsync();
        // The --print-settings row below expects 41 from this file, so it has to exist before the
        // other runs start.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(dir, SettingsFile.FileName)), TimeSpan.FromSeconds(10)));

        var refused = $"furrow: the data folder {dir} is in use by another Furrow that is running\n";
        // Runs that would own the folder are refused; plain --print-settings only reads and still
        // sees the first game's 41. The unknown scene exits with 1 here but with 2 when the folder
        // is free, so the folder is checked before the scene.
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
        // If another run truncated the log, the first game could write on at its old offset and
        // leave a gap that reads as zero characters.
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
        // The time catches a log rewritten with the same text, which comparing contents would
        // miss.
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

    /// <summary>
    /// A file in place of the folder stops even a plain --print-settings. A blocked lock stops only
    /// the runs that write: --print-settings alone exits with 0, and adding --set turns it into a
    /// refused write.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Obstacles => new()
    {
        // what stands where the game looks ("file": the data folder is a file; "lock": its lock file is a folder),
        // arguments, exit, output, error line ({0}: the data folder, {1}: its lock file)
        { "file", "--print-settings", 1, "", "furrow: cannot use data folder {0}: it is a file, not a folder (move it away or give --data-dir a folder)" },
        { "file", "--print-settings --set TotalCash=3", 1, "", "furrow: cannot use data folder {0}: it is a file, not a folder (move it away or give --data-dir a folder)" },
        { "file", "--headless --quit-after 0", 1, "", "furrow: cannot use data folder {0}: it is a file, not a folder (move it away or give --data-dir a folder)" },
        { "lock", "--headless --quit-after 0", 1, "", "furrow: cannot lock the data folder {0}: {1} is a folder, where the game keeps a lock file; remove that folder and start again" },
        { "lock", "--print-settings --set TotalCash=3", 1, "", "furrow: cannot lock the data folder {0}: {1} is a folder, where the game keeps a lock file; remove that folder and start again" },
        { "lock", "--print-settings", 0, "TotalCash=41\n", "" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void SomethingInTheDataFolderSWayIsNamedAndLeftAsItWas(string obstacle, string args, int exit, string output, string error)
    {
        var data = Path.Combine(dir, "data");
        var lockFile = Path.Combine(data, DataFolderLock.FileName);
        var kept = obstacle == "file" ? data : Path.Combine(data, SettingsFile.FileName);
        if (obstacle == "file") File.WriteAllText(data, "TotalCash=41\n");
        else
        {
            // This creates the data folder as well, as the parent of the lock path, so the
            // settings can be written next.
            Directory.CreateDirectory(lockFile);
            SettingsFile.Write(kept, new Dictionary<string, SettingValue> { ["TotalCash"] = SettingValue.Of(41) });
        }
        var before = File.ReadAllBytes(kept);
        var (stdout, stderr) = (new StringWriter(), new StringWriter());

        var code = Program.Run([.. args.Split(' '), "--data-dir", data], stdout, stderr, _ => null);

        var line = error.Length == 0 ? "" : string.Format(CultureInfo.InvariantCulture, error, data, lockFile) + "\n";
        Assert.Equal((exit, output, line), (code, stdout.ToString().ReplaceLineEndings("\n"), stderr.ToString().ReplaceLineEndings("\n")));
        Assert.Equal(before, File.ReadAllBytes(kept));
        // With "file" the data path is no folder, so nothing can exist below it and false is
        // expected; with "lock" the obstructing folder must still stand.
        Assert.Equal(obstacle == "lock", Directory.Exists(lockFile));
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
        // A folder at the temporary file's path makes only the save fail. The data folder stays
        // writable, so the log can still record the error that is counted below.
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
        // SIGTERM lets the game shut down by itself, while Process.Kill would end it at once on
        // Unix. Exit code 0 then shows an orderly stop; it can only be read after the process has
        // exited, hence the wait first.
        using (var kill = Process.Start("kill", ["-TERM", p.Id.ToString(CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.True(p.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, p.ExitCode);
    }
}
