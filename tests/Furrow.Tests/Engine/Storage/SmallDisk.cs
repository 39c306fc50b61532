using System.Diagnostics;

namespace Furrow.Tests.Engine.Storage;

/// <summary>
/// A small tmpfs mounted on a fresh folder, to be filled up and emptied again, or mounted read-only.
/// Mounting needs root (or CAP_SYS_ADMIN); tests marked <see cref="SmallDiskFactAttribute"/> skip without it.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Reason = new(Probe);

    public SmallDisk(int kilobytes = 256, bool readOnly = false)
    {
        Path = Directory.CreateTempSubdirectory("furrow-disk-").FullName;
        if (Mount(Path, kilobytes, readOnly) is { } error) throw new InvalidOperationException("cannot mount a tmpfs: " + error);
    }

    /// <summary>Why no tmpfs can be mounted here; null when one can.</summary>
    public static string? SkipReason => Reason.Value;

    /// <summary>The mounted folder.</summary>
    public string Path { get; }

    private string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>Takes every free byte.</summary>
    public void Fill()
    {
        using var f = new FileStream(Filler, FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        try
        {
            while (true) f.Write(block);
        }
        catch (IOException)
        {
            // full
        }
    }

    /// <summary>Gives the space back.</summary>
    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        Run("umount", "-l", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "a tmpfs can only be mounted on Linux";
        var dir = Directory.CreateTempSubdirectory("furrow-disk-").FullName;
        try
        {
            return Mount(dir, 64, false) is { } error ? $"cannot mount a small tmpfs to fill up ({error}); run the tests as root to include this one" : null;
        }
        finally
        {
            Run("umount", "-l", dir);
            Directory.Delete(dir);
        }
    }

    private static string? Mount(string dir, int kilobytes, bool readOnly) =>
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k{(readOnly ? ",ro" : "")}", "tmpfs", dir);

    /// <summary>Runs a command; null when it succeeded, else what it said.</summary>
    private static string? Run(string command, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(command, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            var errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : errors.Trim();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }
}

/// <summary>A fact that needs a <see cref="SmallDisk"/>; skipped with the reason where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.SkipReason is { } reason) Skip = reason;
    }
}
