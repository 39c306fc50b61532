using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Game.Frontend;
using Furrow.Game.Play;
using Furrow.Game.Scenes;
using Furrow.Game.Trolley;
using Furrow.Tests.Frontend;

namespace Furrow.Tests.Trolley;

/// <summary>The real game opened at "GamePlay" on level <c>n</c> of a fresh data folder, as a new process would.</summary>
public sealed class GamePlayHost : IDisposable
{
    /// <param name="stored">Settings written before the scene opens (a previous session's).</param>
    public GamePlayHost(int level, Action<SettingsStore>? stored = null, bool autoplay = false, int memoryMb = 4096)
    {
        LevelSelection.LevelNo = level;
        Host = HostFixture.NewHost(memoryMb);
        stored?.Invoke(Host.Settings);
        Ads = (LocalAdNetwork)GameBootstrap.Prepare(Host, new ServiceOptions { ManualLoads = true, Seed = 7 }).AdNetwork;
        Autoplay.Of(Host).Enabled = autoplay;
        GameBootstrap.Open(Host, GameScenes.GamePlay);
        Host.StepFrame();
    }

    public HeadlessHost Host { get; }
    public LocalAdNetwork Ads { get; }
    public SettingsStore Store => Host.Settings;
    public GameManager Game => Find<GameManager>();
    public Furrow.Game.Trolley.Player Tractor => Find<Furrow.Game.Trolley.Player>();
    public LevelGuide Guide => LevelGuide.Find()!;
    public float TimeScale => Host.Time.TimeScale;

    public T Find<T>() where T : Component =>
        Host.Scenes.Active.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    /// <summary>Runs until the level has an outcome; false when <paramref name="seconds"/> of loop time pass first.</summary>
    public bool RunToOutcome(double seconds) => Host.RunUntil(() => LevelOutcome.Of(Host).State != OutcomeState.Playing, seconds);

    public void Dispose() => HostFixture.Close(Host);
}
