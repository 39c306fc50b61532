namespace Furrow.Engine.Storage;

/// <summary>Why the settings could not be saved: a few words for the player ("disk full") and the system's own message.</summary>
public sealed record SaveFailure(string Reason, string Message)
{
    /// <summary>The failure an exception from writing the file stands for.</summary>
    public static SaveFailure Of(Exception e) => new(e switch
    {
        // ENOSPC and EDQUOT on Linux and macOS, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
        IOException { HResult: 28 or 122 or 69 or unchecked((int)0x80070070) or unchecked((int)0x80070027) } => "disk full",
        IOException { HResult: 30 } => "the disk is read-only",
        UnauthorizedAccessException => "no permission to write the data folder",
        _ => "the file cannot be written",
    }, e.Message);
}
