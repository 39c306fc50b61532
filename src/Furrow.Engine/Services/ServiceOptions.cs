using System.Globalization;

namespace Furrow.Engine.Services;

/// <summary>
/// How the local ad network, consent form and analytics behave in this run. Set by
/// KEY=VALUE pairs from the data folder's <see cref="FileName"/> and then the command line.
/// </summary>
public sealed record ServiceOptions
{
    public const string FileName = "ads.cfg";

    /// <summary>Shortest and longest time a load takes, in real seconds.</summary>
    public double LatencyMin { get; init; } = 0.3;
    public double LatencyMax { get; init; } = 1.2;
    /// <summary>Share of successful requests that get an ad (the rest: no fill).</summary>
    public double FillRate { get; init; } = 1;
    /// <summary>Share of requests that fail outright.</summary>
    public double LoadFailureRate { get; init; }
    /// <summary>Share of shows that fail.</summary>
    public double ShowFailureRate { get; init; }
    /// <summary>How long a loaded full-screen ad stays showable, in real minutes.</summary>
    public double ExpiryMinutes { get; init; } = 60;
    /// <summary>Every load fails with a network error.</summary>
    public bool Offline { get; init; }
    public int? Seed { get; init; }
    /// <summary>Loads wait for <see cref="Ads.LocalAdNetwork.CompletePendingLoads"/> instead of their latency (tests).</summary>
    public bool ManualLoads { get; init; }
    /// <summary>When the consent form is required.</summary>
    public ConsentRequirement Consent { get; init; } = ConsentRequirement.UntilAnswered;
    /// <summary>Updating the consent information fails (to exercise that path).</summary>
    public bool ConsentUpdateFails { get; init; }
    /// <summary>What the analytics dependency check reports.</summary>
    public Analytics.DependencyStatus AnalyticsStatus { get; init; } = Analytics.DependencyStatus.Available;

    /// <summary>The keys a pair may name, with what each takes; shown in error messages and help.</summary>
    public static readonly IReadOnlyList<(string Key, string Takes)> Keys =
    [
        ("latency", "seconds, or MIN-MAX seconds"),
        ("fill", "a share from 0 to 1"),
        ("fail", "a share from 0 to 1"),
        ("show-fail", "a share from 0 to 1"),
        ("expiry", "minutes, more than 0"),
        ("offline", "true or false"),
        ("seed", "a whole number"),
        ("consent", "until-answered, always or never"),
        ("consent-update-fails", "true or false"),
        ("analytics", string.Join(", ", Enum.GetNames<Analytics.DependencyStatus>())),
    ];

    /// <summary>These options with one KEY=VALUE pair applied; throws <see cref="FormatException"/> with a clear message.</summary>
    public ServiceOptions With(string pair)
    {
        var eq = pair.IndexOf('=');
        if (eq <= 0) throw new FormatException($"\"{pair}\" is not KEY=VALUE");
        var key = pair[..eq].Trim().ToLowerInvariant();
        var value = pair[(eq + 1)..].Trim();
        var takes = Keys.FirstOrDefault(k => k.Key == key).Takes
            ?? throw new FormatException($"\"{key}\" is not an ads setting (settings: {string.Join(", ", Keys.Select(k => k.Key))})");
        try
        {
            return key switch
            {
                "latency" => WithLatency(value),
                "fill" => this with { FillRate = Share(value) },
                "fail" => this with { LoadFailureRate = Share(value) },
                "show-fail" => this with { ShowFailureRate = Share(value) },
                "expiry" => this with { ExpiryMinutes = Number(value, v => v > 0) },
                "offline" => this with { Offline = Flag(value) },
                "seed" => this with { Seed = int.Parse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) },
                "consent" => this with { Consent = Requirement(value) },
                "consent-update-fails" => this with { ConsentUpdateFails = Flag(value) },
                _ => this with { AnalyticsStatus = Enum.Parse<Analytics.DependencyStatus>(value, ignoreCase: true) },
            };
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            throw new FormatException($"{key} takes {takes}, not \"{value}\"");
        }
    }

    /// <summary>The largest options file read; a real one is a few lines.</summary>
    public const int MaxFileBytes = 64 * 1024;
    /// <summary>How many bad lines of a file are reported one by one; the rest are counted in one line.</summary>
    public const int ReportedBadLines = 10;

    /// <summary>
    /// Applies the pairs of an options file, one a line (# starts a comment). A bad line is
    /// reported through <paramref name="report"/> and skipped; the other lines still count.
    /// </summary>
    public ServiceOptions WithFile(string path, Action<string> report)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return this;
        string[] lines;
        try
        {
            lines = System.Text.Encoding.UTF8.GetString(RegularFile.ReadAll(path, MaxFileBytes)).TrimStart('\uFEFF').Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            report($"{path}: cannot be read ({e.Message}); using the other ads settings");
            return this;
        }
        var options = this;
        var bad = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Split('#')[0].Trim();
            if (line.Length == 0) continue;
            try
            {
                options = options.With(line);
            }
            catch (FormatException e)
            {
                if (++bad <= ReportedBadLines) report($"{path} line {i + 1}: {e.Message}; line skipped");
            }
        }
        if (bad > ReportedBadLines) report($"{path}: {bad - ReportedBadLines} more bad lines skipped");
        return options;
    }

    private ServiceOptions WithLatency(string value)
    {
        var parts = value.Split('-');
        var min = Number(parts[0], v => v >= 0);
        var max = parts.Length == 2 ? Number(parts[1], v => v >= min) : parts.Length == 1 ? min : throw new FormatException();
        return this with { LatencyMin = min, LatencyMax = max };
    }

    private static double Share(string value) => Number(value, v => v is >= 0 and <= 1);

    private static double Number(string value, Func<double, bool> valid) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) && valid(v)
            ? v
            : throw new FormatException();

    private static bool Flag(string value) => value.ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "on" => true,
        "false" or "0" or "no" or "off" => false,
        _ => throw new FormatException(),
    };

    private static ConsentRequirement Requirement(string value) => value.ToLowerInvariant() switch
    {
        "until-answered" => ConsentRequirement.UntilAnswered,
        "always" => ConsentRequirement.Always,
        "never" => ConsentRequirement.Never,
        _ => throw new FormatException(),
    };
}

/// <summary>When the consent form has to be shown.</summary>
public enum ConsentRequirement { UntilAnswered, Always, Never }
