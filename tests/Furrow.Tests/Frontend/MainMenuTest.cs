/*
 * Checks the main menu from its first start to quitting: which panels open, how stored settings
 * are applied, the garage pages, the timed play and tour sequences, rewards and links. Each test
 * creates a MenuHost, often with values put in the store before the menu starts, calls the menu's
 * public methods as its buttons would, and then reads panels, store and device. Timed sequences
 * are driven by RunFor, mostly with one check just before and one just after the expected moment.
 * Rewards need two steps: the request, then the finished ad.
 */
using Furrow.Engine;
using Furrow.Engine.Vehicles;
using Furrow.Game.Frontend;

namespace Furrow.Tests.Frontend;

public class MainMenuTest
{
    [Fact]
    public void FirstRunAsksPrivacyThenProfileThenShowsTheMenuWithoutTheCoinOffer()
    {
        using var game = new MenuHost();
        var m = game.Menu;
        Assert.True(m.PrivacyPnl.ActiveSelf);
        Assert.False(m.MainMenuPnl.ActiveSelf);
        Assert.False(m.CoinBton.ActiveSelf);
        Assert.False(m.ProfilePanel.ActiveSelf);

        m.PrivacyAccept();
        Assert.False(m.PrivacyPnl.ActiveSelf);
        Assert.True(m.ProfilePanel.ActiveSelf);
        Assert.False(m.MainMenuPnl.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt("PP"));

        // Taken just before the save, so that interstitials shown earlier do not count; the save
        // must add exactly one.
        var before = game.CountInterstitials();
        m.ProfileSave();
        Assert.False(m.ProfilePanel.ActiveSelf);
        Assert.True(m.MainMenuPnl.ActiveSelf);
        Assert.False(m.CoinBton.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt("Profile"));
        Assert.Equal(before + 1, game.CountInterstitials());
    }

    /// <summary>
    /// A PP of 7 counts as accepted just like 1, and a profile still at 0 does not bring the
    /// profile panel back once the notice has been accepted.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 0)]
    public void AnAcceptedPrivacyNoticeOpensTheMenuAtOnce(int pp, int profile)
    {
        using var game = new MenuHost(s =>
        {
            s.SetInt("PP", pp);
            s.SetInt("Profile", profile);
        });
        var m = game.Menu;
        Assert.False(m.PrivacyPnl.ActiveSelf);
        Assert.False(m.ProfilePanel.ActiveSelf);
        Assert.True(m.MainMenuPnl.ActiveSelf);
        Assert.True(m.CoinBton.ActiveSelf);
    }

    /// <summary>
    /// With nothing stored the menu falls back to scheme 0 and writes it, so the key exists
    /// afterwards. The schemes 0, 1 and 2 stand for wheel, tilt and touch buttons, and exactly one
    /// indicator may be lit.
    /// </summary>
    [Theory]
    [InlineData(null, 0, InputMode.SteeringWheel, "SteeringBton")]
    [InlineData(0, 0, InputMode.SteeringWheel, "SteeringBton")]
    [InlineData(1, 1, InputMode.Tilt, "TiltBtn")]
    [InlineData(2, 2, InputMode.TouchButtons, "ArrowBton")]
    public void TheStoredControlSchemeIsAppliedAndWritten(int? stored, int written, InputMode mode, string indicator)
    {
        using var game = new MenuHost(s =>
        {
            if (stored is { } c) s.SetInt("Control", c);
        });
        var m = game.Menu;
        Assert.Equal(written, game.Store.GetInt("Control"));
        Assert.True(game.Store.HasKey("Control"));
        Assert.Equal(mode, DrivingInput.Of(game.Host).Mode);
        Assert.Equal(new[] { indicator }, Indicators(m).Where(i => i.Value.ActiveSelf).Select(i => i.Key));
    }

