/*
 * Checks the garage's two shops, tractors and harvesters, with the same tests run against both. A
 * sub-panel number, 0 or 2, picks the shop, and the small helpers turn it into the matching
 * settings key, browsing index and chosen index. Garage opens a menu host on the wanted shop; the
 * tests then press the shop's buttons and compare the stored settings with what is shown. Browsing
 * and choosing are separate: the vehicle on show becomes the one in use through buying, selecting
 * or an ad reward.
 */
using Furrow.Engine;
using Furrow.Game.Frontend;

namespace Furrow.Tests.Frontend;

public class VehicleShopTest
{
    /// <summary>The two shops, by the garage sub-panel they live on.</summary>
    public static TheoryData<int> Shops => new() { 0, 2 };

    /// <summary>
    /// Reads the shop from the host at the time of the call, so it must be called again after the
    /// menu scene has been reloaded.
    /// </summary>
    private static VehicleShop Shop(MenuHost game, int subPanel) =>
        subPanel == 0 ? game.Tractors : game.Harvesters;

    /// <summary>
    /// Ownership is stored per vehicle, with 1 for owned: sub-panel 2 and index 1 give
    /// "Harvester1".
    /// </summary>
    private static string Key(int subPanel, int index) => (subPanel == 0 ? "Vehicle" : "Harvester") + index;

    /// <summary>
    /// The index being browsed, which may differ from the one Chosen returns.
    /// </summary>
    private static int OnShow(VehicleShop shop) => shop is VehicleSelectionN t ? t.DumyIndex : ((HarvesterSelection)shop).DumyHIndex;

    /// <summary>
    /// These are static fields, so the choice survives the reload of the menu scene.
    /// </summary>
    private static int Chosen(int subPanel) => subPanel == 0 ? VehicleSelectionN._index : HarvesterSelection.H_index;

    /// <summary>
    /// The settings are written while the host is being set up, so the shop finds them when it
    /// first opens. OpenGarage counts the shops as 0 and 1, so sub-panel 2 becomes 1.
    /// </summary>
    private static MenuHost Garage(int subPanel, Action<SettingsStore>? stored = null, bool offline = false)
    {
        var game = new MenuHost(s =>
        {
            s.SetInt("PP", 1);
            stored?.Invoke(s);
        }, offline: offline);
        game.OpenGarage(subPanel == 0 ? 0 : 1);
        return game;
    }

    /// <summary>
    /// With nothing stored about vehicles, opening the shop itself must write ownership of vehicle
    /// 0 and leave vehicle 1 unowned. An owned vehicle shows a price of "0".
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void TheFirstVisitOwnsVehicleZeroAndShowsIt(int subPanel)
    {
        using var game = Garage(subPanel);
        var shop = Shop(game, subPanel);
        Assert.Equal(1, game.Store.GetInt(Key(subPanel, 0)));
        Assert.Equal(0, game.Store.GetInt(Key(subPanel, 1)));
        Assert.Equal("0", shop.price.Value);
        // Vehicle zero is the one in use: its tag says SELECTED and no SELECT button doubts it.
        Assert.True(shop.IsOnShowSelected);
        Assert.False(shop.selectButton.ActiveSelf);
        Assert.False(shop.buyButton.ActiveSelf);
        Assert.False(shop.BuyBtonAd.ActiveSelf);
        Assert.Equal(new[] { 0 }, HostFixture.Shown(shop.Spec));
        Assert.False(game.Host.Device.ScreenSleepAllowed);
    }

