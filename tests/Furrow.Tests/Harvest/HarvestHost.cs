using System.Numerics;
using Furrow.Engine;
using Furrow.Engine.Physics;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Engine.Vehicles;
using Furrow.Game.Frontend;
using Furrow.Game.Harvest;
using Furrow.Game.Play;
using Furrow.Game.Scenes;
using Furrow.Tests.Frontend;

namespace Furrow.Tests.Harvest;

/// <summary>The real "Harvesting Mode" scene at one level on a fresh data folder, as the level screen would open it.</summary>
public sealed class HarvestHost : IDisposable
{
    /// <param name="beforeStart">Runs after the scene is built and before its first frame (the controller's start).</param>
    public HarvestHost(int level, Action<SettingsStore>? stored = null, int memoryMb = 4096, int tractor = 0, int harvester = 0, int character = 0,
        bool autoplay = false, Action<GameManagerHarvest>? beforeStart = null)
    {
        // Shared selections live for the process; each test is a new process.
        LevelSelectionHarvesMode.LevelNo = level;
        VehicleSelectionN._index = tractor;
        HarvesterSelection.H_index = harvester;
        PLayerSelection.Ch_index = character;
        Host = HostFixture.NewHost(memoryMb);
        stored?.Invoke(Host.Settings);
        Autoplay.Of(Host).Enabled = autoplay;
        Ads = (LocalAdNetwork)GameBootstrap.Prepare(Host, new ServiceOptions { ManualLoads = true, Seed = 7, Consent = ConsentRequirement.Never }).AdNetwork;
        GameBootstrap.Open(Host, GameScenes.HarvestingMode);
        Gm = Find<GameManagerHarvest>();
        beforeStart?.Invoke(Gm);
        Host.StepFrame();
    }

    public HeadlessHost Host { get; }
    public LocalAdNetwork Ads { get; }
    public GameManagerHarvest Gm { get; }
    public SettingsStore Store => Host.Settings;
    public LevelGuide Guide => Find<LevelGuide>();

    public T Find<T>() where T : Component =>
        Host.Scenes.Active.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    public void Dispose()
    {
        LevelSelectionHarvesMode.LevelNo = 0;
        HostFixture.Close(Host);
    }

    /// <summary>Plays the opening as the player would: the cutscene, the driver, the job card, the engine.</summary>
    public void PlayOpening()
    {
        Press(Gm.PlayerCharacterBton, 20);
        Press(Gm.InsPanels[Gm.Lvl], 15);
        Press(Gm.EngineStartBton, 5);
        Assert.True(Host.RunUntil(() => Gm.UI.ActiveSelf, 3), "the controls never came");
    }

    /// <summary>Waits for a button object to show, then clicks it a frame later.</summary>
    public void Press(GameObject button, double within)
    {
        Assert.True(Host.RunUntil(() => button.ActiveInHierarchy, within), $"\"{button.Name}\" never showed");
        // A frame on show first, as a player needs: the objective line sees it before it goes.
        Host.StepFrame();
        button.GetComponentInChildren<Furrow.Engine.UI.Button>()!.Click();
        Host.StepFrame();
    }

    /// <summary>Lets the autopilot play until <paramref name="condition"/> holds, then takes its hands off the wheel.</summary>
    public void AutoplayUntil(Func<bool> condition, double within)
    {
        Assert.True(Host.RunUntil(condition, within), "the autopilot never got there");
        Find<Autopilot>().Enabled = false;
        DrivingInput.Of(Host).Scripted = null;
    }

    /// <summary>A trigger volume with <paramref name="tag"/> dropped around the driven vehicle: it drives into it at the next physics step.</summary>
    public GameObject VolumeAround(GameObject vehicle, string tag)
    {
        var o = new GameObject("Test " + tag) { Tag = tag };
        o.Transform.Position = vehicle.Transform.Position + new Vector3(0, 1.5f, 0);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(3, 3, 3);
        box.IsTrigger = true;
        return o;
    }

    public float Drag(GameObject vehicle) => vehicle.GetComponent<RigidBody>()!.Drag;
}
