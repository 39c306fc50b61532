namespace Furrow.Desktop;

/// <summary>Where the game keeps its data: --data-dir, else $XDG_DATA_HOME/furrow, else ~/.local/share/furrow.</summary>
public static class DataFolder
{
    /// <summary>The full path of the data folder for this run.</summary>
    public static string Resolve(string? fromCommandLine, Func<string, string?> environment)
    {
        if (fromCommandLine is not null) return Path.GetFullPath(fromCommandLine);
        // A relative XDG_DATA_HOME is invalid and to be ignored.
        if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "furrow");
        if (environment("HOME") is { Length: > 0 } home) return Path.Combine(home, ".local", "share", "furrow");
        throw new FatalException("cannot find a data folder: HOME is not set (use --data-dir DIR)");
    }

    /// <summary>A file standing where the data folder goes is fatal, also for a run that only reads: there is nothing to read in it.</summary>
    public static void RefuseFile(string path)
    {
        if (File.Exists(path))
            throw new FatalException($"cannot use data folder {path}: it is a file, not a folder (move it away or give --data-dir a folder)");
    }

    /// <summary>Creates the folder; a folder that cannot be made is fatal.</summary>
    public static void Prepare(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FatalException($"cannot use data folder {path}: {e.Message}");
        }
    }
}
