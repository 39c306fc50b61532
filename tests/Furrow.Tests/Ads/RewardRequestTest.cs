/*
 * Checks reward requests from the button press to the payment on a real menu run by MenuHost. A
 * press raises one intent flag in the settings store, the ad then opens after a short delay, and
 * its end pays or does not pay and lowers the flag. The tests share one path: Menu prepares the
 * game, Press asks for a reward, the ad is finished or made to fail, and Paid and Flags read back
 * the result. Paid depends on the state that Menu sets up, namely 1000 coins and both shops
 * showing the vehicle with index 1.
 */
using Furrow.Engine;
using Furrow.Game.Ads;
using Furrow.Game.Frontend;
using Furrow.Game.Scenes;
using Furrow.Game.State;
using Furrow.Tests.Frontend;

namespace Furrow.Tests.Ads;

/// <summary>The reward buttons of the real menu and garage: a reward pays what its request asked for, or nothing, and never leaves the game frozen.</summary>
public class RewardRequestTest
{
    /// <summary>
    /// One test case for each intent, taken from the game's own list, so an intent added there is
    /// tested too and needs a button in Press and an entry in Paid.
    /// </summary>
    public static TheoryData<string> Intents => new(SettingsKeys.RewardIntents);

    /// <summary>The menu with both shops started and browsed to their second vehicle, so that every kind of grant has its screen.</summary>
    private static MenuHost Menu(Action<SettingsStore>? stored = null)
    {
        var game = new MenuHost(s =>
        {
            s.SetInt(SettingsKeys.PP, 1);
            // Paid recognises the coin reward by a balance of exactly 1200, which is this 1000
            // plus the 200 of one reward. Change the two together.
            s.SetInt(SettingsKeys.TotalCash, 1000);
            // Runs after the defaults, so a test can overwrite them, as the largest-balance test
            // does with TotalCash.
            stored?.Invoke(s);
        });
        game.OpenGarage(0);
        game.Tractors.Right();
        game.Menu.VehicleChangeLeft();
        game.Host.StepFrame();
        game.Harvesters.Right();
        return game;
    }

    /// <summary>Presses the button that asks for this reward.</summary>
    private static void Press(MenuHost game, string intent)
    {
        // An intent without a button throws, so a test cannot go on as if something had been
        // pressed.
        switch (intent)
        {
            case SettingsKeys.ModeAnimation: game.Menu.ModeAnimationSkip(); break;
            case SettingsKeys.TractorUnlock: game.Tractors.UnlockByAd(); break;
            case SettingsKeys.HarvesterUnlock: game.Harvesters.UnlockByAd(); break;
            case SettingsKeys.ExtraCoins: game.Menu.ExtraCoins(); break;
            default: throw new ArgumentException(intent);
        }
    }

    /// <summary>Every reward the game has paid so far, as the player would see it.</summary>
    private static string Paid(MenuHost game) => string.Join(", ", new[]
    {
        game.Menu.CargoModeImage.FillAmount == 1 ? SettingsKeys.ModeAnimation : null,
        game.Store.GetInt("Vehicle1") == 1 ? SettingsKeys.TractorUnlock : null,
        game.Store.GetInt("Harvester1") == 1 ? SettingsKeys.HarvesterUnlock : null,
        game.Store.GetInt(SettingsKeys.TotalCash) == 1200 && game.Menu.totalCoins.Value == "1200" ? SettingsKeys.ExtraCoins : null,
    }.Where(p => p is not null));

    /// <summary>
    /// Pairs each value of the first list with each of the second: three endings and four intents
    /// give twelve cases.
    /// </summary>
    private static TheoryData<T1, T2> Matrix<T1, T2>(IEnumerable<T1> first, IEnumerable<T2> second)
    {
        var data = new TheoryData<T1, T2>();
        foreach (var a in first)
            foreach (var b in second) data.Add(a, b);
        return data;
    }

    /// <summary>
    /// One digit for each intent in the order of RewardIntents, so "0000" means that no request is
    /// pending and "1000" that the first one is.
    /// </summary>
    private static string Flags(MenuHost game) => string.Concat(SettingsKeys.RewardIntents.Select(k => game.Store.GetInt(k)));

