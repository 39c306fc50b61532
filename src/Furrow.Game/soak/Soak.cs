using System.Diagnostics;
using Furrow.Engine;
using Furrow.Engine.Services.Ads;
using Furrow.Game.Ads;
using Furrow.Game.Play;
using Furrow.Game.Scenes;
using Furrow.Game.State;

namespace Furrow.Game.Soak;

/// <summary>
/// A long unattended session: the autopilot plays the twenty levels in turn through the menus as a
/// restless player would (next, replay, home, the garage, rewarded ads for coins and unlocks, some
/// closed early, double taps, pauses, the application sent away and back) while the ad network
/// fails loads and shows and the connection comes and goes. It keeps its own coin ledger and checks
/// the balance against it after every level and menu visit, watches the time scale and the log,
/// and quits the host when its loop time is up. Runs in any host, headless or windowed.
/// </summary>
public sealed partial class Soak : IHostSystem
{
    /// <summary>Longest a time scale of 0 may last without a pause or an ad before it counts as a fault, real seconds.</summary>
    public const double TimeScaleGrace = 2;
    /// <summary>A level still undecided after this long is reported as stuck and left for the menu, real seconds.</summary>
    public const double StuckAfter = 10 * 60;

    private readonly GameHost host;
    private readonly Random random;
    private readonly double endAt;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly SoakTaps taps;
    private double nextAction;
    private double nextSample;
    private double zeroSince = -1;
    private bool zeroReported;
    private double? checkAt;
    private string checkWhat = "";

    private Soak(GameHost host, double minutes, int seed)
    {
        this.host = host;
        Minutes = minutes;
        Seed = seed;
        random = new Random(seed);
        endAt = minutes * 60;
        taps = new SoakTaps(host);
        nextOfflineSwitch = random.NextDouble() * 60 + 20;
        Ledger = new CoinLedger(host.Settings.GetInt(SettingsKeys.TotalCash));
    }

    /// <summary>Puts a soak of <paramref name="minutes"/> of loop time into a host before its first scene; levels then play themselves.</summary>
    public static Soak Start(GameHost host, double minutes, int seed)
    {
        var soak = new Soak(host, minutes, seed);
        host.Log.AddSink(soak.Log);
        Autoplay.Of(host).Enabled = true;
        host.AddSystem(soak);
        return soak;
    }

    /// <summary>The ad network's faults during a soak, as --ads pairs (later pairs override them); the consent form is left out.</summary>
    public static readonly IReadOnlyList<string> AdFaults = ["fill=0.5", "fail=0.3", "show-fail=0.2", "latency=0-5", "consent=never"];

    public double Minutes { get; }
    public int Seed { get; }
    public CoinLedger Ledger { get; }
    public SoakLogWatch Log { get; } = new();
    public SoakReport Report { get; } = new();
    /// <summary>True once the loop time is up and the final checks are done.</summary>
    public bool Finished { get; private set; }
    public bool Passed => Finished && Report.Passed && Log.Exceptions == 0;

    private double Now => host.Time.RealTime;
    private LocalAdNetwork? Network => host.GetSystem<LocalAdNetwork>();
    private int Balance => host.Settings.GetInt(SettingsKeys.TotalCash);
    private string SceneName => host.Scenes.Active.Name;

    /// <summary>The summary the run prints.</summary>
    public string Summary() =>
        Report.Summary(Now / 60, wall.Elapsed.TotalMinutes, Seed, Ledger, Balance, Log);

    void IHostSystem.BeginFrame()
    {
        if (Finished) return;
        // Time up: the level in play is played out first, so that coins it has paid are in the ledger too.
        if (Now >= endAt && (Settled() || Now >= endAt + StuckAfter))
        {
            Finish();
            return;
        }
        Sample();
        SwitchOffline();
        if (ApplicationAway()) return;
        if (WatchAd()) return;
        if (Now < nextAction) return;
        nextAction = Now + 0.25;
        if (host.Scenes.IsLoading) return;
        if (SceneName == GameScenes.MainMenu) Menu();
        else if (PlayMode.ForScene(SceneName) is { } mode) Level(mode);
    }

