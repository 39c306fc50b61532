/*
 * Checks the range rules for stored settings through the command line. Store writes a settings
 * file directly, Run calls the program in this process on the same folder, and the tests compare
 * exit code, both outputs and the file afterwards. Refused holds values just outside the limits or
 * not finite, and Held holds values that must survive a round trip. The last test also starts a
 * real process, because it reads the log that a game run leaves.
 */
using Furrow.Desktop;
using Furrow.Engine;
using Furrow.Game.Play;
using Furrow.Game.Scenes.Menu;

namespace Furrow.Tests.Desktop;

/// <summary>--set stores only what the game's screens could have stored; a stored value that is no number is named and kept.</summary>
public sealed class SettingValuesTest : IDisposable
{
    private readonly TempFolder dir = new();

    public void Dispose() => dir.Dispose();

    private string SettingsPath => Path.Combine(dir, SettingsFile.FileName);

    private (int Exit, string Out, string Err) Run(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var exit = Program.Run([.. args, "--data-dir", dir], output, errors, _ => null);
        return (exit, output.ToString().ReplaceLineEndings("\n"), errors.ToString().ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// Goes round the checks of --set, which is how a volume of NaN or infinity gets into the file.
    /// </summary>
    private void Store(float sound) =>
        SettingsFile.Write(SettingsPath, new Dictionary<string, SettingValue> { ["TotalCash"] = SettingValue.Of(41), ["Sound"] = SettingValue.Of(sound) });

    /// <summary>
    /// The limits come from the game's own tables, so the rows follow when content is added.
    /// Indexes start at 0: with N tractors, Vehicle{N-1} is the last one held and Vehicle{N} the
    /// first one refused.
    /// </summary>
    private static readonly int Tractors = ShowroomTractors.All.Length, Harvesters = ShowroomHarvesters.All.Length;
    private static readonly int Flags = CountryFlags.All.Length, Pictures = ProfilePortraits.Count;
    private static readonly int TrolleyLevels = PlayMode.Trolley.LevelCount, HarvestLevels = PlayMode.Harvest.LevelCount;

    /// <summary>
    /// The TotalCash rows lie one beyond each end of a 32-bit int. 1e40 is finite as typed but
    /// larger than a float can hold (about 3.4e38), and the message must still quote it as typed.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        // --set's argument, the reason given after "furrow: --set: "
        { "Level0=-1", "Level0 takes 0 or 1, not \"-1\"" },
        { "Level0=2", "Level0 takes 0 or 1, not \"2\"" },
        { $"Level{TrolleyLevels}=1", $"Level{TrolleyLevels} is no trolley level of this game (Level0 to Level{TrolleyLevels - 1})" },
        { $"LevelHarvesMode{HarvestLevels}=1", $"LevelHarvesMode{HarvestLevels} is no harvest level of this game (LevelHarvesMode0 to LevelHarvesMode{HarvestLevels - 1})" },
        { $"Vehicle{Tractors}=1", $"Vehicle{Tractors} is no tractor of this game (Vehicle0 to Vehicle{Tractors - 1})" },
        { $"Harvester{Harvesters}=1", $"Harvester{Harvesters} is no harvester of this game (Harvester0 to Harvester{Harvesters - 1})" },
        { "Vehicle0=-1", "Vehicle0 takes 0 or 1, not \"-1\"" },
        { "Control=3", "Control takes a whole number from 0 to 2 (0 steering wheel, 1 tilt, 2 touch buttons), not \"3\"" },
        { "Flag=-1", $"Flag takes a whole number from 0 to {Flags - 1} (a country flag), not \"-1\"" },
        { $"Image={Pictures}", $"Image takes a whole number from 0 to {Pictures - 1} (a profile picture), not \"{Pictures}\"" },
        { "PP=7", "PP takes 0 or 1, not \"7\"" },
        { "UnlockAllCars=-1", "UnlockAllCars takes 0 or 1, not \"-1\"" },
        { "ExtraCoins=2", "ExtraCoins takes 0 or 1, not \"2\"" },
        { "TotalCash=2147483648", "TotalCash takes a whole number from -2147483648 to 2147483647, not \"2147483648\"" },
        { "TotalCash=-2147483649", "TotalCash takes a whole number from -2147483648 to 2147483647, not \"-2147483649\"" },
        { "Sound=1.5", "Sound takes a number from 0 to 1 (the volume), not \"1.5\"" },
        { "Sound=-0.01", "Sound takes a number from 0 to 1 (the volume), not \"-0.01\"" },
        { "Sound=NaN", "Sound takes a number from 0 to 1 (the volume), not \"NaN\"" },
        { "Sound=Infinity", "Sound takes a number from 0 to 1 (the volume), not \"Infinity\"" },
        { "Sound=-Infinity", "Sound takes a number from 0 to 1 (the volume), not \"-Infinity\"" },
        { "Sound=1e40", "Sound takes a number from 0 to 1 (the volume), not \"1e40\"" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AValueTheGameCannotHoldIsRefusedAndNothingIsWritten(string setting, string reason)
    {
        Store(0.5f);
        var before = File.ReadAllBytes(SettingsPath);

        // A good value before the bad one is not written either: the run stops before it opens the store.
        foreach (var run in new[] { "--print-settings", "--headless" })
        {
            var result = Run(run, "--set", "TotalCash=9", "--set", setting);
            Assert.Equal((2, "", $"furrow: --set: {reason} (see --help)\n"), result);
        }

        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
        // The --headless run must stop before it leaves a log, a lock file or anything else beside
        // the settings.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// Mostly the ends of each range. Each text must be written just as --print-settings prints it,
    /// since the test expects it back unchanged.
    /// </summary>
    public static TheoryData<string> Held => new()
    {
        "Level0=0", $"Level{TrolleyLevels - 1}=1", $"LevelHarvesMode{HarvestLevels - 1}=1", $"Vehicle{Tractors - 1}=1",
        $"Harvester{Harvesters - 1}=1", "Control=0", "Control=2", $"Flag={Flags - 1}", $"Image={Pictures - 1}", "PP=1",
        "Graphics=0", "TotalCash=-2147483648", "TotalCash=2147483647", "Sound=0", "Sound=1", "Sound=0.25",
    };

    [Theory]
    [MemberData(nameof(Held))]
    public void AValueTheGameCanHoldIsStored(string setting)
    {
        // The first run sets and prints; the second has no --set, so its answer can only come from
        // disk. The folder starts empty, so the one setting is the whole output.
        Assert.Equal((0, setting + "\n", ""), Run("--set", setting, "--print-settings"));
        Assert.Equal((0, setting + "\n", ""), Run("--print-settings"));
    }

    [Theory]
    [InlineData(float.NaN, "NaN")]
    [InlineData(float.PositiveInfinity, "Infinity")]
    [InlineData(float.NegativeInfinity, "-Infinity")]
    public void AStoredVolumeThatIsNoNumberIsNamedAndKept(float sound, string written)
    {
        Store(sound);
        var before = File.ReadAllBytes(SettingsPath);
        var line = $"settings: stored \"Sound\" is {written}, not a number from 0 to 1 (the volume); left as it is";

        // The warning goes to the error output and leaves the exit code at 0. Sound is printed
        // first although Store adds TotalCash first.
        Assert.Equal((0, $"Sound={written}\nTotalCash=41\n", $"furrow: {line}\n"), Run("--print-settings"));
        Assert.Equal(before, File.ReadAllBytes(SettingsPath));

        var game = CommandLineProcess.Run("--headless", "--quit-after", "0.5", "--data-dir", dir);
        Assert.True(game.Exit == 0, game.Err);
        Assert.Single(File.ReadAllLines(Path.Combine(dir, "log.txt")), "error: " + line);
        // The game run may rewrite the file, so the value is compared, not the bytes. Assert.Equal
        // takes NaN as equal to NaN, which the == operator would not.
        Assert.Equal(sound, SettingsFile.Read(SettingsPath).Values["Sound"].Float);
    }
}