    /// <summary>
    /// There are five tractors and three harvesters, so one step left of 0 gives 4 or 2. For
    /// harvesters, R, L, L goes 1, 0, 2.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "L" }, 4)]
    [InlineData(0, new[] { "L", "R" }, 0)]
    [InlineData(0, new[] { "R", "R", "R", "R" }, 4)]
    [InlineData(0, new[] { "R", "R", "R", "R", "R" }, 0)]
    [InlineData(2, new[] { "L" }, 2)]
    [InlineData(2, new[] { "R", "R", "R" }, 0)]
    [InlineData(2, new[] { "R", "L", "L" }, 2)]
    public void BrowsingWrapsAtBothEnds(int subPanel, string[] presses, int expected)
    {
        using var game = Garage(subPanel);
        var shop = Shop(game, subPanel);
        foreach (var p in presses)
            if (p == "L") shop.Left(); else shop.Right();
        Assert.Equal(expected, OnShow(shop));
        Assert.Equal(new[] { expected }, HostFixture.Shown(shop.Spec));
        if (shop is VehicleSelectionN tractors)
        {
            // Tractors all stay visible and the smoke marks the one on show, whereas the harvester
            // shop shows a single model at a time.
            Assert.Equal(new[] { expected }, HostFixture.Shown(tractors.TractorSmokeParticles));
            Assert.All(tractors.Vehicle, v => Assert.True(v.ActiveSelf));
        }
        else Assert.Equal(new[] { expected }, HostFixture.Shown(shop.Vehicle));
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void ABalanceEqualToThePriceBuysAndSelectsAndLeavesZero(int subPanel)
    {
        using var game = Garage(subPanel);
        var shop = Shop(game, subPanel);
        shop.Right();
        var price = shop.VehiclePrice[1];
        // Exactly the price, the smallest balance that can buy; the purchase must bring it to 0.
        game.Store.SetInt("TotalCash", price);
        shop.Buy();
        Assert.Equal(0, game.Store.GetInt("TotalCash"));
        Assert.Equal(1, game.Store.GetInt(Key(subPanel, 1)));
        Assert.Equal(1, Chosen(subPanel));
        // Panel 1 confirms a purchase and panel 0 reports too little money.
        Assert.True(shop.Panel[1].ActiveSelf);
        Assert.False(shop.Panel[0].ActiveSelf);
        Assert.Equal("0", shop.price.Value);
        Assert.False(shop.selectButton.ActiveSelf, "bought is selected");
        shop.Ok();
        Assert.False(shop.Panel[1].ActiveSelf);

        // The vehicle is owned by now, so buying again must neither take money nor reopen the
        // confirmation.
        shop.Buy();
        Assert.Equal(0, game.Store.GetInt("TotalCash"));
        Assert.False(shop.Panel[1].ActiveSelf);
    }

    /// <summary>
    /// The other side of the price boundary: one coin less must leave the balance, the ownership
    /// and the choice as they were.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void OneCoinShortWritesNothing(int subPanel)
    {
        using var game = Garage(subPanel);
        var shop = Shop(game, subPanel);
        shop.Right();
        game.Store.SetInt("TotalCash", shop.VehiclePrice[1] - 1);
        shop.Buy();
        Assert.True(shop.Panel[0].ActiveSelf);
        Assert.Equal(shop.VehiclePrice[1] - 1, game.Store.GetInt("TotalCash"));
        Assert.Equal(0, game.Store.GetInt(Key(subPanel, 1)));
        Assert.Equal(0, Chosen(subPanel));
        // Selecting must not get round the failed purchase: an unowned vehicle cannot become the
        // chosen one.
        shop.SelectVehicle();
        Assert.Equal(0, Chosen(subPanel));
        Assert.Equal(shop.VehiclePrice[1].ToString(System.Globalization.CultureInfo.InvariantCulture), shop.price.Value);
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void TheGarageOpensAgainOnTheVehicleInUseWithoutASelectButton(int subPanel)
    {
        // Vehicle 1 is stored as owned but not chosen, the one state in this test where SELECT is
        // offered.
        using var game = Garage(subPanel, s => s.SetInt(Key(subPanel, 1), 1));
        var shop = Shop(game, subPanel);
        shop.Right();
        Assert.True(shop.selectButton.ActiveSelf, "an owned vehicle not in use offers SELECT");
        shop.SelectVehicle();
        Assert.Equal(1, Chosen(subPanel));
        Assert.False(shop.selectButton.ActiveSelf, "once selected, only the SELECTED tag shows");

        shop.Back();
        // Gives the menu scene time to load again before the garage is opened in it.
        game.Host.StepFrames(3);
        game.OpenGarage(subPanel == 0 ? 0 : 1);
        // The reload made new objects, so the old shop reference no longer stands for the one on
        // screen.
        shop = Shop(game, subPanel);
        Assert.Equal(1, shop.IndexOnShow);
        Assert.True(shop.IsOnShowSelected);
        Assert.False(shop.selectButton.ActiveSelf);
    }

    /// <summary>
    /// The single setting must be turned into a stored ownership for each vehicle, and the buy
    /// button must stay hidden throughout.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void UnlockAllCarsOwnsEveryVehicleFromTheStart(int subPanel)
    {
        using var game = Garage(subPanel, s => s.SetInt("UnlockAllCars", 1));
        var shop = Shop(game, subPanel);
        for (var i = 0; i < shop.Vehicle.Length; i++)
        {
            Assert.Equal(1, game.Store.GetInt(Key(subPanel, i)));
            Assert.Equal("0", shop.price.Value);
            // Vehicle 0 is in use from the start and browsing does not change that, so it alone
            // has no SELECT button.
            Assert.Equal(i != 0, shop.selectButton.ActiveSelf);
            Assert.False(shop.buyButton.ActiveSelf);
            shop.Right();
        }
    }

    [Theory]
    [MemberData(nameof(Shops))]
    public void AnUnlockRewardGoesToTheVehicleAskedForEvenAfterBrowsingOn(int subPanel)
    {
        using var game = Garage(subPanel);
        var shop = Shop(game, subPanel);
        shop.Right();
        shop.UnlockByAd();
        // Marks a reward as pending while the ad runs; it must be back at 0 once the reward is
        // given.
        Assert.Equal(1, game.Store.GetInt(subPanel == 0 ? "TractorUnlock" : "HarvesterUnlock"));
        // Moves on to vehicle 2 before the ad ends. The reward must still go to vehicle 1, choose
        // it and bring it back on show, at no cost.
        shop.Right();
        game.FinishRewardedAd();
        Assert.Equal(1, game.Store.GetInt(Key(subPanel, 1)));
        Assert.Equal(0, game.Store.GetInt(Key(subPanel, 2)));
        Assert.Equal(1, Chosen(subPanel));
        Assert.Equal(1, shop.IndexOnShow);
        Assert.Equal("0", shop.price.Value);
        Assert.Equal(0, game.Store.GetInt("TotalCash"));
        Assert.Equal(0, game.Store.GetInt(subPanel == 0 ? "TractorUnlock" : "HarvesterUnlock"));
    }

    /// <summary>
    /// The request must not be left pending when offline, or a later reward could be taken for it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shops))]
    public void WithoutInternetTheUnlockShowsANoticeForOneAndAHalfSeconds(int subPanel)
    {
        using var game = Garage(subPanel, offline: true);
        var shop = Shop(game, subPanel);
        shop.Right();
        shop.UnlockByAd();
        Assert.True(shop.NoNetPanel.ActiveSelf);
        Assert.Equal(0, game.Store.GetInt(subPanel == 0 ? "TractorUnlock" : "HarvesterUnlock"));
        // The notice is checked at 1.4 s and again at 1.55 s, either side of the 1.5 s it lasts.
        game.Host.RunFor(1.4);
        Assert.True(shop.NoNetPanel.ActiveSelf);
        game.Host.RunFor(0.15);
        Assert.False(shop.NoNetPanel.ActiveSelf);
    }

    /// <summary>
    /// Buying already selects, so going back without pressing SELECT must still carry tractor 2
    /// into the new menu.
    /// </summary>
    [Fact]
    public void BackReopensTheMenuShowingTheChosenTractor()
    {
        using var game = Garage(0, s => s.SetInt("TotalCash", 10_000));
        var shop = game.Tractors;
        var menu = game.Menu;
        shop.Right();
        shop.Right();
        shop.Buy();
        shop.Back();
        game.Host.StepFrames(2);
        // A different menu object proves that the scene was loaded again and not just uncovered.
        Assert.NotSame(menu, game.Menu);
        Assert.Equal("Main_menu", game.Host.Scenes.Active.Name);
        Assert.Equal(2, VehicleSelectionN._index);
        var orbit = GameObject.Find("OrbitCam")!.GetComponent<MouseOrbitScript>()!;
        // The camera's target is a child of the tractor, so its parent is what identifies the
        // tractor being viewed.
        Assert.Same(game.Menu.Tractors[2].Transform, orbit.target.Parent);
        Assert.True(game.Menu.MainMenuPnl.ActiveSelf);
    }
}
