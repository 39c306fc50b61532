using System.Globalization;
using Furrow.Engine;
using Furrow.Game.State;

namespace Furrow.Desktop;

/// <summary>
/// Writes the settings store as fast as a busy game would, printing each count once its write has
/// returned, with the milliseconds since the loop began, until the process is killed; a test then checks
/// what the file kept, judging the writes' age on this process's own clock. The count goes on from the
/// stored one, so a writer restarted on the same folder never repeats an earlier count.
/// </summary>
public static class SettingsWriteLoop
{
    /// <summary>Writes settings in the data folder until the process is killed.</summary>
    public static int Run(string dataDirectory)
    {
        using var host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory, LogToConsole = false });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Counting on from what the folder holds, so that the counts stay comparable across restarts.
        for (var i = host.Settings.GetInt(SettingsKeys.TotalCash) + 1; !host.QuitRequested; i++)
        {
            host.Settings.SetInt(SettingsKeys.TotalCash, i);
            host.Settings.SetInt(SettingsKeys.Vehicle(i % 50), i);
            host.Settings.SetFloat(SettingsKeys.Sound, i / 1000f);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i} {clock.Elapsed.TotalMilliseconds:0.###}"));
            Console.Out.Flush();
            Thread.Sleep(1);
        }
        return 0;
    }
}
