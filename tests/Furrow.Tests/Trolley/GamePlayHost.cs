using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Game.Frontend;
using Furrow.Game.Play;
using Furrow.Game.Scenes;
using Furrow.Game.Trolley;
using Furrow.Tests.Frontend;

namespace Furrow.Tests.Trolley;

/// <summary>The real game opened at "GamePlay" on level <c>n</c> of a fresh data folder, as a new process would (consent already answered).</summary>
public sealed class GamePlayHost : IDisposable
{
    /// <param name="stored">Settings written before the scene opens (a previous session's).</param>
    public GamePlayHost(int level, Action<SettingsStore>? stored = null, bool autoplay = false, int memoryMb = 4096)
    {
        LevelSelection.LevelNo = level;
        Host = HostFixture.NewHost(memoryMb);
        stored?.Invoke(Host.Settings);
        Ads = (LocalAdNetwork)GameBootstrap.Prepare(Host, new ServiceOptions { ManualLoads = true, Seed = 7, Consent = ConsentRequirement.Never }).AdNetwork;
        Autoplay.Of(Host).Enabled = autoplay;
        GameBootstrap.Open(Host, GameScenes.GamePlay);
        // Past the first physics step, which places the tractor at the level's start.
        Host.StepFrames(3);
    }

    public HeadlessHost Host { get; }
    public LocalAdNetwork Ads { get; }
    public SettingsStore Store => Host.Settings;
    public GameManager Game => Find<GameManager>();
    public Furrow.Game.Trolley.Player Tractor => Find<Furrow.Game.Trolley.Player>();
    public LevelGuide Guide => LevelGuide.Find()!;
    public float TimeScale => Host.Time.TimeScale;

    /// <summary>Sets the tractor (and the trolley in tow) down at a ground point, as if it had driven there; a few frames let the physics see it.</summary>
    public void Put(System.Numerics.Vector3 at)
    {
        var tractor = Game.Player.Transform;
        var shift = at with { Y = 0.05f } - tractor.Position;
        tractor.Position += shift;
        if (Game.Trolly.ActiveSelf) Game.Trolly.Transform.Position += shift;
        Host.StepFrames(3);
    }

    /// <summary>Puts the tractor into the trigger volume named <paramref name="name"/> of the level in play (a step's volume is named after its objective).</summary>
    public void PutInto(string name) =>
        Put(Game.Level[LevelSelection.LevelNo].SelfAndDescendants()
            .First(o => o.Name == name && o.GetComponent<Furrow.Engine.Physics.BoxCollider>() is { IsTrigger: true }).Transform.Position);

    public T Find<T>() where T : Component =>
        Host.Scenes.Active.AllObjects().Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    /// <summary>Runs until the level has an outcome; false when <paramref name="seconds"/> of loop time pass first.</summary>
    public bool RunToOutcome(double seconds) => Host.RunUntil(() => LevelOutcome.Of(Host).State != OutcomeState.Playing, seconds);

    public void Dispose() => HostFixture.Close(Host);
}
