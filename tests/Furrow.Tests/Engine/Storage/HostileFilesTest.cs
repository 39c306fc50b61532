/*
 * Puts something unreadable, endless or oversized under one of the game's file names, then starts
 * the real game on that folder and runs it for 120 frames. Each row of Cases names the file, the
 * kind of obstacle that Make builds, and a piece of the error line expected in the log. The
 * obstacle must be in place before the host is created, since start-up is what reads it.
 * Afterwards a setting is saved and read back from disk, which proves that storage still works
 * whatever stood there.
 */
using System.Diagnostics;
using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Analytics;
using Furrow.Engine.Services.Consent;
using Furrow.Game.Scenes;

namespace Furrow.Tests.Engine.Storage;

/// <summary>Whatever stands in the data folder under the game's file names, the game starts, says what it refused, and runs.</summary>
public sealed class HostileFilesTest : IDisposable
{
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The third column must occur in exactly one error line; an empty one leaves the wording
    /// unchecked. The bad-lines row expects 19990 because Make writes 20000 lines and the first 10
    /// are reported one by one.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { SettingsFile.FileName, "fifo", "it is not a regular file" },
        { SettingsFile.FileName, "zero", "it is larger than 1 MB" },
        { SettingsFile.FileName, "folder", "it is a folder, not a file" },
        { SettingsFile.FileName, "huge", "it is larger than 1 MB" },
        { ServiceOptions.FileName, "fifo", "ads.cfg: cannot be read (it is not a regular file" },
        { ServiceOptions.FileName, "zero", "ads.cfg: cannot be read (it is larger than 64 KB)" },
        { ServiceOptions.FileName, "bad lines", "ads.cfg: 19990 more bad lines skipped" },
        { LocalConsent.FileName, "fifo", "consent.txt cannot be read (it is not a regular file" },
        { LocalConsent.FileName, "zero", "consent.txt cannot be read (it is larger than 4 KB)" },
        { LocalAnalytics.EventsFile, "fifo", "analytics could not write " },
        { "log.txt", "fifo", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task TheGameStartsAndSaysWhatItRefused(string file, string kind, string said)
    {
        var path = Path.Combine(dir, file);
        Make(path, kind);

        // The game runs on a pool thread because opening a fifo that nobody writes to can block
        // for good, and a blocked test thread could not time itself out.
        var run = Task.Run(() =>
        {
            using var t = new TestHost(dataDirectory: dir, memoryOnlySettings: false);
            GameBootstrap.Prepare(t.Host, adsPairs: []); // with the data folder's ads.cfg
            GameBootstrap.Open(t.Host, GameScenes.MainMenu);
            t.Host.StepFrames(120);
            t.Host.Settings.SetInt("TotalCash", 9);
            Assert.True(t.Host.Settings.Flush());
            return t.Host.Log.Recent;
        });
        var log = await run.WaitAsync(TimeSpan.FromSeconds(60)); // a hang fails here instead of stalling the suite

        var errors = log.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        if (said.Length > 0) Assert.True(errors.Count(e => e.Contains(said, StringComparison.Ordinal)) == 1, $"{file} as {kind}: {string.Join("\n", errors)}");
        // Caps the log noise: the individually reported bad lines plus one closing line with the
        // count of the rest.
        Assert.True(errors.Count <= ServiceOptions.ReportedBadLines + 1, $"{errors.Count} error lines");
        // Holds also for the rows that occupy the settings file's own name: the obstacle has to be
        // moved out of the way before a regular file can be saved there.
        Assert.Equal(9, SettingsFile.Read(Path.Combine(dir, SettingsFile.FileName)).Values["TotalCash"].Int);
        if (file == SettingsFile.FileName) Assert.Single(Directory.GetFileSystemEntries(dir, SettingsFile.FileName + ".bad-*"));
    }

    private static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "fifo":
                using (var p = Process.Start("mkfifo", [path])) p.WaitForExit();
                break;
            case "zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "huge":
                // Well-formed JSON padded with 3 << 20 = 3145728 spaces, so its size is the only
                // ground for refusing it.
                File.WriteAllText(path, "{\"format\":\"furrow-settings\",\"version\":1,\"int\":{" + new string(' ', 3 << 20) + "},\"float\":{}}");
                break;
            case "bad lines":
                // 20000 lines of two bytes make 40000 bytes, below the 64 KB limit, so the file
                // gets as far as being parsed line by line.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("x\n", 20000)));
                break;
        }
    }
}
