/*
 * Drives AdsManager's banner show and hide methods and compares its slot flags with the views the
 * local ad network actually holds. Each test first builds an AdsFixture, whose scene adds the
 * manager that M then reaches through AdsManager.instance, so M is usable only after that step.
 * Loads stay pending until Settle finishes them and steps a frame, which lets a test act between a
 * show and its load result. A slot's Showing flag and a view's IsDisplayed are separate facts, and
 * the tests check whichever of the two the rule concerns.
 */
using Furrow.Engine.Services.Ads;
using Furrow.Game.Ads;

namespace Furrow.Tests.Ads;

public class AdsManagerBannerTest
{
    /// <summary>
    /// Read anew at each use instead of being kept in a field, so no manager is carried from one
    /// test's scene into the next.
    /// </summary>
    private static AdsManager M => AdsManager.instance;

    [Fact]
    public void TwoShowsBeforeTheLoadRecreateTheSlotAndAdvanceTheIdTwice()
    {
        // The default scene supplies the ids b0, b1 and b2, which the id checks below count on.
        using var f = new AdsFixture(AdsFixture.WithAdsManager());
        M.showAdMobBannerTop();
        var first = M.Slots.Top.View;
        M.showAdMobBannerTop();
        // Both shows took an id although neither load had finished: the index went 0, 1, 2, so the
        // surviving view carries b1.
        Assert.Equal(2, M.bannerInc);
        Assert.True(((LocalBannerView)first!).IsDestroyed);
        Assert.NotSame(first, M.Slots.Top.View);
        f.Settle();
        Assert.Equal((true, true), (M.Slots.Top.Loaded, M.Slots.Top.Showing));
        Assert.Equal(["b1"], f.Network.BannerViews.Where(v => v.IsDisplayed).Select(v => v.AdUnitId));
    }

