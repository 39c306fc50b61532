/*
 * Turns the argument list into LaunchOptions by way of one table, which also supplies the help
 * text. Parse looks up each argument's row and calls its Apply, which converts the value through
 * the private helpers below and stores it. Rules that span several options are checked only after
 * the last argument has been read. Bad input surfaces as a CommandLineException whose message
 * names the option or argument at fault.
 */
using System.Globalization;
using System.Text;
using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Game.Play;
using Furrow.Game.State;

namespace Furrow.Desktop;

/// <summary>The executable's command line: a table of options, parsed into <see cref="LaunchOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>Every option; add a row to add an option.</summary>
    public static readonly IReadOnlyList<CommandLineOption> Options =
    [
        new("--help", null, "print this help and exit", (o, _) => o.Help = true),
        new("--data-dir", "DIR", "keep settings, log and crash reports in DIR", (o, v) => o.DataDirectory = Text("--data-dir", v)),
        new("--headless", null, "run the game loop without a window, as fast as it goes", (o, _) => o.Headless = true),
        new("--scene", "NAME", "start in scene NAME instead of the first", (o, v) => o.Scene = Text("--scene", v)),
        new("--quit-after", "SECONDS", "quit after SECONDS of loop time (simulated when headless, real in a window)",
            (o, v) => o.QuitAfter = Seconds("--quit-after", v)),
        new("--level", "N", "play level N of the --scene's mode (GamePlay or \"Harvesting Mode\"), counted from 0",
            (o, v) => o.Level = Integer("--level", v, min: 0)),
        new("--autoplay", null, "let the autopilot play the --scene's level; exit 0 once it is completed, 3 when it fails or --quit-after runs out",
            (o, _) => o.Autoplay = true),
        new("--soak", "MINUTES", "play every level in turn through the menus for MINUTES of loop time with ads failing and the connection coming and going; exit 0 only when every check held",
            (o, v) => o.Soak = Minutes("--soak", v)),
        new("--uncapped", null, "draw frames as fast as they come instead of at the display's rate (window only)", (o, _) => o.Uncapped = true),
        new("--screenshot", "FILE", "save the last frame as a PNG image at quit (window only)", (o, v) => o.Screenshot = Text("--screenshot", v)),
        new("--device-memory-mb", "N", "report N megabytes of device memory to the game",
            (o, v) => o.DeviceMemoryMb = Integer("--device-memory-mb", v, min: 1)),
        new("--offline", null, "report no internet connection", (o, _) => o.Offline = true),
        new("--seed", "N", "seed the game's random numbers with N", (o, v) => o.Seed = Integer("--seed", v, min: int.MinValue)),
        new("--set", "KEY=VALUE", "store VALUE under settings KEY before the first scene (repeatable)",
            (o, v) => o.Settings.Add(Setting(v!)), Repeatable: true),
        new("--ads", "KEY=VALUE", "set how the local ad network behaves, e.g. fill=0.5 or latency=0.3-1.2 (repeatable; also " + ServiceOptions.FileName + " in the data folder)",
            (o, v) => o.Ads.Add(AdsPair(v!)), Repeatable: true),
        new("--print-settings", null, "print every stored setting as KEY=VALUE in key order and exit", (o, _) => o.PrintSettings = true),
        new("--settings-write-loop", null, "write the settings store in a loop until killed", (o, _) => o.SettingsWriteLoop = true, Hidden: true),
    ];

    /// <summary>Parses the arguments; throws <see cref="CommandLineException"/> naming the first bad one.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Names already met, without their values, so "--seed 1 --seed=2" counts as a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new CommandLineException($"unexpected argument \"{arg}\"");
            // Only the first '=' splits, so "--set=KEY=5" gives the name "--set" and the value
            // "KEY=5".
            var eq = arg.IndexOf('=');
            var name = eq < 0 ? arg : arg[..eq];
            var option = Options.FirstOrDefault(o => o.Name == name)
                ?? throw new CommandLineException($"unknown option {name}");
            // Add has to run for its side effect of recording the name, so it stands first; its
            // false result matters only to options that may not repeat.
            if (!seen.Add(name) && !option.Repeatable)
                throw new CommandLineException($"{name} is given more than once");
            // A value comes from after the '=' or from the next argument, which ++i then consumes.
            // A next argument starting with "--" is taken as an option, so such a value must be
            // written with '='. A single dash is fine: "--seed -5" works.
            string? value = null;
            if (option.Value is null)
            {
                if (eq >= 0) throw new CommandLineException($"{name} takes no value");
            }
            else if (eq >= 0) value = arg[(eq + 1)..];
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else throw new CommandLineException($"{name} needs a value ({option.Value})");
            // Conversion errors are thrown from here, during the walk, so the leftmost bad
            // argument is reported before any conflict between options.
            option.Apply(options, value);
        }
        // Conflicts wait until the loop is over so that the order of the options does not matter.
        if (options.Headless && options.Screenshot is not null)
            throw new CommandLineException("--screenshot needs a window and cannot be used with --headless");
        // A scene or, failing that, autoplay counts as the conflict. A level is not tested here:
        // with a scene it is already refused, and without one it goes on to CheckLevel.
        if (options.Soak is not null && (options.Scene ?? (options.Autoplay ? "--autoplay" : null)) is not null)
            throw new CommandLineException("--soak plays from the first scene and cannot be used with --scene, --level or --autoplay");
        CheckLevel(options);
        return options;
    }

    /// <summary>--level needs a mode's scene and one of its levels; --autoplay needs a scene to play.</summary>
    private static void CheckLevel(LaunchOptions options)
    {
        // Scene names containing a space are quoted, so the message shows them as they must be
        // typed in a shell.
        var modes = string.Join(" or ", PlayMode.All.Select(m => m.Scene.Contains(' ') ? $"\"{m.Scene}\"" : m.Scene));
        if (options.Level is { } level)
        {
            var mode = PlayMode.ForScene(options.Scene) ?? throw new CommandLineException($"--level needs --scene {modes}");
            // Levels count from 0, so LevelCount itself is already too high: with 10 levels, 9 is
            // the last accepted. Negative numbers were refused by Integer.
            if (level >= mode.LevelCount)
                throw new CommandLineException($"--level: {mode.Scene} has levels 0 to {mode.LevelCount - 1}, not {level}");
        }
        // Only the presence of a scene can be checked this early; AutoplayRun.CheckScene looks for
        // a level in it once it is built.
        if (options.Autoplay && options.Scene is null) throw new CommandLineException($"--autoplay needs --scene ({modes}, with --level)");
    }

    /// <summary>The help text: usage, then one line per visible option.</summary>
    public static string Usage()
    {
        var text = new StringBuilder("usage: furrow [options]\n\nFurrow, a tractor farming game.\n\noptions:\n");
        var visible = Options.Where(o => !o.Hidden).ToList();
        // The widest visible left column plus two spaces, so that all help texts start in the same
        // column. Hidden options are filtered out first and cannot widen it.
        var width = visible.Max(o => Left(o).Length) + 2;
        foreach (var o in visible) text.Append("  ").Append(Left(o).PadRight(width)).Append(o.Help).Append('\n');
        text.Append("\nexit status: 0 normal quit, 1 fatal error, 2 bad argument, 3 autoplay did not complete the level or a soak check failed\n");
        return text.ToString();
    }

    /// <summary>
    /// Used for both measuring and printing the column, which keeps the two in step.
    /// </summary>
    private static string Left(CommandLineOption o) => o.Value is null ? o.Name : o.Name + " " + o.Value;

    /// <summary>
    /// Catches "--scene=", which Parse passes on as an empty string.
    /// </summary>
    private static string Text(string name, string? value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} needs a non-empty value") : value;

    /// <summary>
    /// The invariant culture makes "2.5" mean the same under any locale. IsFinite is needed because
    /// the parser accepts "Infinity" and "NaN". Zero is allowed.
    /// </summary>
    private static double Seconds(string name, string? value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0
            ? s
            : throw new CommandLineException($"{name}: \"{value}\" is not a number of seconds (0 or more)");

    /// <summary>
    /// Unlike Seconds, zero is refused; the upper limit of 1440 is itself allowed.
    /// </summary>
    private static double Minutes(string name, string? value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && double.IsFinite(m) && m > 0 && m <= 24 * 60
            ? m
            : throw new CommandLineException($"{name}: \"{value}\" is not a number of minutes (more than 0, at most a day)");

    /// <summary>
    /// Only a leading sign is permitted, so spaces, separators and decimals fail, as does a number
    /// too large for int. A min of int.MinValue means no lower bound, and the message then leaves
    /// out that phrase.
    /// </summary>
    private static int Integer(string name, string? value, int min) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min
            ? n
            : throw new CommandLineException($"{name}: \"{value}\" is not a whole number{(min > int.MinValue ? $" of at least {min}" : "")}");

    private static string AdsPair(string pair)
    {
        try
        {
            // Applied to a throwaway ServiceOptions purely to validate; the pair is kept as text.
            // Checking now turns a bad pair into a command-line error.
            _ = new ServiceOptions().With(pair);
            return pair;
        }
        catch (FormatException e)
        {
            throw new CommandLineException($"--ads: {e.Message}");
        }
    }

    private static KeyValuePair<string, SettingValue> Setting(string pair)
    {
        var eq = pair.IndexOf('=');
        // Covers both a missing '=' (-1) and an empty key (0). An empty VALUE gets past this and
        // fails as a number below.
        if (eq <= 0) throw new CommandLineException($"--set: \"{pair}\" is not KEY=VALUE");
        var (key, text) = (pair[..eq], pair[(eq + 1)..]);
        var type = SettingsKeys.TypeOf(key) ?? throw new CommandLineException($"--set: \"{key}\" is not a settings key of this game");
        // Whole numbers are read wider than the store holds, so that one beyond it is told the key's range.
        double? number = type == SettingType.Int
            ? long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l) ? l : null
            : float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : null;
        // Null means the text did not parse as the key's type: "1.5" is refused for a whole-number
        // key.
        if (number is not { } n)
            throw new CommandLineException($"--set: {key} takes {(type == SettingType.Int ? "a whole number" : "a number")}, not \"{text}\"");
        // Must come before the narrowing cast below: 3000000000 fits the long parsed above but not
        // an int.
        if (SettingRanges.Refusal(key, n, text) is { } why) throw new CommandLineException($"--set: {why}");
        // The casts undo the widening to double, which holds each int and float exactly, so the
        // stored value equals the parsed one.
        return new(key, type == SettingType.Int ? SettingValue.Of((int)n) : SettingValue.Of((float)n));
    }
}
