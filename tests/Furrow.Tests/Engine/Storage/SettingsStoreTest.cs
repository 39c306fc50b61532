/*
 * Covers the settings store from plain reads and writes through restarts, damaged files, failing
 * saves and a full disk. Most tests start a TestHost on a temporary folder, change settings
 * through the host, then judge the outcome from a second host, from SettingsFile.Read or from the
 * log. Values are visible in memory at once while saving goes on in the background, so a test
 * calls Flush or disposes the host before it reads the file. Failed saves are provoked by a folder
 * standing at the ".tmp" path or by a filled SmallDisk.
 */
using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.UI;
using Furrow.Game.Scenes;

namespace Furrow.Tests.Engine.Storage;

public class SettingsStoreTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AbsentKeysReadZeroAndWritesShowAtOnce(bool memoryOnly)
    {
        using var t = new TestHost(memoryOnlySettings: memoryOnly);
        var s = t.Host.Settings;
        Assert.Equal((0, 0f, false), (s.GetInt("TotalCash"), s.GetFloat("Sound"), s.HasKey("Sound")));

        s.SetFloat("Sound", 0.25f);
        s.SetInt("TotalCash", -200);

        Assert.Equal((-200, 0.25f, true), (s.GetInt("TotalCash"), s.GetFloat("Sound"), s.HasKey("Sound")));
        // A key holds one type; reading it as the other gives the default.
        Assert.Equal((0, 0f), (s.GetInt("Sound"), s.GetFloat("TotalCash")));
        // Writing the key as the other type replaces the old value: the float 0.25 is gone and
        // reads as 0 afterwards.
        s.SetInt("Sound", 3);
        Assert.Equal((3, 0f), (s.GetInt("Sound"), s.GetFloat("Sound")));
    }

    [Fact]
    public void ValuesSurviveARestartOfTheHost()
    {
        using var dir = new TempFolder();
        // Values that a careless text round trip loses: fractions without an exact decimal form,
        // the sign of zero, both ends of the range, and two values JSON has no number for.
        var floats = new[] { 0.1f, 1f / 3, -0f, float.MaxValue, float.Epsilon, float.NaN, float.NegativeInfinity };
        using (var first = new TestHost(dataDirectory: dir, memoryOnlySettings: false))
        {
            first.Host.Settings.SetInt("TotalCash", 600);
            // Overwrites the 600 just set, so the restart must bring back the last write and not
            // the first.
            first.Host.Settings.SetInt("TotalCash", int.MinValue);
            first.Host.Settings.SetInt("Vehicle12", 1);
            first.Host.Settings.SetInt("key with \"quotes\" and ünïcode", 5);
            for (var i = 0; i < floats.Length; i++) first.Host.Settings.SetFloat("f" + i, floats[i]);
        }

        using var second = new TestHost(dataDirectory: dir, memoryOnlySettings: false);
        var s = second.Host.Settings;
        Assert.Equal((int.MinValue, 1, 5), (s.GetInt("TotalCash"), s.GetInt("Vehicle12"), s.GetInt("key with \"quotes\" and ünïcode")));
        // Compared bit by bit, because -0f == 0f would hide a lost sign and NaN is not == to
        // itself.
        Assert.Equal(floats.Select(BitConverter.SingleToInt32Bits), floats.Select((_, i) => BitConverter.SingleToInt32Bits(s.GetFloat("f" + i))));
        // Three int keys and seven floats make 10; TotalCash was written twice but counts once.
        Assert.Equal(3 + floats.Length, s.Entries.Count);
        Assert.DoesNotContain(second.Host.Log.Recent, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The opening of a valid file up to and including the comma, so that a row adds only its own
    /// sections and the damage lies there and not in the header.
    /// </summary>
    private const string Head = "{\"format\":\"furrow-settings\",\"version\":1,";

    /// <summary>A damaged file, the values still read from it ("KEY=VALUE ..."), and what the log line names as dropped.</summary>
    public static TheoryData<string, string, string, string[]> DamagedFiles => new()
    {
        { "empty", "", "", ["it is empty"] },
        { "not json", "\u0001\u0002binary\u00ff", "", ["it is damaged at byte 0"] },
        { "foreign", "{\"window\":{\"width\":800}}", "", ["not a settings file of this game"] },
        { "newer format", "{\"format\":\"furrow-settings\",\"version\":2,\"int\":{\"Flag\":1},\"float\":{}}", "", ["version 2"] },
        { "an array", "[1,2,3]", "", ["it is not a JSON object"] },
        { "cut inside a number", Head + "\"int\":{\"Flag\":2,\"TotalCash\":6", "Flag=2", ["\"TotalCash\""] },
        { "cut after a float", Head + "\"int\":{\"Flag\":2},\"float\":{\"Sound\":0.5,", "Flag=2 Sound=0.5", ["damaged at byte"] },
        { "out of range", Head + "\"int\":{\"Level0\":2147483648,\"Level1\":1},\"float\":{\"Sound\":1e39}}", "Level1=1",
            ["\"Level0\" (2147483648 is not a 32-bit whole number)", "\"Sound\" (1e39 is out of range)"] },
        { "wrong types", Head + "\"int\":{\"TotalCash\":1.5,\"Flag\":\"3\",\"Image\":[1],\"PP\":1},\"float\":{\"Sound\":true}}", "PP=1",
            ["\"TotalCash\"", "\"Flag\" (not a number)", "\"Image\" (not a number)", "\"Sound\" (not a number)"] },
        { "key twice", Head + "\"int\":{\"Sound\":1},\"float\":{\"Sound\":0.5}}", "Sound=1", ["\"Sound\" (stored twice"] },
        { "keys that cannot be printed", Head + "\"int\":{\"a=b\":1,\"line\\nbreak\":2,\"bell\\u0007\":3,\"Flag\":4}}", "Flag=4",
            ["\"a=b\"", "\"line\\u000abreak\"", "\"bell\\u0007\""] },
        { "nested too deep", Head + "\"int\":{\"Flag\":1,\"deep\":" + new string('[', 40) + new string(']', 40) + "}}", "Flag=1", ["damaged at byte"] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideAndTheGameKeepsWhatCouldBeRead(string what, string content, string kept, string[] named)
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir, SettingsFile.FileName);
        File.WriteAllText(path, content);
        // Joins the entries in the order the store lists them, so the expected text of a row fixes
        // that order as well as the values.
        string Values(SettingsStore s) => string.Join(' ', s.Entries.Select(e => $"{e.Key}={e.Value}"));

        using (var t = new TestHost(dataDirectory: dir, memoryOnlySettings: false))
        {
            // Only values that are certainly complete are kept. In "cut inside a number" the text
            // ends at "TotalCash":6, which may be the start of 600, so it is dropped, while Flag,
            // closed by a comma, stays. For a key stored under both types the first one, the int,
            // wins.
            Assert.Equal(kept, Values(t.Host.Settings));
            var error = Assert.Single(t.Host.Log.Recent, l => l.Level == LogLevel.Error).Text;
            Assert.StartsWith($"settings: {path} could not be read whole (", error);
            foreach (var name in named) Assert.True(error.Contains(name, StringComparison.Ordinal), $"{what}: {error} does not name {name}");
            var aside = Assert.Single(Directory.GetFiles(dir, SettingsFile.FileName + ".bad-*"));
            // The file set aside must still have the full original text, including the parts that
            // could not be used.
            Assert.Equal(content, File.ReadAllText(aside));
            Assert.Contains(Path.GetFileName(aside), error);
            // Puts the kept values back under the normal name, where the next host finds a sound
            // file.
            Assert.True(t.Host.Settings.Flush());
        }

        // What was kept is saved again at once, and the next start reads it without a word.
        using (var again = new TestHost(dataDirectory: dir, memoryOnlySettings: false))
        {
            Assert.Equal(kept, Values(again.Host.Settings));
            Assert.DoesNotContain(again.Host.Log.Recent, l => l.Level == LogLevel.Error);
            again.Host.Settings.SetInt("TotalCash", 7);
        }
        // No Flush came before this: disposing the host has to finish the save of the 7.
        Assert.Equal(7, SettingsFile.Read(path).Values["TotalCash"].Int);
    }

    [Fact]
    public void AFileWithAByteOrderMarkIsReadWhole()
    {
        using var dir = new TempFolder();
        // UTF8Encoding(true) makes WriteAllText put the three bytes EF BB BF before the opening
        // brace.
        File.WriteAllText(Path.Combine(dir, SettingsFile.FileName), Head + "\"int\":{\"TotalCash\":600},\"float\":{\"Sound\":0.5}}", new System.Text.UTF8Encoding(true));

        using var t = new TestHost(dataDirectory: dir, memoryOnlySettings: false);

        Assert.Equal((600, 0.5f), (t.Host.Settings.GetInt("TotalCash"), t.Host.Settings.GetFloat("Sound")));
        // Not even an informational line is allowed, so the mark must count as ordinary and not as
        // damage that was repaired.
        Assert.Empty(t.Host.Log.Recent);
        Assert.Empty(Directory.GetFiles(dir, "*.bad-*"));
    }

    [Fact]
    public void ALeftoverTemporaryFileIsIgnored()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir, SettingsFile.FileName);
        SettingsFile.Write(path, new Dictionary<string, SettingValue> { ["TotalCash"] = SettingValue.Of(9) });
        // Stands for a save that broke off before its temporary file was complete; the real file
        // beside it still holds the 9.
        File.WriteAllText(path + ".tmp", "{\"format\":\"furrow-se");

        using var t = new TestHost(dataDirectory: dir, memoryOnlySettings: false);

        Assert.Equal(9, t.Host.Settings.GetInt("TotalCash"));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.DoesNotContain(t.Host.Log.Recent, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AFailedSaveIsReportedOnceGivenUpOnQuicklyAtQuitAndRetriedUntilItWorks()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir, SettingsFile.FileName);
        Directory.CreateDirectory(path + ".tmp"); // the file every save starts with cannot be made
        using var t = new TestHost(dataDirectory: dir, memoryOnlySettings: false);
        var s = t.Host.Settings;
        // Counts the report lines, not the attempts: the count must still be 1 after all the
        // retries below.
        int Failures() => t.Host.Log.Lines.Count(l => l.StartsWith("settings: could not save ", StringComparison.Ordinal));

        s.SetInt("TotalCash", 5);
        // No frame is stepped here, so the failure must be noticed and logged by the store's own
        // background work.
        Assert.True(SpinWait.SpinUntil(() => Failures() > 0, TimeSpan.FromSeconds(30)), "the failed save was not reported");
        // Changed while saving is already failing, so that there is a newer value for Flush to
        // wait for and give up on.
        s.SetInt("TotalCash", 6);
        var quit = System.Diagnostics.Stopwatch.StartNew();
        Assert.False(s.Flush());
        Assert.False(s.Flush()); // nothing new to wait for: at once
        // The limit covers both calls together, so neither may sit through a long series of
        // retries while the game is closing.
        Assert.True(quit.Elapsed < TimeSpan.FromSeconds(5), $"a flush on a broken disk took {quit.Elapsed.TotalSeconds:0.0} s");
        Assert.Equal(6, s.GetInt("TotalCash"));
        Assert.NotNull(s.SaveFailure);

        Directory.Delete(path + ".tmp");
        // Only Flag is written after the obstacle is gone, yet TotalCash must reach the file too:
        // a save carries all the values, including the 6 that earlier attempts could not store.
        s.SetInt("Flag", 2);
        Assert.True(s.Flush());

        Assert.Equal((6, 2), (SettingsFile.Read(path).Values["TotalCash"].Int, SettingsFile.Read(path).Values["Flag"].Int));
        Assert.Null(s.SaveFailure);
        Assert.Equal(1, Failures());
        Assert.Contains($"settings: saved {path} again", t.Host.Log.Lines);
    }

    [Fact]
    public void AWriterHeldUpBetweenTwoLooksAtTheClockKeepsRetryingAndSavesOnceItCan()
    {
        // Every look at the clock finds 0.3 s gone, as on a machine so busy that the writer loses the
        // processor between checking a deadline and working out how long to wait for it.
        using var dir = new TempFolder();
        var path = Path.Combine(dir, SettingsFile.FileName);
        Directory.CreateDirectory(path + ".tmp");
        var log = new GameLog();
        // Opened without a host so that the test can hand in its own clock, which the writer's
        // waits are then reckoned by.
        using var store = PersistentSettingsStore.Open(path, log, new HeldUpClock(TimeSpan.FromMilliseconds(300)));

        // Twenty writes 100 ms apart keep the writer busy for about two seconds of real time. If a
        // wait worked out from a deadline already past stopped it, the flush after the folder is
        // removed could not succeed.
        for (var i = 1; i <= 20; i++)
        {
            store.SetInt("TotalCash", i); // each write wakes the writer in the middle of a wait
            Thread.Sleep(100);
        }
        Assert.False(store.Flush());
        Directory.Delete(path + ".tmp");
        store.SetInt("Flag", 1);

        Assert.True(store.Flush());
        // The last value of the loop, written while no save could work, arrives together with
        // Flag.
        Assert.Equal(20, SettingsFile.Read(path).Values["TotalCash"].Int);
        Assert.Single(log.Lines, l => l.StartsWith("settings: could not save ", StringComparison.Ordinal));
    }

    /// <summary>A steady clock that moves on by <c>step</c> each time it is read.</summary>
    private sealed class HeldUpClock(TimeSpan step) : TimeProvider
    {
        private long now;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        /// <summary>
        /// The atomic add lets several threads read the clock without losing a step. At
        /// TicksPerSecond a step of 300 ms is 3000000 ticks, so two readings in a row are never
        /// less than 0.3 s apart.
        /// </summary>
        public override long GetTimestamp() => Interlocked.Add(ref now, step.Ticks);
    }

    [SmallDiskFact]
    public void AFullDiskLeavesTheGameRunningWithANoticeAndTheSaveLandsWhenSpaceReturns()
    {
        using var disk = new SmallDisk();
        // Declared after the disk, so it is disposed first and the host has closed its files
        // before the tmpfs is unmounted.
        using var t = new TestHost(dataDirectory: disk.Path, memoryOnlySettings: false);
        GameBootstrap.Prepare(t.Host, new ServiceOptions { ManualLoads = true });
        GameBootstrap.Open(t.Host, GameScenes.MainMenu);
        var notice = GameObject.Find("Save notice")!.GetComponent<SaveNotice>()!;
        var settings = Path.Combine(disk.Path, SettingsFile.FileName);
        t.Host.StepFrames(10);
        // Proves that saving works and no notice shows before the disk fills, so what follows can
        // only come from the full disk.
        Assert.True(t.Host.Settings.Flush());
        Assert.Null(notice.Showing);

        disk.Fill();
        t.Host.Settings.SetInt("TotalCash", 1234);
        // A file can still grow into the unused rest of its last block on a full disk. These lines
        // have at least 36 characters, over 21 KB in all, so the log must run out of room and lose
        // some.
        for (var i = 0; i < 600; i++) t.Host.Log.Info($"a line the full disk cannot take ({i})");
        Assert.True(RunUntil(t.Host, () => notice.Showing is not null), "no notice while the disk is full");
        Assert.Equal("Progress cannot be saved: disk full", notice.Showing);
        // Drawn over everything the game puts up, the first-run consent form and its veil included.
        var consentForm = GameObject.Find("Consent form")?.GetComponent<Canvas>();
        Assert.NotNull(consentForm);
        Assert.True(notice.GetComponent<Canvas>()!.SortOrder > consentForm.SortOrder, "the consent form covers the notice");
        t.Host.RunFor(3); // the game goes on, and so do the retries
        // The retries made during those seconds must not log the failure again.
        Assert.Single(t.Host.Log.Lines, l => l.StartsWith("settings: could not save ", StringComparison.Ordinal));

        disk.Free();
        Assert.True(RunUntil(t.Host, () => notice.Showing is null), "the notice stayed after space came back");
        // Nothing was set after the space came back, so the 1234 can only have been saved by a
        // retry of the earlier write.
        Assert.Equal(1234, SettingsFile.Read(settings).Values["TotalCash"].Int);
        // One more line after the recovery, to show that the log too writes to its file again,
        // after the note about the lost lines.
        t.Host.Log.Info("after the disk emptied");
        var log = File.ReadAllText(Path.Combine(disk.Path, "log.txt"));
        Assert.Matches(@"error: log: \d+ lines were lost while .*log\.txt could not be written\n", log);
        Assert.Contains("after the disk emptied\n", log);
    }

    /// <summary>Runs frames, in real time, until the condition holds; false after 20 s.</summary>
    private static bool RunUntil(HeadlessHost host, Func<bool> condition)
    {
        // Real time counts here because the store saves and retries on its own while the frames
        // are stepped; the short sleep leaves it the processor. A condition that already holds
        // returns true without stepping a frame.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) return false;
            host.StepFrame();
            Thread.Sleep(5);
        }
        return true;
    }
}