    [Fact]
    public void AControlValueOutsideTheSchemesChangesNothing()
    {
        // The schemes end at 2, so 3 matches none. Tilt is set before the menu starts, so that a
        // mode left alone can be told from one reset to the wheel.
        using var game = new MenuHost(s => s.SetInt("Control", 3), prepare: h => DrivingInput.Of(h).Mode = InputMode.Tilt);
        Assert.Equal(3, game.Store.GetInt("Control"));
        Assert.Equal(InputMode.Tilt, DrivingInput.Of(game.Host).Mode);
        Assert.All(Indicators(game.Menu).Values, i => Assert.False(i.ActiveSelf));

        // Choosing a scheme by hand still works from this state and replaces the stored 3.
        game.Menu.ArrowControl();
        Assert.Equal(2, game.Store.GetInt("Control"));
        Assert.Equal(InputMode.TouchButtons, DrivingInput.Of(game.Host).Mode);
        Assert.Equal(new[] { "ArrowBton" }, Indicators(game.Menu).Where(i => i.Value.ActiveSelf).Select(i => i.Key));
    }

    /// <summary>
    /// A negative balance is replaced by 0 in the store as well as on screen: -200 is shown as "0"
    /// and read back as 0.
    /// </summary>
    [Theory]
    [InlineData(-200, "0", 0)]
    [InlineData(0, "0", 0)]
    [InlineData(750, "750", 750)]
    public void TheBalanceIsShownAndANegativeOneClearedAtStart(int stored, string shown, int written)
    {
        using var game = new MenuHost(s => s.SetInt("TotalCash", stored));
        Assert.Equal(shown, game.Menu.totalCoins.Value);
        Assert.Equal(written, game.Store.GetInt("TotalCash"));
        Assert.True(game.Store.HasKey("TotalCash"));
    }

    /// <summary>
    /// The limit itself still belongs to the low side: a device with exactly RichDeviceMemoryMb
    /// gets quality 0, and one megabyte more gets quality 1 and the extra scenery.
    /// </summary>
    [Theory]
    [InlineData(MainMenu.RichDeviceMemoryMb, 0, false, true)]
    [InlineData(1024, 0, false, true)]
    [InlineData(MainMenu.RichDeviceMemoryMb + 1, 1, true, false)]
    [InlineData(8192, 1, true, false)]
    public void DeviceMemoryChoosesQualityScenery(int memoryMb, int quality, bool extras, bool disableVehicles)
    {
        // The selected vehicle is a static index, so it is set before the menu starts and reads
        // it.
        using var game = new MenuHost(memoryMb: memoryMb, prepare: _ => VehicleSelectionN._index = 3);
        var m = game.Menu;
        Assert.Equal(quality, game.Host.Device.QualityLevel);
        Assert.Equal(extras, m.LowDeviceThingOff.ActiveSelf);
        Assert.Equal(disableVehicles, m.DisableVehicles);
        var shown = Enumerable.Range(0, m.Tractors.Length).Where(i => m.Tractors[i].ActiveSelf).ToArray();
        // With DisableVehicles on, only the selected tractor, 3 here, stays active; otherwise all
        // five do.
        Assert.Equal(disableVehicles ? [3] : [0, 1, 2, 3, 4], shown);
    }