    /// <summary>
    /// Counts openings from the log, because two ads shown one after the other would leave no other
    /// trace once both are closed.
    /// </summary>
    private static int RewardedAdsOpened(MenuHost game) => game.Host.Log.Lines.Count(l => l == "Rewarded ad full screen content opened.");

    [Theory]
    [MemberData(nameof(Intents))]
    public void EachRewardPaysOnlyWhatWasAskedForWhateverIntentsWereLeftOver(string intent)
    {
        using var game = Menu();
        // With all four flags raised beforehand, the press has to lower the other three as well as
        // raise its own.
        foreach (var flag in SettingsKeys.RewardIntents) game.Store.SetInt(flag, 1);
        Press(game, intent);
        Assert.Equal(string.Concat(SettingsKeys.RewardIntents.Select(f => f == intent ? '1' : '0')), Flags(game));
        game.FinishRewardedAd();
        // Paid joins all payments it finds with commas, so equality with one name also proves that
        // no other reward was paid.
        Assert.Equal(intent, Paid(game));
        Assert.Equal("0000", Flags(game));
    }

    public static TheoryData<string, string> Endings => Matrix(["backed out", "no ad ready", "failed to show"], SettingsKeys.RewardIntents);

    [Theory]
    [MemberData(nameof(Endings))]
    public void ARewardedAdThatEndsWithoutPayingPaysNothingAndLeavesNoIntent(string ending, string intent)
    {
        using var game = Menu();
        var panel = AdmobAdManager.instance.CheckingInternetPnl!;
        // 1e-9 minutes is 60 nanoseconds, so an ad that is already loaded has expired by the time
        // the button is pressed.
        if (ending == "no ad ready") game.Ads.Options = game.Ads.Options with { ExpiryMinutes = 1e-9 };
        // The rate is a share from 0 to 1, so 1 makes every attempt to show an ad fail.
        if (ending == "failed to show") game.Ads.Options = game.Ads.Options with { ShowFailureRate = 1 };
        game.Host.StepFrame();
        Press(game, intent);
        if (ending == "no ad ready") Assert.True(panel.ActiveSelf);
        // Two seconds are well past the half second before an ad opens, so in the "backed out"
        // case there is an ad on screen to close.
        game.Host.RunFor(2);
        if (ending == "backed out") Assert.True(game.Ads.CloseShowingAd());
        game.Host.RunFor(2);

        // Whatever the ending, the game must come back to the same state: no ad, no payment, no
        // pending intent, normal time and no internet panel.
        Assert.Null(game.Ads.Showing);
        Assert.Equal("", Paid(game));
        Assert.Equal("0000", Flags(game));
        Assert.Equal(1, game.Host.Time.TimeScale);
        Assert.False(panel.ActiveSelf);
    }

    public static TheoryData<string, int> Taps => Matrix(SettingsKeys.RewardIntents, [2, 3]);

    [Theory]
    [MemberData(nameof(Taps))]
    public void RepeatedTapsOnARewardButtonShowOneAdPayOnceAndLeaveTheGameRunning(string intent, int taps)
    {
        using var game = Menu();
        // Three taps fall at 0, 0.1 and 0.2 seconds, and the last wait ends at 0.3, so all of them
        // come before the ad opens.
        for (var i = 0; i < taps; i++)
        {
            Press(game, intent);
            game.Host.RunFor(0.1); // inside the half second before the ad opens
        }
        game.FinishRewardedAd();
        Assert.Equal(1, RewardedAdsOpened(game));
        // A double payment shows here too: 1000 coins would become 1400, and Paid would no longer
        // report the coin reward.
        Assert.Equal(intent, Paid(game));
        Assert.Equal(1, game.Host.Time.TimeScale);

        // Playing on from the main menu shows that game time really runs: the loading panel has to
        // give way to the mode panel within 4.1 seconds.
        var menu = game.Menu;
        menu.GoToNextPanel(menu.MainMenuPnl);
        menu.PlayBton();
        game.Host.RunFor(4.1);
        Assert.False(menu.Loading.ActiveSelf);
        Assert.True(menu.ModePnl.ActiveSelf);
    }

