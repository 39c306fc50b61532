/*
 * Checks the on-screen side of ads and consent: banner cards, the full-screen overlay with its
 * countdown, and the consent dialog. Each test changes something through the ad network or consent
 * service, steps the host so that the UI catches up, and then reads the scene's objects or clicks
 * their buttons.
 */
using Furrow.Engine;
using Furrow.Engine.Services.Ads;
using Furrow.Engine.Services.Consent;
using Furrow.Engine.UI;
using Furrow.Tests.Ads;

namespace Furrow.Tests.Services;

public class HouseAdOverlayTest
{
    /// <summary>
    /// Looked up anew at each use, because each fixture has its own scene; it works only while a
    /// fixture is alive.
    /// </summary>
    private static HouseAdOverlay Overlay => GameObject.Find("House ads")!.GetComponent<HouseAdOverlay>()!;

    private static Button ButtonNamed(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);

    /// <summary>
    /// The expected places fit a 1920 by 1080 screen: 1408 + 512 = 1920 and 1000 + 80 = 1080 at the
    /// bottom right, (1920 - 512) / 2 = 704 and (1080 - 80) / 2 = 500 in the centre.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.TopLeft, 0, 0, 512, 80)]
    [InlineData(AdPosition.BottomRight, 1408, 1000, 512, 80)]
    [InlineData(AdPosition.Center, 704, 500, 512, 80)]
    public void ADisplayedBannerIsACardAtItsAnchor(AdPosition position, float x, float y, float w, float h)
    {
        using var f = new AdsFixture(_ => { });
        var view = (LocalBannerView)f.Network.CreateBannerView("unit", AdSize.Banner, position);
        view.LoadAd(new AdRequest());
        f.Settle();
        f.Host.StepFrame();
        var card = Overlay.CardOf(view)!;
        Assert.Equal(new Rect(x, y, w, h), card.GetComponent<RectTransform>()!.ScreenRect);
        view.Hide();
        f.Host.StepFrame();
        Assert.Null(Overlay.CardOf(view));
    }

    [Fact]
    public void TheRewardedOverlayCountsDownAndItsCloseButtonClosesTheAd()
    {
        using var f = new AdsFixture(_ => { });
        IRewardedAd ad = null!;
        f.Network.LoadRewarded("unit", new AdRequest(), (a, _) => ad = a!);
        f.Settle();
        var paid = false;
        ad.Show(_ => paid = true);
        f.Host.StepFrame();
        var layer = Overlay.FullScreen;
        Assert.True(layer.ActiveSelf);
        // Reads the text afresh at each call, so it can be compared before and after the 5 s run
        // out.
        string Countdown() => layer.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Countdown").Value;
        Assert.Equal("Reward in 5 s", Countdown());
        Assert.Contains(layer.GetComponentsInChildren<Text>(), t => t.Value == "Ad");
        f.Host.RunFor(5.1);
        Assert.StartsWith("Reward earned", Countdown());
        Assert.True(ButtonNamed(layer, "Close").Click());
        f.Host.StepFrame();
        Assert.True(paid);
        Assert.Null(f.Network.Showing);
        Assert.False(layer.ActiveSelf);
    }

    [Theory]
    [InlineData("Consent", true)]
    [InlineData("Do not consent", false)]
    public void TheConsentFormStaysUpUntilOneOfItsButtonsIsPressed(string pressed, bool consent)
    {
        using var f = new AdsFixture(_ => { });
        var dialog = GameObject.Find("Consent form")!.GetComponent<ConsentDialog>()!;
        f.Consent.Update(new ConsentRequestParameters(), _ => f.Consent.LoadAndShowConsentFormIfRequired(_ => { }));
        // Five seconds without a press must not close the form.
        f.Host.RunFor(5);
        Assert.True(dialog.IsShowing);
        Assert.True((consent ? dialog.ConsentButton : dialog.DoNotConsentButton).Click());
        f.Host.StepFrame();
        Assert.Equal((false, consent), (dialog.IsShowing, f.Consent.Answer));
        Assert.Equal(pressed, (consent ? dialog.ConsentButton : dialog.DoNotConsentButton).GameObject.Name);
    }
}
