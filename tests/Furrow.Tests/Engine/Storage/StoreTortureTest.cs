/*
 * Stresses the settings store in two ways. One test kills a writer process 24 times on the same
 * folder and checks after each kill that the file is whole and has not lost an owed write. The
 * other builds 2000 files with HostileFile.Make and passes them one after another to Check, which
 * starts a host on each, compares the outcome with what the file was known to hold, then starts a
 * second host on what was saved. The random choices come from a fixed seed, so a case number in a
 * failure message leads back to the same file.
 */
using System.Text;
using Furrow.Engine;

namespace Furrow.Tests.Engine.Storage;

/// <summary>
/// The settings store under attack: a writer killed at random moments, and a few thousand damaged or
/// hostile files. The store always loads, sets every damaged file aside with one log line, keeps only
/// values that were really stored, and loses no acknowledged write older than a tenth of a second.
/// </summary>
public sealed class StoreTortureTest : IDisposable
{
    /// <summary>
    /// Fixes the kill delays and the generated files; the moment a kill really hits the writer
    /// still varies with the machine.
    /// </summary>
    private const int Seed = 20261224;
    private static readonly TimeSpan Allowed = TimeSpan.FromMilliseconds(100);
    /// <summary>
    /// Two folders because their use differs: this one keeps its settings file from cycle to cycle,
    /// while filesDir is emptied before each case.
    /// </summary>
    private readonly TempFolder dir = new(inMemory: true);
    private readonly TempFolder filesDir = new(inMemory: true);

    public void Dispose()
    {
        dir.Dispose();
        filesDir.Dispose();
    }

    private string FilePath => Path.Combine(dir, SettingsFile.FileName);


    [Fact]
    public void AWriterKilledAtRandomMomentsNeverDamagesTheFileNorLosesAnOldWrite()
    {
        var random = new Random(Seed);
        // Carries the count found in the file into the next cycle, where it is the least the file
        // may hold if that writer acknowledged nothing old enough.
        var saved = 0;
        for (var cycle = 0; cycle < 24; cycle++)
        {
            // Anywhere from the start-up (load, lock) to well into the writes.
            var killAfter = TimeSpan.FromMilliseconds(random.Next(0, 700));
            var old = KilledWriter.Run(dir, killAfter, Allowed, afterFirstWrite: false);
            // Say the file held write 410 and the next writer dies during start-up: Run returns
            // null, and the file must still hold at least 410.
            var mustHave = old ?? saved;
            // A missing file is accepted only while nothing is owed, as when the first writers die
            // before their first save.
            if (!File.Exists(FilePath))
            {
                Assert.Equal(0, mustHave);
                continue;
            }
            // Read before a host starts, because a host would set a damaged file aside and save a
            // new one, hiding the damage.
            var contents = SettingsFile.Read(FilePath);
            Assert.True(contents.IsWhole, $"cycle {cycle}, killed after {killAfter.TotalMilliseconds:0} ms: {contents.Describe()}");
            saved = contents.Values["TotalCash"].Int;
            Assert.True(saved >= mustHave, $"cycle {cycle}: the file holds write {saved}, but write {mustHave} was acknowledged more than {Allowed.TotalMilliseconds} ms before the writer's last one");

            // Disposed at the end of the cycle, so the folder is free again when the next writer
            // starts on it.
            using var restarted = new TestHost(dataDirectory: dir, memoryOnlySettings: false);
            Assert.Equal(saved, restarted.Host.Settings.GetInt("TotalCash"));
            Assert.DoesNotContain(restarted.Host.Log.Recent, l => l.Level == LogLevel.Error);
        }
        // Without this the test would pass even if every writer had been killed before it saved
        // anything.
        Assert.True(saved > 0, "no cycle lasted long enough to write");
        Assert.Empty(Directory.GetFileSystemEntries(dir, "*.bad-*"));
    }

    [Fact]
    public async Task AFewThousandDamagedOrHostileFilesAllLoadAndEveryDamagedOneIsSetAside()
    {
        var random = new Random(Seed);
        // ToList builds the cases once and in order. They share one Random, so a second lazy pass,
        // such as the Count below, would draw different files from the ones checked.
        var cases = Enumerable.Range(0, 2000).Select(i => HostileFile.Make(random, i)).ToList();
        // A regression that blocks on a file must fail the test, not stall the suite.
        await Task.Run(() => cases.ForEach(Check)).WaitAsync(TimeSpan.FromMinutes(2));
        // Eleven of the 14 kinds are marked as damaged. In 2000 cases the first 12 kinds come up
        // 143 times and the last two 142 times, which gives 9 × 143 + 2 × 142 = 1571.
        Assert.True(cases.Count(c => c.Whole is false) > 1500, "too few damaged files");
    }

