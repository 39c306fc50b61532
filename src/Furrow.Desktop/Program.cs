using Furrow.Engine;

namespace Furrow.Desktop;

/// <summary>Entry point: parse the command line, then run headless, in a window, or print the settings.</summary>
public static class Program
{
    /// <summary>Exit status of a normal quit.</summary>
    public const int ExitNormal = 0;
    /// <summary>Exit status of a fatal or unexpected error.</summary>
    public const int ExitFatal = 1;
    /// <summary>Exit status of a bad argument.</summary>
    public const int ExitBadArgument = 2;
    /// <summary>Exit status of an autoplay run that ended without completing its level.</summary>
    public const int ExitLevelNotCompleted = 3;

    // Where a failure on another thread reports to; the main loop's failures are caught in Run.
    private static string? crashDirectory;
    private static IReadOnlyList<string> crashArguments = [];

    static Program() => AppDomain.CurrentDomain.UnhandledException += (_, e) =>
    {
        if (crashDirectory is { } dir && e.ExceptionObject is Exception error && CrashReport.Write(dir, error, crashArguments) is { } report)
            Console.Error.WriteLine($"furrow: unexpected error: {error.GetType().Name}: {error.Message} (crash report: {report})");
    };

    /// <summary>Runs with the process's streams and environment.</summary>
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);

    /// <summary>Does what the arguments ask, writing to the given streams; returns the exit status.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Func<string, string?> environment)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            errors.WriteLine($"furrow: {OneLine(e.Message)} (see --help)");
            return ExitBadArgument;
        }
        if (options.Help)
        {
            output.Write(CommandLine.Usage());
            return ExitNormal;
        }

        string? dataDirectory = null;
        try
        {
            options.DataDirectory = dataDirectory = DataFolder.Resolve(options.DataDirectory, environment);
            (crashDirectory, crashArguments) = (dataDirectory, args);
            DataFolder.RefuseFile(dataDirectory);
            if (options.PrintSettings) return SettingsPrinter.Run(options, output, errors);
            DataFolder.Prepare(dataDirectory);
            if (options.SettingsWriteLoop) return SettingsWriteLoop.Run(dataDirectory);
            return options.Headless ? HeadlessRunner.Run(options) : Window.WindowRunner.Run(options);
        }
        catch (CommandLineException e)
        {
            errors.WriteLine($"furrow: {OneLine(e.Message)} (see --help)");
            return ExitBadArgument;
        }
        catch (LevelNotCompletedException e)
        {
            errors.WriteLine($"furrow: {e.Message}");
            return ExitLevelNotCompleted;
        }
        catch (Exception e) when (e is FatalException or DataFolderException)
        {
            errors.WriteLine($"furrow: {e.Message}");
            return ExitFatal;
        }
        catch (Exception e)
        {
            var report = dataDirectory is null ? null : CrashReport.Write(dataDirectory, e, args);
            errors.WriteLine(report is null
                ? $"furrow: unexpected error: {e}"
                : $"furrow: unexpected error: {e.GetType().Name}: {e.Message} (crash report: {report})");
            return ExitFatal;
        }
    }

    /// <summary>An argument echoed in a message, with line breaks and control characters written out so that the message stays one line.</summary>
    private static string OneLine(string message) =>
        string.Concat(message.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
}
