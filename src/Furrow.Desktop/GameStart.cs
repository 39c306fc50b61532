using Furrow.Engine;
using Furrow.Game.Play;
using Furrow.Game.Scenes;
using Furrow.Game.Soak;

namespace Furrow.Desktop;

/// <summary>Puts the game into a fresh host: the scene list, the --set values, then the start scene.</summary>
public static class GameStart
{
    /// <summary>Registers the scenes, checks --scene, writes the --set values, names stored values that are no number and opens the start scene.</summary>
    public static void Prepare(GameHost host, LaunchOptions options)
    {
        GameBootstrap.Prepare(host, options.Soak is null ? options.Ads : Soak.AdFaults.Concat(options.Ads));
        var scene = options.Scene ?? GameScenes.First;
        if (!host.Scenes.Exists(scene))
            throw new CommandLineException($"--scene: no scene named \"{scene}\" (scenes: {string.Join(", ", host.Scenes.SceneNames.Select(n => $"\"{n}\""))})");
        ApplySettings(host.Settings, options);
        foreach (var line in SettingRanges.NotNumbers(host.Settings.Entries)) host.Log.Error("settings: " + line);
        AutoplayRun.Prepare(host, options);
        SoakRun.Prepare(host, options);
        GameBootstrap.Open(host, scene);
        AutoplayRun.CheckScene(options);
    }

    /// <summary>Saves the settings at quit; progress that could not be saved within a moment is fatal, so the exit says so.</summary>
    public static void Finish(GameHost host)
    {
        if (host.Settings.Flush()) return;
        throw new FatalException(host.Settings.SaveFailure is { } failure
            ? $"progress was not saved ({failure.Reason}): {failure.Message}"
            : "progress was not saved: the disk did not finish the save within a second");
    }

    /// <summary>Writes the --set values into the store in command-line order.</summary>
    public static void ApplySettings(SettingsStore store, LaunchOptions options)
    {
        foreach (var (key, value) in options.Settings)
        {
            if (value.IsFloat) store.SetFloat(key, value.Float);
            else store.SetInt(key, value.Int);
        }
    }
}
