/*
 * Checks the start-up sequence from the first splash through the second to the main menu, both in
 * a stepped test host and through the program's own headless entry point. Timing is read back from
 * the log's scene lines, which Scenes parses and AssertOnSchedule compares with the expected
 * times. The ad network is a local one whose loads can be held back, so a test decides when an ad
 * becomes ready. Data goes to a temporary directory that Dispose removes.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Furrow.Desktop;
using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Ads;
using Furrow.Game.Ads;
using Furrow.Game.Frontend;
using Furrow.Game.Scenes;

namespace Furrow.Tests.Frontend;

public sealed partial class SplashTest : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases that use this directory share no
    /// settings or logs.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("furrow-start-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Anchored at both ends, so a line that merely mentions a scene is not counted. The times are
    /// parsed with the invariant culture because the log writes a decimal point whatever the
    /// machine's locale.
    /// </summary>
    [GeneratedRegex("^scene \"(.+)\" loaded at ([0-9.]+) s$")]
    private static partial Regex SceneLine();

    /// <summary>The scene lines of a log: each scene with the game time it opened at.</summary>
    private static List<(string Scene, double At)> Scenes(IEnumerable<string> log) =>
        log.Select(l => SceneLine().Match(l)).Where(m => m.Success)
            .Select(m => (m.Groups[1].Value, double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))).ToList();

    /// <summary>
    /// Requires exactly these three scenes in this order. The first splash lasts 1.5 s and the
    /// second one more second, which puts the menu at 2.5; the 0.05 s of slack allows for whole
    /// frames.
    /// </summary>
    private static void AssertOnSchedule(IEnumerable<string> log)
    {
        var scenes = Scenes(log);
        Assert.Equal([GameScenes.First, GameScenes.Splash1, GameScenes.MainMenu], scenes.Select(s => s.Scene));
        Assert.InRange(scenes[1].At, 1.5, 1.55);
        Assert.InRange(scenes[2].At, 2.5, 2.55);
    }

    /// <summary>
    /// Prepare has to run before Open, as the scene relies on the services and long-lived objects
    /// it sets up. Unless options are given, ad loads wait until the test completes them.
    /// </summary>
    private TestHost Start(string scene = GameScenes.First, ServiceOptions? options = null)
    {
        var t = new TestHost(dataDirectory: dir);
        GameBootstrap.Prepare(t.Host, options ?? new ServiceOptions { ManualLoads = true });
        GameBootstrap.Open(t.Host, scene);
        return t;
    }

    [Fact]
    public void EachSplashShowsOnePictureAndAsksForAnInterstitialHalfASecondIn()
    {
        using var t = Start();
        var network = (LocalAdNetwork)GameServices.Current.AdNetwork;
        var opened = new List<(string Scene, double At)>();
        for (var splash = 0; splash < 2; splash++)
        {
            t.Host.StepFrame();
            var canvas = GameObject.Find(t.Host.Scenes.Active.Name + " canvas")!;
            Assert.Single(canvas.Transform.Children, c => c.GameObject.Name.StartsWith("Picture", StringComparison.Ordinal) && c.GameObject.ActiveSelf);
            network.CompletePendingLoads(); // an interstitial is ready before the request
            // The limit of 3 s covers either wait: the first ad is due at 0.5 and the second at
            // 2.0, half a second after the second splash opens at 1.5.
            Assert.True(t.Host.RunUntil(() => network.Showing is not null, 3));
            opened.Add((t.Host.Scenes.Active.Name, t.Host.Time.GameTime));
            // Without this, Showing would still hold the first ad and the next wait would end at
            // once.
            network.CloseShowingAd();
        }
        Assert.Equal(GameScenes.First, opened[0].Scene);
        Assert.InRange(opened[0].At, 0.5, 0.55);
        Assert.Equal(GameScenes.Splash1, opened[1].Scene);
        Assert.InRange(opened[1].At, 2.0, 2.05);
        t.Host.RunFor(1);
        Assert.Equal(GameScenes.MainMenu, t.Host.Scenes.Active.Name);
        AssertOnSchedule(t.Host.Log.Lines);
    }

    /// <summary>
    /// The scene is put together by hand, without the bootstrap, so the ad objects the splash works
    /// with are added here too.
    /// </summary>
    [Fact]
    public void WithASinglePictureThatPictureIsShown()
    {
        using var t = new TestHost();
        GameServices.InstallLocal(t.Host, new ServiceOptions { ManualLoads = true });
        GameObject only = null!;
        void BuildOne(Scene _)
        {
            new GameObject("CallAds").AddComponent<CallAds>();
            new GameObject("AdmobAdManager").AddComponent<AdmobAdManager>();
            only = new GameObject("picture");
            // Hidden at first, so finding it active after one frame proves that the splash turned
            // it on.
            only.SetActive(false);
            new GameObject("splash").AddComponent<Splash1>().Images = [only];
        }
        t.Load(("one", BuildOne), (GameScenes.MainMenu, _ => { }));
        t.Host.StepFrame();
        Assert.True(only.ActiveSelf);
        // Just past the one second this splash lasts.
        t.Host.RunFor(1.05);
        Assert.Equal(GameScenes.MainMenu, t.Host.Scenes.Active.Name);
    }

    [Fact]
    public void TheStartUpReachesTheMainMenuOnScheduleWithoutAdsOrNetwork()
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        // Three seconds leave half a second after the menu is due at 2.5. No ad fills, and the
        // machine counts as offline, so the ad loads and the consent update must fail without
        // delaying the scenes.
        var exit = Program.Run(["--headless", "--data-dir", dir, "--quit-after", "3", "--ads", "fill=0", "--ads", "fail=0.5", "--offline"],
            output, errors, _ => null);
        Assert.Equal((0, ""), (exit, errors.ToString()));
        var log = File.ReadAllLines(Path.Combine(dir, "log.txt"));
        AssertOnSchedule(log);
        // Drops the seven characters of "error: " so that the messages can be matched from their
        // start.
        var errorLines = log.Where(l => l.StartsWith("error: ", StringComparison.Ordinal)).Select(l => l[7..]).ToList();
        Assert.Contains(errorLines, l => l.StartsWith("Rewarded ad failed to load an ad with error : " + AdError.Network, StringComparison.Ordinal));
        Assert.Contains(errorLines, l => l.StartsWith("rewarded interstitial ad failed to load an ad with error : " + AdError.Network, StringComparison.Ordinal));
        Assert.Contains(errorLines, l => l.Contains("Consent information update failed: no internet connection"));
        // Matched as a whole line with no "error: " prefix: this failure is logged at a lower
        // level than the two above.
        Assert.Contains("interstitial ad failed to load an ad with error : " + AdError.Network, log);
        Assert.DoesNotContain(log, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Opening a scene directly skips the splashes, yet the ad managers must be live, the consent
    /// information requested and the start event recorded.
    /// </summary>
    [Theory]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.HarvestingMode)]
    public void AnySceneCanBeStartedWithTheLongLivedObjectsInPlace(string scene)
    {
        using var t = Start(scene);
        t.Host.RunFor(0.5);
        Assert.Equal(scene, t.Host.Scenes.Active.Name);
        Assert.True(LiveObjects.IsLive(CallAds.instance) && LiveObjects.IsLive(AdsManager.instance) && LiveObjects.IsLive(AdmobAdManager.instance));
        var consent = (Furrow.Engine.Services.Consent.LocalConsent)GameServices.Current.Consent;
        Assert.Equal(2, consent.UpdateTags.Count);
        Assert.Contains(int_inliz.GameStarted, File.ReadAllText(Path.Combine(dir, Furrow.Engine.Services.Analytics.LocalAnalytics.EventsFile)));
        var network = (LocalAdNetwork)GameServices.Current.AdNetwork;
        // Counted beforehand because the scene may already have made banners of its own; the call
        // must add two, the rectangle and the adaptive one.
        var before = network.BannerViews.Count;
        CallAds.instance.ShowRectangleAndAdaptiveTop();
        Assert.Equal(before + 2, network.BannerViews.Count);
    }
}