    /// <summary>
    /// Runs one case from an empty folder to a second start. Whole decides which outcome is
    /// allowed: true forbids an error, false demands one, and null accepts either, but a reported
    /// error must still come with exactly one file set aside.
    /// </summary>
    private void Check(HostileFile file)
    {
        var path = Path.Combine(filesDir, SettingsFile.FileName);
        // Files set aside in the previous case would otherwise be counted as belonging to this
        // one.
        foreach (var entry in Directory.GetFileSystemEntries(filesDir)) Delete(entry);
        file.Create(path);
        var what = $"case {file.Index} ({file.Kind})";
        Dictionary<string, SettingValue> loaded;
        using (var t = new TestHost(dataDirectory: filesDir, memoryOnlySettings: false))
        {
            loaded = t.Host.Settings.Entries.ToDictionary(e => e.Key, e => e.Value);
            var errors = t.Host.Log.Recent.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
            var asides = Directory.GetFileSystemEntries(filesDir, SettingsFile.FileName + ".bad-*");
            if (errors.Count == 0)
            {
                Assert.True(file.Whole is not false, $"{what}: a damaged file was taken whole");
                Assert.Empty(asides);
            }
            else
            {
                Assert.True(file.Whole is not true, $"{what}: a sound file was set aside: {errors[0]}");
                var error = Assert.Single(errors);
                var aside = Assert.Single(asides);
                Assert.StartsWith($"settings: {path} could not be read whole (", error);
                Assert.Contains(Path.GetFileName(aside), error);
                // Links and folders carry no Bytes, so only their being moved is checked; a
                // regular file must be preserved byte for byte.
                if (file.Bytes is { } bytes && !file.IsLink) Assert.Equal(bytes, File.ReadAllBytes(aside));
            }
            // Nothing is made up: every value kept was stored under its key.
            if (file.Truth is { } truth)
                foreach (var (key, value) in loaded)
                    Assert.True(truth.TryGetValue(key, out var stored) && Same(stored, value), $"{what}: kept {key}={value}, stored {(truth.TryGetValue(key, out var s) ? s.ToString() : "nothing")}");
            // The loop above has shown that each loaded pair is true, so equal counts mean that
            // none is missing either.
            if (file.Whole is true) Assert.Equal(file.Truth!.Count, loaded.Count);
        }
        // What was kept was saved again, and loads without a word.
        using var again = new TestHost(dataDirectory: filesDir, memoryOnlySettings: false);
        // The expected side is sorted by ordinal key, so Entries must come in that order too.
        Assert.Equal(loaded.OrderBy(p => p.Key, StringComparer.Ordinal), again.Host.Settings.Entries);
        Assert.DoesNotContain(again.Host.Log.Recent, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The bit comparison lets a stored NaN match itself and tells -0f from 0f, both of which
    /// Values can produce.
    /// </summary>
    private static bool Same(SettingValue a, SettingValue b) =>
        a.IsFloat == b.IsFloat && a.Int == b.Int && BitConverter.SingleToInt32Bits(a.Float) == BitConverter.SingleToInt32Bits(b.Float);

    private static void Delete(string path)
    {
        // Directory.Exists follows links, so the attribute check sends a link to a folder to
        // File.Delete, which removes the link and leaves its target alone.
        if (Directory.Exists(path) && !File.GetAttributes(path).HasFlag(FileAttributes.ReparsePoint)) Directory.Delete(path, recursive: true);
        else File.Delete(path);
    }

    /// <summary>
    /// One file to attack with. <see cref="Whole"/>: true when it must load whole, false when it must be set
    /// aside, null when either may be right (random flips). <see cref="Truth"/>: the values it really stores, when known.
    /// </summary>
    private sealed record HostileFile(int Index, string Kind, byte[]? Bytes, bool? Whole, Dictionary<string, SettingValue>? Truth, Action<string>? Build = null)
    {
        private static readonly string[] Kinds =
            ["whole", "byte-order mark", "truncated", "random bytes", "flipped bytes", "wrong types", "huge numbers", "deep nesting", "duplicate keys",
             "foreign", "folder", "dangling link", "link to /dev/zero", "empty"];

        public bool IsLink => Kind.Contains("link", StringComparison.Ordinal);

        public void Create(string path)
        {
            // Bytes may be null only for a kind that brings its own Build action, as the folder
            // and the links do.
            if (Build is not null) Build(path);
            else File.WriteAllBytes(path, Bytes!);
        }

        public static HostileFile Make(Random r, int index)
        {
            // Goes round the kinds in turn: index 16 gives 16 % 14 = 2, "truncated".
            var kind = Kinds[index % Kinds.Length];
            var truth = Values(r);
            var sound = Encoding.UTF8.GetBytes(Json(truth));
            var damaged = new Dictionary<string, SettingValue>(truth, StringComparer.Ordinal);
            // A truncated file loses at least its last two bytes, both closing braces, so it can
            // never be complete. Flipped bytes get neither a verdict nor a truth, since a changed
            // digit is still a valid number. An empty truth means that nothing may be kept: the 5
            // in the foreign file must not be picked up, because the file lacks the format header.
            // The nested arrays open at least 17 levels and close only 3.
            return kind switch
            {
                "whole" => new(index, kind, sound, true, truth),
                "byte-order mark" => new(index, kind, [0xEF, 0xBB, 0xBF, .. sound], true, truth),
                "truncated" => new(index, kind, sound[..r.Next(0, sound.Length - 1)], false, truth),
                "random bytes" => new(index, kind, Enumerable.Range(0, r.Next(1, 300)).Select(_ => (byte)r.Next(256)).ToArray(), false, null),
                "flipped bytes" => new(index, kind, Flip(r, sound), null, null),
                "wrong types" => new(index, kind, Encoding.UTF8.GetBytes(Json(truth, extraInts: Pick(r, "\"7\"", "true", "null", "[1]", "{\"a\":1}", "1.5"))), false, truth),
                "huge numbers" => new(index, kind, Encoding.UTF8.GetBytes(Json(truth, extraInts: Pick(r, "2147483648", "-2147483649", "1e400", "123456789012345678901234567890"))), false, truth),
                "deep nesting" => new(index, kind, Encoding.UTF8.GetBytes(Json(truth, extraInts: new string('[', r.Next(17, 3000)) + new string(']', 3))), false, truth),
                "duplicate keys" => new(index, kind, Encoding.UTF8.GetBytes(Json(truth, duplicate: true)), false, truth),
                "foreign" => new(index, kind, Encoding.UTF8.GetBytes($"{{\"window\":{{\"width\":{r.Next()}}},\"int\":{{\"TotalCash\":5}}}}"), false, []),
                "folder" => new(index, kind, null, false, [], p => Directory.CreateDirectory(Path.Combine(p, "inside"))),
                "dangling link" => new(index, kind, null, false, [], p => File.CreateSymbolicLink(p, p + ".nowhere")),
                "link to /dev/zero" => new(index, kind, null, false, [], p => File.CreateSymbolicLink(p, "/dev/zero")),
                _ => new(index, kind, [], false, []),
            };
        }

        private static string Pick(Random r, params string[] choices) => choices[r.Next(choices.Length)];

        private static Dictionary<string, SettingValue> Values(Random r)
        {
            var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            // Makes 1 to 29 draws from 100 keys; a key drawn twice keeps its later value, so there
            // may be fewer entries, but there is always an int for Json to duplicate.
            for (var i = r.Next(1, 30); i > 0; i--) values[$"Level{r.Next(100)}"] = SettingValue.Of(r.Next(int.MinValue, int.MaxValue));
            values["Sound"] = SettingValue.Of(new[] { 0.5f, 1f / 3, float.NaN, float.NegativeInfinity, float.Epsilon, -0f }[r.Next(6)]);
            return values;
        }

        /// <summary>The file as the game writes it, with an extra int value (not in the truth) or the first int stored twice.</summary>
        private static string Json(Dictionary<string, SettingValue> values, string? extraInts = null, bool duplicate = false)
        {
            var ints = values.Where(p => !p.Value.IsFloat).Select(p => $"\"{p.Key}\":{p.Value}").ToList();
            // Placed in the middle so that sound values stand on both sides: with 5 ints it
            // becomes the third. A lone int comes after it.
            if (extraInts is not null) ints.Insert(ints.Count / 2, "\"Extra\":" + extraInts);
            // Flipping the lowest bit (6 becomes 7, 7 becomes 6) makes the second value differ
            // from the first, so a reader that let the later one win would keep a value the truth
            // does not contain.
            if (duplicate) ints.Add($"\"{values.First(p => !p.Value.IsFloat).Key}\":{values.First(p => !p.Value.IsFloat).Value.Int ^ 1}");
            // NaN and the infinities are written as quoted text, because JSON has no number form
            // for them.
            var floats = values.Where(p => p.Value.IsFloat).Select(p => $"\"{p.Key}\":" + (float.IsFinite(p.Value.Float) ? p.Value.ToString() : $"\"{p.Value}\""));
            return $"{{\"format\":\"furrow-settings\",\"version\":1,\"int\":{{{string.Join(',', ints)}}},\"float\":{{{string.Join(',', floats)}}}}}";
        }

        private static byte[] Flip(Random r, byte[] sound)
        {
            var bytes = sound.ToArray();
            // Changes one to three places, but a new byte can equal the old one, so the result may
            // even be the sound file. That is why this kind has no fixed verdict.
            for (var i = r.Next(1, 4); i > 0; i--) bytes[r.Next(bytes.Length)] = (byte)r.Next(256);
            return bytes;
        }
    }
}
