using System.Globalization;

namespace Furrow.Desktop;

/// <summary>Writes an unexpected exception to a crash-report file in the data folder.</summary>
public static class CrashReport
{
    /// <summary>The report's path, or null when it could not be written.</summary>
    public static string? Write(string dataDirectory, Exception error, IReadOnlyList<string> args)
    {
        var now = DateTime.UtcNow;
        var path = Path.Combine(dataDirectory, "crash-" + now.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture) + ".txt");
        try
        {
            Directory.CreateDirectory(dataDirectory);
            File.WriteAllText(path, string.Join('\n',
                "Furrow crash report",
                "time: " + now.ToString("O", CultureInfo.InvariantCulture),
                "arguments: " + string.Join(' ', args),
                "runtime: " + Environment.Version,
                "",
                error.ToString(),
                ""));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
