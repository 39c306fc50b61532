using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Game.Ads;
using Furrow.Game.Frontend;

namespace Furrow.Game.Scenes;

/// <summary>How a run starts: the outside services, the scene list, then the first scene or any other.</summary>
public static class GameBootstrap
{
    /// <summary>
    /// Installs the local services with the data folder's ads settings file and then
    /// <paramref name="adsPairs"/> (KEY=VALUE, checked already), and registers the scenes.
    /// </summary>
    public static GameServices Prepare(GameHost host, IEnumerable<string> adsPairs)
    {
        var options = new ServiceOptions().WithFile(Path.Combine(host.Options.DataDirectory, ServiceOptions.FileName), host.Log.Error);
        foreach (var pair in adsPairs) options = options.With(pair);
        return Prepare(host, options);
    }

    public static GameServices Prepare(GameHost host, ServiceOptions options)
    {
        // The services' screens are made as they install: they take the farm's look from the start.
        host.Ui.Look = FarmUi.Look;
        var services = GameServices.InstallLocal(host, options);
        host.AddSystem(new DisplayPreference(host));
        if (host.GetSystem<LocalAdNetwork>() is { } network) network.HouseAds = HouseAds.All;
        SaveNotice.Create();
        GameScenes.Register(host.Scenes);
        return services;
    }

    /// <summary>Opens a scene; any but the first gets the first scene's long-lived objects created beforehand.</summary>
    public static void Open(GameHost host, string scene)
    {
        if (scene != GameScenes.First) StartupObjects.Create(keepAlive: true);
        host.Scenes.LoadNow(scene);
    }
}
