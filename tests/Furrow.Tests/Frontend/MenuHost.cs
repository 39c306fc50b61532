using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Game.Frontend;
using Furrow.Game.Scenes;

namespace Furrow.Tests.Frontend;

/// <summary>The real game opened at "Main_menu" on a fresh data folder, as a new process would, with ads that load on demand.</summary>
public sealed class MenuHost : IDisposable
{
    /// <param name="stored">Settings written before the menu opens (a previous session's).</param>
    /// <param name="prepare">Anything else set up before the scene opens.</param>
    /// <param name="consent">When the consent form asks; it sits above the menu and takes the keys while it does.</param>
    public MenuHost(Action<SettingsStore>? stored = null, int memoryMb = 4096, bool offline = false, Action<HeadlessHost>? prepare = null,
        ConsentRequirement consent = ConsentRequirement.UntilAnswered)
    {
        // Shared selections live for the process; each test is a new process.
        VehicleSelectionN._index = 0;
        HarvesterSelection.H_index = 0;
        PLayerSelection.Ch_index = 0;
        LevelSelection.LevelNo = 0;
        LevelSelectionHarvesMode.LevelNo = 0;
        Host = HostFixture.NewHost(memoryMb, offline);
        stored?.Invoke(Host.Settings);
        prepare?.Invoke(Host);
        Ads = (LocalAdNetwork)GameBootstrap.Prepare(Host, new ServiceOptions { ManualLoads = true, Seed = 7, Consent = consent }).AdNetwork;
        GameBootstrap.Open(Host, GameScenes.MainMenu);
        Host.StepFrame();
        Ads.CompletePendingLoads();
        Host.StepFrames(2);
    }

    public HeadlessHost Host { get; }
    public LocalAdNetwork Ads { get; }
    public SettingsStore Store => Host.Settings;
    public MainMenu Menu => MainMenu.instance!;
    public VehicleSelectionN Tractors => VehicleSelectionN.instance!;
    public HarvesterSelection Harvesters => HarvesterSelection.instance!;

    /// <summary>The first component of this type in the menu scene.</summary>
    public T Find<T>() where T : Component =>
        Host.Scenes.Active.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    /// <summary>Interstitials opened so far, counted from the ad manager's log lines after one more frame delivers its events.</summary>
    public int CountInterstitials()
    {
        Host.StepFrame();
        return Host.Log.Lines.Count(l => l == "Intersitial ad opened");
    }

    /// <summary>A bottom-left banner has been asked for and not hidden since.</summary>
    public bool BottomLeftBannerShown => Ads.BannerViews.Any(b => b.Position == AdPosition.BottomLeft && !b.IsHidden && !b.IsDestroyed);

    public void Dispose() => HostFixture.Close(Host);

    /// <summary>Opens the garage and shows the given sub-panel, as the player would by the change button.</summary>
    public void OpenGarage(int subPanel = 0)
    {
        Menu.GoToNextPanel(Menu.GaragePnl);
        for (var i = 0; i < subPanel; i++) Menu.VehicleChangeLeft();
        Host.StepFrame();
    }

    /// <summary>Watches the rewarded ad on screen to its reward, then closes it.</summary>
    public void FinishRewardedAd()
    {
        Assert.True(Host.RunUntil(() => Ads.ShowingRewardPaid, 10), "no rewarded ad paid out");
        Host.StepFrame();
        Assert.True(Ads.CloseShowingAd());
        Host.StepFrames(2);
    }
}
