namespace Furrow.Desktop;

/// <summary>
/// One row of the command-line table. <paramref name="Value"/> names the option's argument in the help
/// text, or is null for a switch; <paramref name="Apply"/> parses the argument (null for a switch) into the options.
/// </summary>
public sealed record CommandLineOption(
    string Name,
    string? Value,
    string Help,
    Action<LaunchOptions, string?> Apply,
    bool Repeatable = false,
    bool Hidden = false);
