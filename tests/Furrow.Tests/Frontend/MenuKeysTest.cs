using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Consent;
using Furrow.Engine.UI;
using Furrow.Game.Frontend;
using Furrow.Game.State;

namespace Furrow.Tests.Frontend;

/// <summary>The menu as a keyboard and gamepad player uses it, through the real scene and the engine's key handling.</summary>
public class MenuKeysTest
{
    private static MenuHost Returning() => new(s =>
    {
        s.SetInt(SettingsKeys.PP, 1);
        s.SetInt(SettingsKeys.Profile, 1);
    }, consent: ConsentRequirement.Never);

    private static void Tap(MenuHost m, Key key, int frames = 2)
    {
        ((ScriptedInput)m.Host.Input).Tap(key);
        m.Host.StepFrames(frames);
    }

    private static void Pad(MenuHost m, GamepadButton button)
    {
        var input = (ScriptedInput)m.Host.Input;
        input.PressPad(button);
        m.Host.StepFrame();
        input.ReleasePad(button);
        m.Host.StepFrames(2);
    }

    /// <summary>Opens a panel the way a player would (by its buttons), then counts the Esc presses back to the main panel.</summary>
    [Theory]
    [InlineData("settings", 1)]
    [InlineData("exit", 1)]
    [InlineData("garage", 1)]
    [InlineData("harvesters", 1)]
    [InlineData("mode", 1)]
    [InlineData("cargo levels", 2)]
    [InlineData("harvest levels", 2)]
    [InlineData("tour bar", 2)]
    [InlineData("profile", 1)]
    [InlineData("not enough coins", 2)]
    public void EscBacksOutOfEveryPanelToTheMainPanelAndThenAsksToLeave(string panel, int escapes)
    {
        using var m = Returning();
        Open(m, panel);
        Assert.False(MainMenu.instance!.MainMenuPnl.ActiveSelf);
        for (var i = 0; i < escapes; i++)
        {
            Assert.False(MainMenu.instance!.MainMenuPnl.ActiveInHierarchy, $"back on the main panel after {i} of {escapes} presses");
            Tap(m, Key.Escape);
        }
        // Saving the profile asks for an interstitial: Esc closes the ad before anything under it.
        if (m.Ads.Showing is not null)
        {
            Tap(m, Key.Escape);
            Assert.Null(m.Ads.Showing);
        }
        var menu = MainMenu.instance!;
        Assert.True(menu.MainMenuPnl.ActiveSelf, $"{panel}: not on the main panel after {escapes} Esc presses");
        Assert.DoesNotContain(new[] { menu.SettingPnl, menu.ExitPnl, menu.GaragePnl, menu.ModePnl, menu.LevelPnl, menu.HarvestlvlPnl, menu.ProfilePanel, menu.ModeAnimationTextPnl },
            p => p.ActiveSelf);

        Tap(m, Key.Escape);
        Assert.True(menu.ExitPnl.ActiveSelf, "Esc on the main panel asks whether to leave");
        Tap(m, Key.Escape);
        Assert.True(menu.MainMenuPnl.ActiveSelf && !menu.ExitPnl.ActiveSelf, "Esc on the question stays");
        Tap(m, Key.Escape);
        Tap(m, Key.Enter);
        Assert.False(m.Host.QuitRequested, "staying is focused first");
        Assert.True(menu.MainMenuPnl.ActiveSelf && !menu.ExitPnl.ActiveSelf, "Enter on the question stays");
        // The first arrow shows the ring where it is, the second moves it; YES is leftmost.
        Tap(m, Key.Escape);
        Tap(m, Key.Left);
        Tap(m, Key.Left);
        Tap(m, Key.Enter);
        Assert.True(m.Host.QuitRequested, "Enter on YES leaves");
    }

    private static void Open(MenuHost m, string panel)
    {
        var menu = m.Menu;
        switch (panel)
        {
            case "settings": menu.GoToNextPanel(menu.SettingPnl); break;
            case "exit": menu.GoToNextPanel(menu.ExitPnl); break;
            case "garage": m.OpenGarage(); break;
            case "harvesters": m.OpenGarage(1); break;
            case "mode": menu.GoToNextPanel(menu.ModePnl); break;
            case "cargo levels": menu.GoToNextPanel(menu.LevelPnl); break;
            case "harvest levels": menu.GoToNextPanel(menu.HarvestlvlPnl); break;
            case "tour bar":
                menu.GoToNextPanel(menu.ModePnl);
                menu.ModeAnimationSelect();
                m.Host.StepFrames(90);
                break;
            case "profile": menu.GoToNextPanel(menu.ProfilePanel); break;
            case "not enough coins":
                m.OpenGarage();
                m.Tractors.Right();
                m.Tractors.Buy();
                Assert.True(m.Tractors.Panel[0].ActiveSelf);
                break;
        }
        m.Host.StepFrames(2);
    }

