/*
 * Drives the real menu scene through a headless host and checks what ends up on screen: tags,
 * notices, badges, contrast and layout. Each test builds its own MenuHost, calls menu methods or
 * clicks buttons as a player would, steps frames where the result needs them, and then reads the
 * components. The layout tests compare screen rectangles through Overlaps, while the contrast test
 * blends colours with Over and measures them with Contrast. Screen Y grows downwards, so a larger
 * Y is lower on the window.
 */
using Furrow.Engine;
using Furrow.Engine.Graphics;
using Furrow.Engine.Services;
using Furrow.Engine.UI;
using Furrow.Game.Frontend;
using Furrow.Game.Scenes;
using Furrow.Game.State;

namespace Furrow.Tests.Frontend;

/// <summary>What the menu tells the player back: where a vehicle stands, why a level is shut, a link that failed, what is new.</summary>
public class MenuFeedbackTest
{
    /// <summary>
    /// Both flags are stored before the scene opens, so the menu starts on its main panel instead
    /// of the first-run privacy notice and profile form. With consent set to Never, no consent form
    /// sits above the menu to take input.
    /// </summary>
    private static MenuHost Returning(int cash = 0) => new(s =>
    {
        s.SetInt(SettingsKeys.PP, 1);
        s.SetInt(SettingsKeys.Profile, 1);
        s.SetInt(SettingsKeys.TotalCash, cash);
    }, consent: ConsentRequirement.Never);

    /// <summary>
    /// Steps one frame before reading, so a change made just before the call has reached the tags.
    /// A null status means the status tag is hidden, which keeps it distinct from a tag showing
    /// empty text.
    /// </summary>
    private static (bool PriceShown, string? Status) Tag(MenuHost m, GameObject shopPanel)
    {
        m.Host.StepFrame();
        var status = shopPanel.GetComponent<ShopStatus>()!;
        return (status.PriceTag.ActiveSelf, status.StatusTag.ActiveSelf ? status.Status.Value : null);
    }

    [Fact]
    public void AnOwnedVehicleSaysOwnedOrSelectedWhereAVehicleForSaleShowsItsPrice()
    {
        using var m = Returning(cash: 5000);
        m.OpenGarage();
        var panel = m.Menu.VehiclePnl;
        // MenuHost resets the tractor index to 0, and that tractor is in use from the start. One
        // step right reaches one for sale at 1200, which the 5000 in cash covers.
        Assert.Equal((false, ShopStatus.Selected), Tag(m, panel));
        m.Tractors.Right();
        Assert.Equal((true, null), Tag(m, panel));
        Assert.Equal("1200", m.Tractors.price.Value);

        // Buying takes two calls, Buy and then Ok. The purchase also selects the tractor, so the
        // one to its left drops from Selected to Owned.
        m.Tractors.Buy();
        m.Tractors.Ok();
        Assert.Equal((false, ShopStatus.Selected), Tag(m, panel));
        m.Tractors.Left();
        Assert.Equal((false, ShopStatus.Owned), Tag(m, panel));
        // SELECT answers at once, with a pop of the tag.
        m.Tractors.selectButton.GetComponent<Button>()!.Click();
        Assert.Equal((false, ShopStatus.Selected), Tag(m, panel));
        // Tag has stepped only one frame since the click, so the tag must still be visibly
        // enlarged here.
        Assert.True(panel.GetComponent<ShopStatus>()!.StatusTag.Transform.LocalScale.X > 1.01f);

        m.Menu.VehicleChangeLeft();
        Assert.Equal((false, ShopStatus.Selected), Tag(m, m.Menu.HarvesterPnl));
    }

