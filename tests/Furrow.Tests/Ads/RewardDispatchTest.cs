/*
 * Checks how AdmobAdManager turns a finished rewarded ad into a grant. A request is stored as
 * intent flags in the settings; OnRewardComplete grants the first flag it can serve and clears
 * them all. Each test uses Screens to build the managers and the probes that record calls, and to
 * choose which probes are registered in RewardTargets. Most tests set flags and call
 * OnRewardComplete directly, while the last one goes through CallAds and a real show and close.
 */
using Furrow.Engine;
using Furrow.Game.Ads;
using Furrow.Game.State;

namespace Furrow.Tests.Ads;

public class RewardDispatchTest
{
    /// <summary>
    /// All three probes are created, but only the named ones become reward targets. The others are
    /// set to null explicitly, because RewardTargets is static and could still hold a probe from an
    /// earlier test. The harvester probe gets index 1 so its grant can be told from the tractor
    /// one, which uses 3.
    /// </summary>
    private static (AdsFixture F, MenuProbe Menu, ShopProbe Tractors, ShopProbe Harvesters) Screens(params string[] present)
    {
        MenuProbe menu = null!;
        ShopProbe tractors = null!, harvesters = null!;
        var f = new AdsFixture(scene =>
        {
            AdsFixture.WithBothManagers()(scene);
            menu = new GameObject("menu").AddComponent<MenuProbe>();
            tractors = new GameObject("tractors").AddComponent<ShopProbe>();
            harvesters = new GameObject("harvesters").AddComponent(new ShopProbe { IndexOnShow = 1 });
        });
        RewardTargets.MainMenu = present.Contains("menu") ? menu : null;
        RewardTargets.VehicleSelection = present.Contains("tractors") ? tractors : null;
        RewardTargets.HarvesterSelection = present.Contains("harvesters") ? harvesters : null;
        return (f, menu, tractors, harvesters);
    }

    /// <summary>
    /// The intents as digits in RewardIntents order, the same form the test data uses: 0101 means
    /// the second and fourth are set.
    /// </summary>
    private static string Flags() => string.Join("", SettingsKeys.RewardIntents.Select(k => Runtime.Settings.GetInt(k)));

    /// <summary>
    /// Intents are served from left to right and only one is paid: 0101 unlocks the tractor and
    /// drops the coins. Coins are granted only when they stand alone, adding 200 to the starting
    /// 500.
    /// </summary>
    [Theory]
    [InlineData("1111", "menu: SawAVideoOfEnvOk")]
    [InlineData("0101", "tractors: BuyFnWithAd 3; Vehicle3")]
    [InlineData("0011", "harvesters: BuyFnWithAd 1; Harvester1")]
    [InlineData("0001", "menu: coins 700; TotalCash 700")]
    public void AFinishedRewardGrantsTheFirstIntentAndClearsThemAll(string flags, string granted)
    {
        var (f, menu, tractors, harvesters) = Screens("menu", "tractors", "harvesters");
        using var _ = f;
        Runtime.Settings.SetInt(SettingsKeys.TotalCash, 500);
        for (var i = 0; i < 4; i++) Runtime.Settings.SetInt(SettingsKeys.RewardIntents[i], flags[i] - '0');
        AdmobAdManager.instance.OnRewardComplete();
        var calls = new[] { ("menu", menu.Calls), ("tractors", tractors.Calls), ("harvesters", harvesters.Calls) }
            .Where(c => c.Item2.Count > 0).Select(c => $"{c.Item1}: {string.Join(", ", c.Item2)}");
        var keys = new[] { "Vehicle3", "Harvester1" }.Where(k => Runtime.Settings.GetInt(k) == 1);
        var cash = Runtime.Settings.GetInt(SettingsKeys.TotalCash) == 700 ? new[] { "TotalCash 700" } : [];
        // Joins probe calls, unlock keys and cash into one text, so an extra grant fails the
        // comparison just as a missing one does.
        Assert.Equal(granted, string.Join("; ", calls.Concat(keys).Concat(cash)));
        Assert.Equal("0000", Flags());
    }