    /// <summary>
    /// The index advances once per view and wraps at the list's length: five creations over three
    /// ids end at 5 mod 3 = 2. A blank entry is replaced by the test id but still uses its turn, so
    /// b2 follows it. With an empty list, or with test ads on, the index stays at 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "b0", "b1", "b2" }, false, new[] { "b0", "b1", "b2", "b0", "b1" }, 2)]
    [InlineData(new[] { "b0", "", "b2" }, false, new[] { "b0", TestAdIds.Banner, "b2", "b0", TestAdIds.Banner }, 2)]
    [InlineData(new string[0], false, new[] { TestAdIds.Banner, TestAdIds.Banner, TestAdIds.Banner, TestAdIds.Banner, TestAdIds.Banner }, 0)]
    [InlineData(new[] { "b0", "b1", "b2" }, true, new[] { TestAdIds.Banner, TestAdIds.Banner, TestAdIds.Banner, TestAdIds.Banner, TestAdIds.Banner }, 0)]
    public void SuccessiveBannerCreationsTakeTheIdsInTurn(string[] ids, bool testAds, string[] used, int incAfter)
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager(m => (m.admobBannerIds, m.ShowTestAds) = (ids, testAds)));
        M.showAdMobBannerTop();
        M.showAdMobBannerBottom();
        M.showAdMobRectangleBannerCenter();
        // Top is shown a second time with its first load still pending, so it makes another view;
        // that is why five calls give five ids.
        M.showAdMobBannerTop();
        M.showAdmobSmartBannerBottom();
        Assert.Equal(used, f.Network.BannerViews.Select(v => v.AdUnitId));
        Assert.Equal(incAfter, M.bannerInc);
    }

    /// <summary>
    /// Hiding does not cancel a pending load: when the load succeeds, it sets Showing again, so the
    /// flag reflects the load and not the earlier hide.
    /// </summary>
    [Fact]
    public void ABannerHiddenWhileLoadingIsMarkedShowingWhenItLoads()
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager());
        M.showAdMobBannerTopLeft();
        M.hideAdmobTopLeftBanner();
        f.Settle();
        Assert.Equal((true, true), (M.Slots.TopLeft.Loaded, M.Slots.TopLeft.Showing));
    }

    [Fact]
    public void AHiddenGroupShowsTheSameBannerAgainWithoutALoad()
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager());
        M.showAdMobRectangleBannerBottomLeft();
        f.Settle();
        // The group hide covers the rectangle at this anchor as well as the plain banner, and it
        // keeps the view, so the next show can reuse it.
        M.hideAdmobBottomLeftBanner();
        var view = (LocalBannerView)M.Slots.RectangleBottomLeft.View!;
        Assert.False(view.IsDisplayed);
        M.showAdMobRectangleBannerBottomLeft();
        Assert.True(view.IsDisplayed);
        // One view with one load proves the second show only displayed the existing banner and
        // requested nothing.
        Assert.Equal((1, 1), (f.Network.BannerViews.Count, view.Loads));
    }

    [Fact]
    public void AFailedLoadLeavesTheSlotForTheNextShowToRetryWithTheNextId()
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager());
        // A fill rate of 0 makes the pending load fail when Settle completes it.
        f.Network.Options = f.Network.Options with { FillRate = 0 };
        M.showAdMobBannerBottom();
        f.Settle();
        Assert.Equal((false, false), (M.Slots.Bottom.Loaded, M.Slots.Bottom.Showing));
        // Still one view after the failure: the manager does not retry by itself but waits for the
        // next show.
        Assert.Single(f.Network.BannerViews);
        f.Network.Options = f.Network.Options with { FillRate = 1 };
        M.showAdMobBannerBottom();
        f.Settle();
        // The failed attempt had already used up b0, so the retry goes out with b1.
        Assert.Equal(["b1"], f.Network.BannerViews.Where(v => v.IsDisplayed).Select(v => v.AdUnitId));
    }

    [Theory]
    [InlineData("hideAdmobTopBanner", new[] { "bannerViewTop", "bannerViewRectangleTop", "bannerViewFullAdaptiveTop", "bannerViewCustomWidthAdaptiveTop", "bannerViewSmartTop" })]
    [InlineData("hideAdmobBottomBanner", new[] { "bannerViewBottom", "bannerViewRectangleBottom", "bannerViewFullAdaptiveBottom", "bannerViewCustomWidthAdaptiveBottom", "bannerViewSmartBottom" })]
    [InlineData("hideAdmobBottomLeftBanner", new[] { "bannerViewBottomLeft", "bannerViewRectangleBottomLeft", "bannerViewCustomWidthAdaptiveBottomLeft" })]
    [InlineData("hideAdmobBottomRightBanner", new[] { "bannerViewBottomRight", "bannerViewRectangleBottomRight", "bannerViewCustomWidthAdaptiveBottomRight" })]
    [InlineData("hideAdmobCenterBanner", new[] { "bannerViewCenter", "bannerViewRectangleCenter", "bannerViewFullAdaptiveCentre", "bannerViewCustomWidthAdaptiveCentre" })]
    [InlineData("hideAdmobTopLeftBanner", new[] { "bannerViewTopLeft", "bannerViewRectangleTopLeft", "bannerViewCustomWidthAdaptiveTopLeft" })]
    [InlineData("hideAdmobTopRightBanner", new[] { "bannerViewTopRight", "bannerViewRectangleTopRight", "bannerViewCustomWidthAdaptiveTopRight" })]
    public void AHideGroupHidesEveryBannerAtItsAnchorAndNoOther(string hide, string[] group)
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager());
        // The ordinal, case-sensitive prefix leaves out ShowBannersForAppOpenAd, which starts with
        // a capital S. The count check below makes a show method that is added, removed or renamed
        // fail here instead of silently changing what is covered.
        var shows = typeof(AdsManager).GetMethods().Where(m => m.Name.StartsWith("show", StringComparison.Ordinal) && m.Name.Contains("Banner")).ToList();
        Assert.Equal(25, shows.Count);
        foreach (var show in shows) show.Invoke(M, null);
        f.Settle();
        typeof(AdsManager).GetMethod(hide)!.Invoke(M, null);
        var shown = M.Slots.All.Where(s => s.Showing).Select(s => s.Name).ToHashSet();
        // bannerViewCustomWidthAdaptiveCentre is taken out in every case, since it is not flagged
        // as showing even when another group is hidden.
        var expectedShown = M.Slots.All.Select(s => s.Name).Except(group).Except(["bannerViewCustomWidthAdaptiveCentre"]);
        Assert.Equal(expectedShown.Order(), shown.Order());
        // Slots without a view are skipped because there is nothing on screen to check for them.
        Assert.All(M.Slots.All.Where(s => group.Contains(s.Name) && s.View is not null), s => Assert.False(((LocalBannerView)s.View!).IsDisplayed));
    }

    [Fact]
    public void HidingAllBeforeAnyBannerOnlyClearsFlags()
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager());
        // The flag is set by hand with no view behind it, so the hide has to cope with an empty
        // slot and still clear it.
        M.Slots.Center.Showing = true;
        M.hideAllAdmobBanners();
        Assert.Empty(f.Network.BannerViews);
        Assert.DoesNotContain(M.Slots.All, s => s.Showing);
    }

    [Fact]
    public void AGroupHiddenUnderTheAppOpenAdStaysHiddenAfterIt()
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager());
        M.showAdmobAdpativeBannerTop();
        M.showAdMobRectangleBannerBottomLeft();
        f.Settle();
        M.HideBannersForAppOpenAd();
        Assert.DoesNotContain(f.Network.BannerViews, v => v.IsDisplayed);
        // This hide comes while the banners are already off screen, so it must also cancel the
        // group's return; otherwise the restore below would bring the rectangle back.
        M.hideAdmobBottomLeftBanner();
        M.ShowBannersForAppOpenAd();
        Assert.Equal([AdPosition.Top], f.Network.BannerViews.Where(v => v.IsDisplayed).Select(v => v.Position));
    }

    [Fact]
    public void PauseBannersThenPlayBannersLeaveOnlyTheSmallTopLeftBanner()
    {
        using var f = new AdsFixture(AdsFixture.WithBothManagers());
        CallAds.instance.ShowRectangleAndAdaptiveTop();
        f.Settle();
        Assert.Equal(2, f.Network.BannerViews.Count(v => v.IsDisplayed));
        CallAds.instance.HideRectangleAndTopLeftBanner();
        // Settling again finishes any load the previous call started, so the remaining banner is
        // judged in its final state.
        f.Settle();
        var on = Assert.Single(f.Network.BannerViews, v => v.IsDisplayed);
        Assert.Equal((AdPosition.TopLeft, AdSize.Banner), (on.Position, on.Size));
    }

    [Fact]
    public void UnderTheLowMemoryRuleNoBannerIsMadeButHidesStillClearFlags()
    {
        using var f = new AdsFixture(AdsFixture.WithAdsManager(m => m.StopShowingAdsOnLowEndDevices = true), deviceMemoryMb: 1024);
        // The rule compares these two numbers in megabytes: 1024 is below 2048, so the device
        // counts as low on memory.
        Assert.Equal((2048, 1024f), (M.minRamSize, M.deviceRam));
        M.showAdMobBannerTop();
        // Set by hand because the refused show left nothing to clear; the hide must work even
        // where shows are blocked.
        M.Slots.Top.Showing = true;
        M.hideAllAdmobBanners();
        Assert.Empty(f.Network.BannerViews);
        Assert.False(M.Slots.Top.Showing);
    }
}
