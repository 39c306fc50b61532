/*
 * Checks the command line from parsing to exit code, calling Program.Run inside the test process
 * with string writers and a made-up environment. Exit code 2 means a bad argument, 1 a fatal or
 * unexpected failure and 0 success, and errors are reported in one line. Each test has its own
 * temporary folder, which also serves as HOME, so settings written by one test do not reach
 * another.
 */
using Furrow.Desktop;

namespace Furrow.Tests.Desktop;

public sealed class CommandLineTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("furrow-test-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Answers HOME with the temporary folder and every other variable with null, so a run without
    /// --data-dir stays out of the real user's data.
    /// </summary>
    private (int Exit, string Out, string Err) Run(params string[] args)
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        var exit = Program.Run(args, output, errors, name => name == "HOME" ? dir : null);
        return (exit, output.ToString(), errors.ToString());
    }

    [Fact]
    public void EveryOptionIsParsed()
    {
        // Mixes both ways of giving a value, with a space and with an equals sign. In
        // --set=Sound=0.25 the first equals sign ends the option's name and the second belongs to
        // the setting.
        var o = CommandLine.Parse([
            "--data-dir", "d", "--headless", "--scene", "Main_menu", "--quit-after", "2.5", "--device-memory-mb", "1024",
            "--offline", "--uncapped", "--seed=-3", "--set", "TotalCash=7", "--set=Sound=0.25", "--set", "Vehicle4=1", "--print-settings",
        ]);

        Assert.Equal(("d", true, "Main_menu", 2.5, 1024, true, -3, true),
            (o.DataDirectory, o.Headless, o.Scene, o.QuitAfter, o.DeviceMemoryMb, o.Offline, o.Seed, o.PrintSettings));
        Assert.Equal(new[] { "TotalCash=7", "Sound=0.25", "Vehicle4=1" }, o.Settings.Select(p => $"{p.Key}={p.Value}"));
        Assert.True(o.Uncapped);
        // The settings keep the order in which they were given: index 1 is Sound with a fractional
        // value, index 0 is TotalCash with a whole one.
        Assert.True(o.Settings[1].Value.IsFloat);
        Assert.False(o.Settings[0].Value.IsFloat);
        Assert.Equal(2048, CommandLine.Parse(["--device-memory-mb", "2048", "--data-dir", "x"]).ToHostOptions().DeviceMemoryMb);
    }

    [Theory]
    [InlineData("--nope", "--nope")]
    [InlineData("extra", "\"extra\"")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--seed x", "--seed: \"x\"")]
    [InlineData("--seed 1 --seed 2", "--seed is given more than once")]
    [InlineData("--quit-after -1", "--quit-after")]
    [InlineData("--quit-after NaN", "--quit-after")]
    [InlineData("--device-memory-mb 0", "--device-memory-mb")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--set Nope=1", "\"Nope\" is not a settings key")]
    [InlineData("--set Vehicle01=1", "\"Vehicle01\" is not a settings key")]
    [InlineData("--set TotalCash=1.5", "TotalCash takes a whole number")]
    [InlineData("--set TotalCash=99999999999", "TotalCash takes a whole number")]
    [InlineData("--set Sound=loud", "Sound takes a number")]
    [InlineData("--set Sound=Infinity", "Sound takes a number")]
    [InlineData("--set TotalCash", "\"TotalCash\" is not KEY=VALUE")]
    [InlineData("--set =1", "\"=1\" is not KEY=VALUE")]
    [InlineData("--set Level0\n=1", "\"Level0\\u000a\" is not a settings key")]
    [InlineData("--set Flag\u0007=1", "\"Flag\\u0007\" is not a settings key")]
    [InlineData("--set Flag=1\r\nFlag=2", "Flag takes a whole number, not \"1\\u000d\\u000aFlag=2\"")]
    [InlineData("--headless --screenshot a.png", "--screenshot")]
    [InlineData("--headless --scene Nowhere", "no scene named \"Nowhere\"")]
    [InlineData("--level 3", "--level needs --scene GamePlay or \"Harvesting Mode\"")]
    [InlineData("--scene Main_menu --level 1", "--level needs --scene")]
    [InlineData("--scene GamePlay --level 10", "--level: GamePlay has levels 0 to 9, not 10")]
    [InlineData("--scene GamePlay --level -1", "--level: \"-1\" is not a whole number")]
    [InlineData("--autoplay", "--autoplay needs --scene")]
    [InlineData("--soak 0", "--soak: \"0\" is not a number of minutes")]
    [InlineData("--soak forever", "--soak: \"forever\" is not a number of minutes")]
    [InlineData("--soak 5 --scene GamePlay --level 2", "--soak plays from the first scene")]
    [InlineData("--soak 5 --autoplay", "--soak plays from the first scene")]
    [InlineData("--headless --scene Main_menu --autoplay", "--autoplay: scene \"Main_menu\" has no level to play")]
    public void ABadArgumentExitsWithTwoAndOneLineNamingIt(string args, string named)
    {
        var (exit, output, errors) = Run(args.Split(' '));

        Assert.Equal(2, exit);
        Assert.Equal("", output);
        // Exactly one line must remain, which is why a line break inside an argument has to be
        // escaped before it is printed.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line);
    }

    [Fact]
    public void HelpListsTheVisibleOptions()
    {
        var (exit, output, _) = Run("--help");
        Assert.Equal(0, exit);
        // Checks both directions: a visible option must be listed and a hidden one must not. The
        // search covers the whole text, so the help may not mention a hidden option's name
        // anywhere.
        foreach (var o in CommandLine.Options) Assert.Equal(!o.Hidden, output.Contains(o.Name));
    }

    [Fact]
    public void PrintSettingsShowsTheStoreInKeyOrderAfterTheSetsAndKeepsThem()
    {
        // The keys are given out of order on purpose, to show that the output is sorted by key:
        // Level3, Sound, TotalCash.
        var first = Run("--data-dir", dir, "--set", "TotalCash=7", "--set", "Sound=0.5", "--set", "Level3=1", "--print-settings");
        // Sets nothing itself, so equal output proves that the first run saved its values.
        var second = Run("--data-dir", dir, "--print-settings");

        Assert.Equal((0, "Level3=1\nSound=0.5\nTotalCash=7\n", ""), (first.Exit, first.Out.ReplaceLineEndings("\n"), first.Err));
        Assert.Equal(first.Out, second.Out);
    }

    /// <summary>
    /// The flag wins over XDG_DATA_HOME, and that over HOME. An empty or relative XDG_DATA_HOME
    /// counts as unset, and with no source left there is no folder to fall back on.
    /// </summary>
    public static TheoryData<string?, string?, string?, string?> Folders => new()
    {
        // --data-dir, XDG_DATA_HOME, HOME, expected (null: fatal)
        { "/srv/game", "/xdg", "/home/a", "/srv/game" },
        { null, "/xdg", "/home/a", "/xdg/furrow" },
        { null, null, "/home/a", "/home/a/.local/share/furrow" },
        { null, "", "/home/a", "/home/a/.local/share/furrow" },
        { null, "relative/xdg", "/home/a", "/home/a/.local/share/furrow" },
        { null, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void TheDataFolderComesFromTheCommandLineOrTheEnvironment(string? flag, string? xdg, string? home, string? expected)
    {
        // Takes the place of the real environment, so the result does not depend on the machine
        // that runs the tests.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        if (expected is null) Assert.Throws<FatalException>(() => DataFolder.Resolve(flag, Env));
        else Assert.Equal(expected, DataFolder.Resolve(flag, Env));
    }

    [Fact]
    public void AnUnusableDataFolderIsFatal()
    {
        // A folder cannot be created beneath a regular file, so this path fails whatever rights
        // the user has.
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "");
        var (exit, _, errors) = Run("--headless", "--data-dir", Path.Combine(file, "sub"));
        // The argument is well formed and the failure lies in the file system, hence 1 and not the
        // 2 of a bad argument.
        Assert.Equal(1, exit);
        Assert.StartsWith("furrow: cannot use data folder ", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void AnUnexpectedFailureWritesACrashReport()
    {
        var errors = new StringWriter();
        // The settings are printed to a writer that throws, which stands for any exception the
        // program has no special handling for. The data folder is given so that the report lands
        // where the test can find it.
        var exit = Program.Run(["--print-settings", "--set", "TotalCash=3", "--data-dir", dir], new BrokenWriter(), errors, _ => null);

        Assert.Equal(1, exit);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var report = Assert.Single(Directory.GetFiles(dir, "crash-*.txt"));
        // The one error line must name the report's full path, so that the player can find it,
        // while the exception's own message goes into the report.
        Assert.Contains(report, line);
        Assert.Contains(BrokenWriter.Message, File.ReadAllText(report));
    }

    /// <summary>An output stream failing in a way the game does not expect.</summary>
    private sealed class BrokenWriter : StringWriter
    {
        public const string Message = "the output stream broke";

        /// <summary>
        /// Fails for single characters as well as strings, so the first output breaks whichever of
        /// the two the program uses.
        /// </summary>
        public override void Write(char value) => throw new InvalidOperationException(Message);
        public override void Write(string? value) => throw new InvalidOperationException(Message);
    }
}