    [Fact]
    public void WithNoIntentSetNothingIsGrantedOrWritten()
    {
        var (f, menu, _, _) = Screens("menu", "tractors", "harvesters");
        using var __ = f;
        AdmobAdManager.instance.OnRewardComplete();
        Assert.Empty(menu.Calls);
        // Checks that the keys are absent, not just zero, so clearing does not write flags that
        // were never set.
        Assert.DoesNotContain(SettingsKeys.RewardIntents, Runtime.Settings.HasKey);
    }

    /// <summary>
    /// With 0110 and only the harvester screen open, the tractor intent is skipped and the
    /// harvester one granted. With 1001 the menu intent cannot be served, so the coins are paid.
    /// </summary>
    [Theory]
    [InlineData("0110", new[] { "harvesters" }, "harvesters: BuyFnWithAd 1")]
    [InlineData("1001", new[] { "tractors" }, "")]
    [InlineData("0100", new string[0], "")]
    public void AnIntentWhoseScreenIsNotOpenIsPassedOverAndClearedWithTheRest(string flags, string[] present, string granted)
    {
        var (f, menu, tractors, harvesters) = Screens(present);
        using var _ = f;
        for (var i = 0; i < 4; i++) Runtime.Settings.SetInt(SettingsKeys.RewardIntents[i], flags[i] - '0');
        AdmobAdManager.instance.OnRewardComplete();
        var calls = new[] { ("menu", menu.Calls), ("tractors", tractors.Calls), ("harvesters", harvesters.Calls) }
            .Where(c => c.Item2.Count > 0).Select(c => $"{c.Item1}: {string.Join(", ", c.Item2)}");
        Assert.Equal(granted, string.Join("; ", calls));
        Assert.Equal("0000", Flags());
        // Coins still arrive without the menu: only its label needs the screen.
        Assert.Equal(flags[3] == '1' ? 200 : 0, Runtime.Settings.GetInt(SettingsKeys.TotalCash));
    }

    [Fact]
    public void AScreenFromAnUnloadedSceneGetsNothing()
    {
        var (f, menu, _, _) = Screens("menu");
        using var _ = f;
        GameObject.Destroy(menu.GameObject);
        // The destruction takes effect with this frame, while the test leaves the menu registered
        // as a reward target.
        f.Host.StepFrame();
        Runtime.Settings.SetInt(SettingsKeys.ModeAnimation, 1);
        AdmobAdManager.instance.OnRewardComplete();
        Assert.Empty(menu.Calls);
        Assert.Equal("0000", Flags());
    }

    [Fact]
    public void AnAdClosedBeforeItsRewardClearsItsIntentSoALaterRequestIsPaidAlone()
    {
        var (f, menu, tractors, _) = Screens("menu", "tractors");
        using var _ = f;
        // The frame starts the managers and Settle completes their loads, so a rewarded ad is
        // ready to show.
        f.Host.StepFrame();
        f.Settle();
        CallAds.instance.ShowRewardedIntersitial(SettingsKeys.ExtraCoins);
        Assert.Equal("0001", Flags());
        // Two seconds is too short to earn the reward; the 5.6 s used further down is enough.
        f.Host.RunFor(2);
        f.Close();
        Assert.Equal("0000", Flags());
        // The first ad has been used, so the load for the next one must finish before another
        // show.
        f.Settle();
        CallAds.instance.ShowRewardedIntersitial(SettingsKeys.TractorUnlock);
        f.Host.RunFor(5.6);
        f.Close();
        Assert.Equal(["BuyFnWithAd 3"], tractors.Calls);
        Assert.Empty(menu.Calls);
        // The abandoned coin request is not paid along with the later tractor one.
        Assert.Equal(0, Runtime.Settings.GetInt(SettingsKeys.TotalCash));
        Assert.Equal("0000", Flags());
    }
}