    [Fact]
    public void EnterAcceptsThePrivacyNoticeAndSavesTheProfileOnAFirstRun()
    {
        using var m = new MenuHost();
        Assert.True(m.Menu.PrivacyPnl.ActiveSelf);
        // The consent form comes first, above the notice, and takes the first Enter.
        var consent = (LocalConsent)GameServices.Current.Consent;
        Assert.True(consent.IsFormShowing);
        Tap(m, Key.Enter);
        Assert.False(consent.IsFormShowing);
        Assert.Equal(0, m.Store.GetInt(SettingsKeys.PP));
        Tap(m, Key.Enter);
        Assert.Equal(1, m.Store.GetInt(SettingsKeys.PP));
        Assert.True(m.Menu.ProfilePanel.ActiveSelf);

        // The arrows move the focus ring over the grids, Enter picks what it is on (stored at
        // once), and the stored choice wears a ring.
        var keys = m.Host.Ui.Keys;
        var profiler = m.Menu.ProfilePanel.Transform.Parent!.GameObject.GetComponent<Profiler>()!;
        Tap(m, Key.Up);
        Tap(m, Key.Right);
        Tap(m, Key.Enter);
        var picture = Array.IndexOf(profiler.PictureChoices, keys.Focused?.GetComponent<Image>());
        Tap(m, Key.Up);
        Tap(m, Key.Enter);
        var flag = Array.IndexOf(profiler.FlagChoices, keys.Focused?.GetComponent<Image>());
        Assert.True(picture > 0 && flag >= 0, $"the focus did not reach the grids (picture {picture}, flag {flag})");
        Assert.Equal((flag, picture), (m.Store.GetInt(SettingsKeys.Flag), m.Store.GetInt(SettingsKeys.Image)));
        Assert.Equal([picture], Ringed(profiler.PictureChoices));
        Assert.Equal([flag], Ringed(profiler.FlagChoices));
        Tap(m, Key.Down);
        Tap(m, Key.Down);

        Tap(m, Key.Enter);
        Assert.Equal(1, m.Store.GetInt(SettingsKeys.Profile));
        Assert.True(m.Menu.MainMenuPnl.ActiveSelf);

        // Saving asked for an interstitial; Enter closes it first.
        Assert.NotNull(m.Ads.Showing);
        Tap(m, Key.Enter);
        Assert.Null(m.Ads.Showing);

        // Enter on the main panel plays; on the mode panel it opens the first mode's levels.
        Tap(m, Key.Enter);
        m.Host.RunFor(4.5);
        Assert.True(m.Menu.ModePnl.ActiveSelf);
        Tap(m, Key.Enter);
        Assert.True(m.Menu.LevelPnl.ActiveSelf);
    }

    [Fact]
    public void EscOnTheFirstRunNoticeAsksToLeaveAndNoComesBackToTheNotice()
    {
        using var m = new MenuHost(consent: ConsentRequirement.Never);
        Tap(m, Key.Escape);
        Assert.True(m.Menu.ExitPnl.ActiveSelf);
        Assert.False(m.Menu.PrivacyPnl.ActiveSelf);
        Tap(m, Key.Escape);
        Assert.True(m.Menu.PrivacyPnl.ActiveSelf);
        Assert.False(m.Menu.MainMenuPnl.ActiveSelf, "leaving the question must not skip the notice");
        Assert.Equal(0, m.Store.GetInt(SettingsKeys.PP));
    }

    [Fact]
    public void TheArrowsAndADBrowseTheGarageAndThePadDoesTheSame()
    {
        using var m = Returning();
        m.OpenGarage();
        Tap(m, Key.Right);
        Tap(m, Key.D);
        Assert.Equal(2, m.Tractors.DumyIndex);
        Tap(m, Key.Left);
        Pad(m, GamepadButton.DPadLeft);
        Pad(m, GamepadButton.DPadLeft);
        Assert.Equal(4, m.Tractors.DumyIndex);

        m.Menu.VehicleChangeLeft();
        m.Host.StepFrames(2);
        Tap(m, Key.Right);
        Assert.Equal(1, m.Harvesters.DumyHIndex);
        m.Menu.VehicleChangeLeft();
        m.Host.StepFrames(2);
        Tap(m, Key.Left);
        Assert.Equal(7, PLayerSelection.Ch_index);

        // B backs out of the garage as Esc does.
        Pad(m, GamepadButton.East);
        Assert.True(MainMenu.instance!.MainMenuPnl.ActiveSelf);
    }