    /// <summary>
    /// Without a stored volume the game plays at full and writes no key. A stored 0 is kept as
    /// silence and not mistaken for a missing value.
    /// </summary>
    [Theory]
    [InlineData(null, 1f, 1f, false)]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0.4f, 0.4f, 0.4f, true)]
    public void TheVolumeStartsFromTheStore(float? stored, float slider, float volume, bool present)
    {
        using var game = new MenuHost(s =>
        {
            if (stored is { } v) s.SetFloat("Sound", v);
        });
        Assert.Equal(slider, game.Menu.SoundSlider.Value, 3);
        Assert.Equal(volume, MasterVolumeNow(game), 3);
        Assert.Equal(present, game.Store.HasKey("Sound"));

        // Moving the slider must reach the store and the listener at once, as no frame is run
        // before the checks.
        game.Menu.SoundSlider.Value = 0.25f;
        Assert.Equal(0.25f, game.Store.GetFloat("Sound"), 3);
        Assert.Equal(0.25f, MasterVolumeNow(game), 3);
    }

    [Fact]
    public void TheGarageChangeButtonCyclesItsThreeSubPanels()
    {
        using var game = new MenuHost(s => s.SetInt("PP", 1));
        var m = game.Menu;
        game.OpenGarage();
        Assert.Equal(0, m.GaragePanelsChng);
        // Each row holds the title, the one active panel and the phase expected after a click.
        // From 0 the phase runs through 1 and 2 and back to 0.
        var expected = new[] { ("HARVESTERS", "HarvesterPnl", 1), ("CHARACTERS", "CharacterPnl", 2), ("TRACTORS", "VehiclePnl", 0) };
        foreach (var (title, panel, phase) in expected)
        {
            m.VehicleChangeLeft();
            Assert.Equal(title, m.VehicleChangeText.Value);
            Assert.Equal(new[] { panel }, new[] { m.VehiclePnl, m.CharacterPnl, m.HarvesterPnl }.Where(p => p.ActiveSelf).Select(p => p.Name));
            Assert.Equal(phase, m.GaragePanelsChng);
        }

        // A phase outside 0 to 2 matches no page, so the click leaves both the title and the phase
        // as they were.
        m.GaragePanelsChng = 5;
        m.VehicleChangeLeft();
        Assert.Equal("TRACTORS", m.VehicleChangeText.Value);
        Assert.Equal(5, m.GaragePanelsChng);
    }

    [Fact]
    public void GoToNextPanelLeavesOnlyTheChosenTopPanel()
    {
        using var game = new MenuHost(s => s.SetInt("PP", 1));
        var m = game.Menu;
        var top = new[] { m.MainMenuPnl, m.SettingPnl, m.ExitPnl, m.GaragePnl, m.ModePnl, m.LevelPnl, m.HarvestlvlPnl };
        // The panels are visited in one session, so each call also has to close the panel opened
        // by the call before it.
        foreach (var next in top)
        {
            m.GoToNextPanel(next);
            Assert.Equal(new[] { next }, top.Where(p => p.ActiveSelf));
            Assert.True(m.CoinBton.ActiveSelf);
        }
    }

    [Fact]
    public void ThePlaySequenceShowsTheBannerAt1sAndTheModePanelAt4s()
    {
        using var game = new MenuHost(s => s.SetInt("PP", 1));
        var m = game.Menu;
        var interstitials = game.CountInterstitials();
        m.PlayBton();
        Assert.True(m.Loading.ActiveSelf);
        Assert.False(m.MainMenuPnl.ActiveSelf);

        // The runs add up to 0.95 s and 1.05 s, around the banner at 1 s, and then to 3.95 s and
        // 4.05 s, around the mode panel at 4 s.
        game.Host.RunFor(0.95);
        Assert.Equal(interstitials, game.CountInterstitials());
        Assert.False(game.BottomLeftBannerShown);
        game.Host.RunFor(0.1);
        Assert.Equal(interstitials + 1, game.CountInterstitials());
        Assert.True(game.BottomLeftBannerShown);

        game.Host.RunFor(2.9);
        Assert.True(m.Loading.ActiveSelf);
        Assert.False(m.ModePnl.ActiveSelf);
        game.Host.RunFor(0.1);
        Assert.False(m.Loading.ActiveSelf);
        Assert.True(m.ModePnl.ActiveSelf);
        // The banner belongs to the loading phase and has to be gone once the mode panel shows.
        Assert.False(game.BottomLeftBannerShown);
    }

    [Fact]
    public void BackingOutOfTheTourRestoresAtOnceButTheSeenPanelStillComes22sLater()
    {
        using var game = new MenuHost(s => s.SetInt("PP", 1));
        var m = game.Menu;
        m.GoToNextPanel(m.ModePnl);
        // The scene may hold the button locked; the end of the introduction opens it.
        TourButton(m).Interactable = false;
        m.ModeAnimationSelect();
        Assert.True(m.ModePnlAnimator.GetComponent<Furrow.Engine.Animation.Animator>()!.Enabled);
        // The introduction's text is still hidden at 1.1 s and has to be up by 1.25 s.
        game.Host.RunFor(1.1);
        Assert.False(m.ModeAnimationTextPnl.ActiveSelf);
        game.Host.RunFor(0.15);
        Assert.True(m.ModeAnimationTextPnl.ActiveSelf);

        m.ModeAnimationWatchVideo();
        Assert.False(m.OldEnvironment.ActiveSelf);
        Assert.True(m.VideoEnvironment.ActiveSelf);
        game.Host.RunFor(10);
        // Backing out undoes the tour's changes within the call itself, so the checks below run no
        // frame first.
        m.ModeBackFn();
        Assert.True(m.OldEnvironment.ActiveSelf);
        Assert.False(m.VideoEnvironment.ActiveSelf);
        Assert.False(m.ModeAnimationTextPnl.ActiveSelf);
        Assert.True(m.CoinBton.ActiveSelf);
        Assert.True(TourButton(m).Interactable);
        Assert.Equal(1f, m.HarvestModeImage.FillAmount);
        Assert.True(m.CargoModeImage.GameObject.ActiveSelf);
        Assert.True(m.ModePnl.ActiveSelf);

        // The seen panel is timed from the start of the video, and backing out does not cancel it:
        // 10 s plus 21.9 s is just before the 32 s mark, and 0.2 s more is just after it.
        game.Host.RunFor(21.9);
        Assert.False(m.SawAVideoPnl.ActiveSelf);
        game.Host.RunFor(0.2);
        Assert.True(m.SawAVideoPnl.ActiveSelf);
    }

    [Fact]
    public void WatchingTheWholeTourEndsInTheGarage()
    {
        using var game = new MenuHost(s => s.SetInt("PP", 1));
        var m = game.Menu;
        m.GoToNextPanel(m.ModePnl);
        TourButton(m).Interactable = false;
        m.ModeAnimationWatchVideo();
        // Just past the 32 s at which the seen panel comes up when nobody backs out.
        game.Host.RunFor(32.05);
        Assert.True(m.SawAVideoPnl.ActiveSelf);
        // Confirming the panel closes the tour: it brings the old environment back, unlocks the
        // tour button and goes on to the garage.
        m.SawAVideoOfEnvOk();
        Assert.False(m.SawAVideoPnl.ActiveSelf);
        Assert.True(m.GaragePnl.ActiveSelf);
        Assert.False(m.ModePnl.ActiveSelf);
        Assert.True(m.OldEnvironment.ActiveSelf);
        Assert.True(TourButton(m).Interactable);
    }

    [Fact]
    public void SkippingTheTourByARewardCompletesItAndOpensTheGarage()
    {
        using var game = new MenuHost(s => s.SetInt("PP", 1));
        var m = game.Menu;
        m.GoToNextPanel(m.ModePnl);
        // The scene may hold the button locked; the end of the introduction opens it.
        TourButton(m).Interactable = false;
        m.ModeAnimationSelect();
        // By 1.3 s the introduction's text is up, so the skip has an open text panel and a running
        // animator to clear away.
        game.Host.RunFor(1.3);
        m.ModeAnimationSkip();
        // The flag is 1 while the reward is awaited and returns to 0 when the ad finishes; only
        // then does the garage open.
        Assert.Equal(1, game.Store.GetInt("ModeAnimation"));
        game.FinishRewardedAd();
        Assert.Equal(0, game.Store.GetInt("ModeAnimation"));
        Assert.True(m.GaragePnl.ActiveSelf);
        Assert.False(m.ModePnl.ActiveSelf);
        Assert.False(m.ModeAnimationTextPnl.ActiveSelf);
        Assert.False(m.ModePnlAnimator.GetComponent<Furrow.Engine.Animation.Animator>()!.Enabled);
        Assert.True(TourButton(m).Interactable);
        Assert.True(m.CoinBton.ActiveSelf);
    }

    [Fact]
    public void TheExtraCoinsRewardAdds200AndShowsThem()
    {
        using var game = new MenuHost(s =>
        {
            s.SetInt("PP", 1);
            s.SetInt("TotalCash", 50);
        });
        game.Menu.ExtraCoins();
        // The stored flag marks which reward is awaited. Finishing the ad pays it out, here 50 +
        // 200 = 250, and clears the flag.
        Assert.Equal(1, game.Store.GetInt("ExtraCoins"));
        game.FinishRewardedAd();
        Assert.Equal(250, game.Store.GetInt("TotalCash"));
        Assert.Equal("250", game.Menu.totalCoins.Value);
        Assert.Equal(0, game.Store.GetInt("ExtraCoins"));
    }

    /// <summary>
    /// Offline, the request ends before its flag is written, so no reward stays pending and no ad
    /// is showing. The notice is still up at 1.45 s and gone by 1.55 s.
    /// </summary>
    [Theory]
    [InlineData("ExtraCoins")]
    [InlineData("ModeAnimation")]
    public void WithoutInternetARewardRequestShowsANoticeForOneAndAHalfSeconds(string flag)
    {
        using var game = new MenuHost(s => s.SetInt("PP", 1), offline: true);
        var m = game.Menu;
        if (flag == "ExtraCoins") m.ExtraCoins(); else m.ModeAnimationSkip();
        Assert.True(m.NoNetPanel.ActiveSelf);
        Assert.False(game.Store.HasKey(flag));
        game.Host.RunFor(1.45);
        Assert.True(m.NoNetPanel.ActiveSelf);
        game.Host.RunFor(0.1);
        Assert.False(m.NoNetPanel.ActiveSelf);
        Assert.Null(game.Ads.Showing);
    }

    /// <summary>
    /// Accepted are http and https addresses with a host. Other schemes, text with blanks or a
    /// command in front, an empty address and one without a host are refused; a refusal opens
    /// nothing and logs an error that begins with "link refused".
    /// </summary>
    [Theory]
    [InlineData("https://furrow.example.org/privacy", true)]
    [InlineData("http://example.com/a?b=c", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.com/ ; rm -rf ~", false)]
    [InlineData("xdg-open https://example.com", false)]
    [InlineData("", false)]
    [InlineData("https:///nohost", false)]
    public void LinksOpenOnlyWebAddresses(string address, bool opened)
    {
        using var game = new MenuHost(s => s.SetInt("PP", 1));
        game.Menu.Links(address);
        var device = (DeviceFacts)game.Host.Device;
        Assert.Equal(opened ? [address] : Array.Empty<string>(), device.OpenedAddresses);
        Assert.Equal(!opened, game.Host.Log.Recent.Any(l => l.Level == LogLevel.Error && l.Text.StartsWith("link refused")));
    }

    [Fact]
    public void ExitQuits()
    {
        using var game = new MenuHost(s => s.SetInt("PP", 1));
        game.Menu.ExitYes();
        // Quitting shows as a request on the host, so the test can read it and go on.
        Assert.True(game.Host.QuitRequested);
    }

    /// <summary>
    /// Keyed by field name, the same names the test data uses for the expected indicator, so a
    /// failed comparison tells which button was lit.
    /// </summary>
    private static Dictionary<string, GameObject> Indicators(MainMenu m) =>
        new() { ["SteeringBton"] = m.SteeringBton, ["TiltBtn"] = m.TiltBtn, ["ArrowBton"] = m.ArrowBton };

    /// <summary>
    /// The button is found by its place as the first child of the animator's object, so this helper
    /// depends on the order of children in the scene.
    /// </summary>
    private static Furrow.Engine.UI.Button TourButton(MainMenu m) =>
        m.ModePnlAnimator.Transform.GetChild(0).GameObject.GetComponent<Furrow.Engine.UI.Button>()!;

    /// <summary>
    /// The volume is a static value of the engine's listener, so it is read from the type and not
    /// from the host passed in.
    /// </summary>
    private static float MasterVolumeNow(MenuHost game) => Furrow.Engine.Audio.AudioListener.Volume;
}