    void IHostSystem.EndFrame()
    {
        if (Finished) return;
        WatchTimeScale();
        if (checkAt is { } at && Now >= at)
        {
            checkAt = null;
            CheckLedger(checkWhat);
        }
    }

    void IHostSystem.SceneLoaded(Scene scene)
    {
        if (Finished) return;
        if (scene.Name == GameScenes.MainMenu) MenuOpened();
        else if (PlayMode.ForScene(scene.Name) is { } mode) LevelOpened(mode);
    }

    /// <summary>Checks the balance against the ledger a moment from now, when the change under way has been written.</summary>
    private void CheckSoon(string what, double delay = 0.5)
    {
        checkAt = Now + delay;
        checkWhat = what;
    }

    private void CheckLedger(string what)
    {
        Report.LedgerChecks++;
        CheckExceptions(what);
        var balance = Balance;
        if (balance == Ledger.Expected) return;
        Report.LedgerMismatches++;
        Report.Finding($"coins after {what}: balance {balance}, ledger {Ledger.Expected}");
        Ledger.Resync(balance);
    }

    /// <summary>A time scale of 0 is the pause panel's or a full-screen ad's; anywhere else for longer than a moment it is a game stuck still.</summary>
    private void WatchTimeScale()
    {
        if (host.Time.TimeScale != 0 || Excused())
        {
            zeroSince = -1;
            zeroReported = false;
            return;
        }
        if (zeroSince < 0) zeroSince = Now;
        if (zeroReported || Now - zeroSince < TimeScaleGrace) return;
        zeroReported = true;
        Report.TimeScaleFaults++;
        Report.Finding($"time scale 0 for {TimeScaleGrace} s with no pause and no ad, in {Where()}");
    }

    /// <summary>Nothing is under way that would still change the balance: no level undecided, no ad on screen, no check pending.</summary>
    private bool Settled() =>
        checkAt is null && Network?.Showing is null && !host.Scenes.IsLoading
        && (PlayMode.ForScene(SceneName) is null || decided);

    private bool Excused() =>
        host.Scenes.IsLoading || appAway || Network?.Showing is not null || PausePanelShown()
        || (LiveObjects.IsLive(AdmobAdManager.instance) && AdmobAdManager.instance.IsFullScreenAdUnderWay);

    private void Sample()
    {
        if (Now < nextSample) return;
        nextSample = Now + 1;
        using var process = Process.GetCurrentProcess();
        Report.FinalWorkingSet = process.WorkingSet64;
        Report.PeakWorkingSet = Math.Max(Report.PeakWorkingSet, process.WorkingSet64);
        Report.FinalManaged = GC.GetTotalMemory(false);
        Report.PeakManaged = Math.Max(Report.PeakManaged, Report.FinalManaged);
    }

    private void Finish()
    {
        if (appAway) host.NotifyApplicationPause(false);
        CheckLedger("the last frame");
        host.Log.Flush();
        Report.DoubleTaps = taps.DoubleTaps;
        if (Report.DistinctLevels.Count < 20 && Now >= 60 * 60)
            Report.Finding($"only {Report.DistinctLevels.Count} of the twenty levels were played in {Now / 60:0} minutes");
        foreach (var line in Log.FirstExceptions) Report.Finding("exception logged: " + line);
        Sample();
        Finished = true;
        host.Quit();
    }

    private string Where() =>
        PlayMode.ForScene(SceneName) is { } mode ? $"level {mode.GetLevel() + 1} of {SceneName} ({LevelGuide.Find()?.Objective ?? "no guide"})" : SceneName;

    private double Between(double min, double max) => min + random.NextDouble() * (max - min);

    private bool Chance(double p) => random.NextDouble() < p;
}