    public static TheoryData<string, string> Browses => Matrix([SettingsKeys.TractorUnlock, SettingsKeys.HarvesterUnlock], ["Right", "Left", "Back"]);

    /// <summary>The shop's arrows and its back button still work in the half second before the ad covers the screen.</summary>
    [Theory]
    [MemberData(nameof(Browses))]
    public void AnUnlockGoesToTheVehicleAskedForWhateverThePlayerPressesBeforeTheAdOpens(string intent, string pressed)
    {
        using var game = Menu();
        var tractors = intent == SettingsKeys.TractorUnlock;
        VehicleShop shop = tractors ? game.Tractors : game.Harvesters;
        Press(game, intent);
        game.Host.RunFor(0.1);
        switch (pressed)
        {
            case "Right": shop.Right(); break;
            case "Left": shop.Left(); break;
            default: shop.Back(); break;
        }
        game.FinishRewardedAd();

        Assert.Equal(intent, Paid(game));
        // The shop stood at index 1 when the ad was asked for, and Right moves it to 2. An unlock
        // that followed the display instead of the request would set this key.
        Assert.Equal(0, game.Store.GetInt((tractors ? SettingsKeys.Vehicles : SettingsKeys.Harvesters).Key(2)));
        // Back leaves the shop, so what it has on show is checked for the arrows alone.
        if (pressed == "Back") return;
        // The arrows had moved the shop to index 2 or 0, so the reward must also bring it back to
        // the unlocked vehicle and select it.
        Assert.Equal(1, shop.IndexOnShow);
        Assert.Equal(1, tractors ? VehicleSelectionN._index : HarvesterSelection.H_index);
        Assert.True(shop.IsOnShowSelected);
    }

    [Fact]
    public void IntentsLeftByAnEarlierRunAreClearedAtTheStartWithOneLogLine()
    {
        using var game = Menu(s =>
        {
            s.SetInt(SettingsKeys.ModeAnimation, 1);
            s.SetInt(SettingsKeys.TractorUnlock, 1);
        });
        // Nothing has been pressed yet, so the two stored flags must have been lowered while the
        // menu started.
        Assert.Equal("0000", Flags(game));
        Assert.Single(game.Host.Log.Lines, l => l == "reward intents left from an earlier run cleared: ModeAnimation, TractorUnlock");
        Press(game, SettingsKeys.ExtraCoins);
        game.FinishRewardedAd();
        Assert.Equal(SettingsKeys.ExtraCoins, Paid(game));
    }

    /// <summary>
    /// A reward adds 200 coins. From 200 below the largest int it fits exactly, from 100 below it
    /// would overflow by 100 and is held at the maximum, and a full balance stays as it is.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 200, int.MaxValue)]
    [InlineData(int.MaxValue - 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void TheExtraCoinsRewardStopsAtTheLargestBalanceAndTheNextMenuKeepsIt(int before, int after)
    {
        using var game = Menu(s => s.SetInt(SettingsKeys.TotalCash, before));
        Press(game, SettingsKeys.ExtraCoins);
        game.FinishRewardedAd();
        Assert.Equal((after, after.ToString(System.Globalization.CultureInfo.InvariantCulture)), (game.Store.GetInt(SettingsKeys.TotalCash), game.Menu.totalCoins.Value));
        // Loading the menu scene again makes it read the stored balance anew, which must not alter
        // the maximum.
        game.Host.Scenes.LoadNow(GameScenes.MainMenu);
        game.Host.StepFrames(2);
        Assert.Equal(after, game.Store.GetInt(SettingsKeys.TotalCash));
    }

    [Fact]
    public void ARequestWithoutAKnownIntentIsRefused()
    {
        using var game = Menu();
        // TotalCash is a valid settings key but not a reward intent, so the request must throw
        // before it shows an ad or raises a flag.
        Assert.Throws<ArgumentException>(() => CallAds.instance.ShowRewardedIntersitial("TotalCash"));
        Assert.Null(game.Ads.Showing);
        Assert.Equal("0000", Flags(game));
    }
}