    [Fact]
    public void ALockedLevelSaysWhatOpensItAndAnOpenedOneShowsItsNumber()
    {
        using var m = new MenuHost(s =>
        {
            s.SetInt(SettingsKeys.PP, 1);
            s.SetInt(SettingsKeys.Profile, 1);
            s.SetInt(SettingsKeys.Levels.Key(2), 1);
        }, consent: ConsentRequirement.Never);
        m.Menu.GoToNextPanel(m.Menu.LevelPnl);
        m.Host.StepFrame();
        var screen = m.Find<LevelSelection>();
        // Element i carries level number i + 2: element 1 is level 3, whose hint names level 2,
        // and element 2 is level 4. Only key 2 was stored, so element 1 stays locked.
        var third = screen.LevelButton[1];
        var lockMark = third.Transform.GetChild(0).GameObject;
        Assert.True(lockMark.ActiveSelf);
        Assert.True(lockMark.GetComponent<Button>()!.Click());
        var notice = GameObject.Find("LockedNotice")!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(MainMenuScene.UnlockHint(2), notice.GetComponentInChildren<Text>()!.Value);
        Assert.Contains("finish level 2", MainMenuScene.UnlockHint(2));
        // Runs half a second past the notice's lifetime, so the check does not hang on the exact
        // frame it closes.
        m.Host.RunFor(Notice.Seconds + 0.5);
        Assert.False(notice.ActiveInHierarchy);

        // Level 4 (element 2) was opened: no lock, and its number shows on the face.
        var opened = screen.LevelButton[2];
        Assert.False(opened.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Contains(opened.GetComponentsInChildren<Text>(), t => t.Value == "4" && t.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("LevelPnl")]
    [InlineData("HarvestlvlPnl")]
    public void LockedLevelNumbersStandOutFromTheirFaceByAtLeastFourAndAHalfToOne(string panelName)
    {
        using var m = Returning();
        var panel = panelName == "LevelPnl" ? m.Menu.LevelPnl : m.Menu.HarvestlvlPnl;
        m.Menu.GoToNextPanel(panel);
        m.Host.StepFrame();
        // No opened levels are stored here, so locked ones exist; First throws if there is none to
        // measure.
        var level = panel.GetComponentsInChildren<Button>().First(b => !b.Interactable);
        var face = level.GetComponent<Image>()!;
        var mark = level.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Equal(1f, face.DrawColor.A, 3); // opaque, so the scenery behind does not change it
        // The digits sit on the lock mark, which may be translucent, so their real background is
        // the mark blended over the face.
        var under = Over(mark.DrawColor, face.DrawColor);
        foreach (var digits in level.Transform.GetChild(0).GameObject.GetComponentsInChildren<Text>())
            Assert.True(Contrast(digits.DrawColor, under) >= 4.5, $"{digits.Value}: contrast {Contrast(digits.DrawColor, under):0.00}");
    }

    [Fact]
    public void ALinkThatCannotBeOpenedShowsTheAddress()
    {
        using var m = Returning();
        m.Menu.Links("ftp://furrow.example.org/privacy");
        var notice = m.Menu.LinkNotice;
        Assert.True(notice.Panel.ActiveInHierarchy);
        Assert.Equal(MainMenu.LinkNotOpened("ftp://furrow.example.org/privacy"), notice.Message.Value);
        Assert.Contains("ftp://furrow.example.org/privacy", notice.Message.Value);
        m.Menu.Links(MainMenuScene.PrivacyAddress);
        m.Host.RunFor(Notice.Seconds + 0.5);
        Assert.False(notice.Panel.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTourIsNewUntilItHasBeenSeen(bool watchedToTheEnd)
    {
        using var m = Returning();
        m.Menu.GoToNextPanel(m.Menu.ModePnl);
        Assert.True(m.Menu.TourNewBadge.ActiveInHierarchy);
        m.Menu.ModeAnimationSelect();
        m.Host.StepFrames(10);
        Assert.True(m.Menu.TourNewBadge.ActiveInHierarchy);
        // Leaving the tour by either route counts as having seen it; merely starting it, as
        // checked above, does not.
        if (watchedToTheEnd) m.Menu.SawAVideoOfEnvOk();
        else m.Menu.ModeBackFn();
        m.Menu.GoToNextPanel(m.Menu.ModePnl);
        // ActiveSelf shows that the badge itself was switched off, not just hidden along with a
        // closed panel.
        Assert.False(m.Menu.TourNewBadge.ActiveSelf);
    }

    /// <summary>On every panel the coin offer is shown with, it covers no widget, text or card of that panel.</summary>
    [Theory]
    [InlineData("main")]
    [InlineData("tractors")]
    [InlineData("harvesters")]
    [InlineData("characters")]
    [InlineData("mode")]
    [InlineData("tour bar")]
    [InlineData("cargo levels")]
    [InlineData("harvest levels")]
    public void TheCoinOfferOverlapsNothingOnAnyPanel(string panel)
    {
        using var m = Returning();
        var menu = m.Menu;
        // "main" has no case because the menu already opens on that panel.
        switch (panel)
        {
            case "tractors": m.OpenGarage(); break;
            case "harvesters": m.OpenGarage(1); break;
            case "characters": m.OpenGarage(2); break;
            case "mode": menu.GoToNextPanel(menu.ModePnl); break;
            case "tour bar":
                menu.GoToNextPanel(menu.ModePnl);
                menu.ModeAnimationSelect();
                m.Host.StepFrames(90);
                menu.SawAVideoOfEnvOk(); // the badges show from here on
                menu.GoToNextPanel(menu.ModePnl);
                menu.ModeAnimationSelect();
                m.Host.StepFrames(90);
                break;
            case "cargo levels": menu.GoToNextPanel(menu.LevelPnl); break;
            case "harvest levels": menu.GoToNextPanel(menu.HarvestlvlPnl); break;
        }
        m.Host.StepFrames(2);
        var coin = menu.CoinBton;
        Assert.True(coin.ActiveInHierarchy);
        var offer = coin.GetComponent<RectTransform>()!.ScreenRect;
        var screen = new Rect(0, 0, m.Host.Screen.Width, m.Host.Screen.Height);
        // Leaves out hidden graphics, the offer's own parts, anything at most 5% opaque, and
        // anything at least 95% as wide as the screen (1216 pixels on a 1280 window).
        var others = m.Host.Ui.DrawList()
            .Where(g => g.GameObject.ActiveInHierarchy && !IsUnder(g.GameObject, coin) && g.DrawColor.A > 0.05f)
            .Where(g => g.RectTransform.ScreenRect is var r && r.Width < screen.Width * 0.95f) // full-screen layers and the drag area
            .ToList();
        var hit = others.FirstOrDefault(g => Overlaps(g.RectTransform.ScreenRect, offer));
        Assert.True(hit is null, $"{panel}: the coin offer overlaps {Path(hit?.GameObject)}");
    }

    /// <summary>A dialog's title band shows in full below the top banner ad, on a 720p window and a 1080p one.</summary>
    [Theory]
    [InlineData("SettingPnl", 1280, 720)]
    [InlineData("SettingPnl", 1920, 1080)]
    [InlineData("ExitPnl", 1280, 720)]
    [InlineData("PrivacyPnl", 1280, 720)]
    public void DialogTitlesClearTheTopBanner(string panelName, int width, int height)
    {
        using var m = Returning();
        // The size is set before the panel opens, and the 30 frames that follow let layout and
        // banner settle at that size.
        m.Host.Screen.SetSize(width, height);
        var panel = panelName switch { "SettingPnl" => m.Menu.SettingPnl, "ExitPnl" => m.Menu.ExitPnl, _ => m.Menu.PrivacyPnl };
        m.Menu.GoToNextPanel(panel);
        m.Host.StepFrames(30);
        // Single also requires exactly one active top banner; with none, the title check would
        // have nothing to clear.
        var banner = m.Host.Ui.DrawList().Single(g => g.GameObject.Name == "Banner Top" && g.GameObject.ActiveInHierarchy).RectTransform.ScreenRect;
        var title = panel.GetComponentsInChildren<Image>().First(i => i.GameObject.Name == "Title").RectTransform.ScreenRect;
        Assert.True(title.Y >= banner.Y + banner.Height, $"{panelName} at {width}x{height}: title top {title.Y:0} is under the banner (bottom {banner.Y + banner.Height:0})");
        // The "is var card" pattern always matches and only names the rectangle, so both title and
        // card must end within the window height.
        Assert.True(title.Y + title.Height <= height && panel.GetComponentsInChildren<Image>().First(i => i.GameObject.Name == "Card").RectTransform.ScreenRect is var card && card.Y + card.Height <= height,
            $"{panelName} at {width}x{height}: the card runs off the bottom");
    }

    /// <summary>The garage's title band, its change button and its back button sit side by side, none on another.</summary>
    [Fact]
    public void TheGarageHeaderPiecesDoNotOverlap()
    {
        using var m = Returning();
        m.OpenGarage();
        m.Host.StepFrames(2);
        var garage = m.Menu.GaragePnl;
        var band = garage.GetComponentsInChildren<Image>().First(i => i.GameObject.Name == "TitleBar").RectTransform.ScreenRect;
        // Finds a button by the exact caption in its children, arrows included, and throws if no
        // button carries it.
        Rect ButtonRect(string caption) => garage.GetComponentsInChildren<Button>()
            .First(b => b.GameObject.GetComponentsInChildren<Text>().Any(t => t.Value == caption)).GetComponent<RectTransform>()!.ScreenRect;
        var next = ButtonRect("NEXT >");
        var back = ButtonRect("< BACK");
        Assert.False(Overlaps(band, next), $"NEXT > {next} lies on the title band {band}");
        Assert.False(Overlaps(band, back), $"< BACK {back} lies on the title band {band}");
    }

    /// <summary>
    /// The walk starts at the object itself, so root counts as being under root.
    /// </summary>
    private static bool IsUnder(GameObject o, GameObject root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one
    /// spanning 0 to 100 clears one starting at 100.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Accepts null because the assertion message is built even when nothing overlaps.
    /// </summary>
    private static string Path(GameObject? o) => o is null ? "" : o.Transform.Parent is { } p ? Path(p.GameObject) + "/" + o.Name : o.Name;

    /// <summary>
    /// Blends by the top colour's alpha and ignores the lower one's, so the lower colour must be
    /// opaque. White at alpha 0.25 over black gives 0.25 in each channel.
    /// </summary>
    private static Color Over(Color top, Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    /// <summary>
    /// WCAG contrast ratio; argument order does not matter. Equal colours give 1, and black on
    /// white gives 1.05 / 0.05 = 21.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        // Converts an sRGB channel in the range 0 to 1 to linear light, since the weights below
        // apply only to linear values: 0.5 becomes about 0.214.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }
}