    [Fact]
    public void TabAndTheArrowsMoveAVisibleFocusAndEnterPressesTheFocusedButton()
    {
        using var m = Returning();
        var keys = m.Host.Ui.Keys;
        Assert.Equal("PLAY", keys.Focused?.GameObject.Name);
        Assert.False(keys.FocusVisible, "no ring before a key is used");

        Tap(m, Key.Down);
        Assert.True(keys.FocusVisible);
        Assert.Equal("PLAY", keys.Focused?.GameObject.Name);
        Tap(m, Key.Down);
        Tap(m, Key.Down);
        Assert.Equal("SETTINGS", keys.Focused?.GameObject.Name);
        Tap(m, Key.Up);
        Assert.Equal("GARAGE", keys.Focused?.GameObject.Name);

        // Tab runs through every usable button of the panel, the coin offer under it included, and round.
        var seen = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            Tap(m, Key.Tab);
            seen.Add(keys.Focused!.GameObject.Name);
        }
        var round = seen.Distinct().Count();
        Assert.Equal(seen.Take(12 - round), seen.Skip(round));
        Assert.Contains("CoinBton", seen);
        Assert.Contains("EXIT", seen);

        while (keys.Focused!.GameObject.Name != "SETTINGS") Tap(m, Key.Tab);
        Tap(m, Key.Enter);
        Assert.True(m.Menu.SettingPnl.ActiveSelf);

        // In the settings the volume slider takes left and right once focused.
        var slider = m.Menu.SoundSlider;
        keys.Focus(slider);
        Tap(m, Key.Left);
        Assert.Equal(0.9f, slider.Value, 3);
        Assert.Equal(0.9f, m.Store.GetFloat(SettingsKeys.Sound), 3);

        // A click hides the ring again.
        var input = (ScriptedInput)m.Host.Input;
        input.PointerDown();
        m.Host.StepFrame();
        input.PointerUp();
        m.Host.StepFrame();
        Assert.False(keys.FocusVisible);
    }

    /// <summary>
    /// In the half second between asking for a rewarded ad and its showing, an Esc, an Enter or a
    /// click opens nothing that the ad would then cover (the exit question, another panel).
    /// </summary>
    [Theory]
    [InlineData("esc")]
    [InlineData("enter")]
    [InlineData("click garage")]
    public void NothingOpensUnderARewardedAdOnItsWay(string act)
    {
        using var m = Returning();
        m.Menu.CoinBton.SetActive(true);
        m.Host.StepFrame();
        var input = (ScriptedInput)m.Host.Input;
        input.MoveTo(m.Menu.CoinBton.GetComponent<RectTransform>()!.ScreenRect.Center);
        input.PointerDown();
        m.Host.StepFrame();
        input.PointerUp();
        m.Host.StepFrames(3);
        Assert.Null(m.Ads.Showing); // still on its way
        switch (act)
        {
            case "esc": Tap(m, Key.Escape); break;
            case "enter": Tap(m, Key.Enter); break;
            default:
                var garage = m.Menu.MainMenuPnl.GetComponentsInChildren<Button>().First(b => b.GameObject.GetComponentsInChildren<Text>().Any(t => t.Value == "GARAGE"));
                input.MoveTo(garage.GetComponent<RectTransform>()!.ScreenRect.Center);
                input.PointerDown();
                m.Host.StepFrame();
                input.PointerUp();
                m.Host.StepFrames(2);
                break;
        }
        m.FinishRewardedAd();
        Assert.Equal(200, CoinBalance.Current);
        Assert.True(m.Menu.MainMenuPnl.ActiveInHierarchy, $"{act}: the main panel is not the one left after the ad");
        Assert.False(m.Menu.ExitPnl.ActiveSelf, $"{act}: the exit question opened under the ad");
        Assert.False(m.Menu.GaragePnl.ActiveSelf, $"{act}: the garage opened under the ad");
        // Afterwards the keys work again.
        Tap(m, Key.Escape);
        Assert.True(m.Menu.ExitPnl.ActiveSelf);
    }

    private static int[] Ringed(Image[] choices) => Enumerable.Range(0, choices.Length).Where(i => choices[i].OutlineWidth > 0).ToArray();
}
