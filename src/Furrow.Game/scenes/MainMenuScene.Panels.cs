/*
 * Builds the menu's main panel and its settings, exit, privacy and profile dialogs. Each builder
 * stores its panel in a field of menu, and the buttons move between panels through
 * menu.GoToNextPanel. Their lambdas read those fields when clicked, so a button may lead to a
 * panel that is built later. BuildPanels creates the profiler first, because the main panel and
 * the profile dialog both fill in its pictures. Esc is wired for each panel beside its buttons,
 * usually to the same action as one of them.
 */
using Furrow.Engine.UI;
using Furrow.Game.Frontend;
using Furrow.Game.Scenes.Menu;
using Furrow.Game.State;
using static Furrow.Game.Scenes.Art.Palette;
using static Furrow.Game.Scenes.FarmUi;

namespace Furrow.Game.Scenes;

/// <summary>The first-run dialogs, the main panel, settings and exit.</summary>
public sealed partial class MainMenuScene
{
    /// <summary>
    /// Null until BuildPanels sets it; BuildMainPanel and BuildProfile both need it.
    /// </summary>
    private Profiler profiler = null!;

    private void BuildPanels()
    {
        // Must stay ahead of the builders: BuildMainPanel already stores the small portraits in
        // it.
        profiler = canvas.AddComponent<Profiler>();
        BuildMainPanel();
        BuildSettings();
        BuildExit();
        BuildPrivacy();
        BuildProfile();
    }

    /// <summary>
    /// Reads menu.CoinBton while it runs, not on a click, so BuildCoinButton has to come before it
    /// for the Tab order to include the coin offer.
    /// </summary>
    private void BuildMainPanel()
    {
        var panel = Node("MainMenuPnl", canvas, Place.Stretch());
        menu.MainMenuPnl = panel;
        panel.SetActive(false);

        // ProfilePanel is not built yet at this point; the lambda looks it up at the click.
        var avatar = Button(panel, "", Place.At(0, 0, 60, 150, 170, 170), Cream, () => menu.GoToNextPanel(menu.ProfilePanel));
        avatar.GetComponent<Image>()!.CornerRadius = 85;
        profiler.SmallImg_show = Portraits(avatar.GameObject, Place.Stretch(8), 80);
        Panel("TitleBack", panel, Place.At(0, 0, 240, 150, 640, 180), Shade, 40).RaycastTarget = false;
        Label(panel, "FURROW", Place.At(0, 0, 280, 150, 600, 120), 112, Wheat, bold: true, TextAnchor.MiddleLeft);
        Label(panel, "farm life, one furrow at a time", Place.At(0, 0, 284, 262, 600, 50), 34, Cream, align: TextAnchor.MiddleLeft);

        var column = new (string Caption, Engine.Graphics.Color Colour, Action Click)[]
        {
            ("PLAY", Meadow, menu.PlayBton),
            ("GARAGE", Wheat, () => menu.GoToNextPanel(menu.GaragePnl)),
            ("SETTINGS", Sky, () => menu.GoToNextPanel(menu.SettingPnl)),
            ("EXIT", BarnRed, () => menu.GoToNextPanel(menu.ExitPnl)),
        };
        // ToList creates the buttons here and once only, and makes buttons[0], PLAY, available as
        // the first focus. Tops are offset by -20, 130, 280 and 430, so the height of 124 leaves
        // gaps of 26.
        var buttons = column.Select((c, i) => Button(panel, c.Caption, Place.At(0, 0.5f, 80, -20 + i * 150, 470, 124), c.Colour, c.Click, 58)).ToList();
        // Esc on the main panel asks whether to leave; the coin offer lies under the panel but is in reach of Tab.
        Keys(panel, buttons[0], () => menu.GoToNextPanel(menu.ExitPnl)).Also = [menu.CoinBton];

        menu.totalCoins = CoinBalance(panel, 1, -50, 150);

        Button(panel, "PRIVACY", Place.At(1, 1, -50, -50, 260, 80), Cream, () => menu.Links(PrivacyAddress), 34);
        Button(panel, "WEBSITE", Place.At(1, 1, -330, -50, 260, 80), Cream, () => menu.Links(WebsiteAddress), 34);
        var hint = Panel("Hint", panel, Place.At(0.5f, 1, 0, -60, 420, 64), Shade, 32);
        // Lets a drag that begins on the hint reach what is behind it.
        hint.RaycastTarget = false;
        Label(hint.GameObject, "drag to look around", Place.Stretch(), 32, Cream);
    }

    /// <summary>The driving keys as the settings list them (every control scheme takes them).</summary>
    public static readonly (string Keys, string Does)[] DrivingKeys =
    [
        ("W  /  Up", "drive"),
        ("S  /  Down", "brake and reverse"),
        ("A D  /  Left Right", "steer"),
        ("Space", "hand brake"),
        ("C", "cab or chase view"),
        ("Mouse wheel", "zoom the view"),
        ("Esc", "pause"),
        ("F11", "full screen"),
    ];

    private void BuildSettings()
    {
        var panel = Cover("SettingPnl", canvas);
        menu.SettingPnl = panel;
        panel.SetActive(false);
        // Low enough that the title band clears the top banner ad, short enough to end above the screen's bottom.
        var card = Dialog("Card", panel, 1560, 860, "SETTINGS", 84);
        Label(card, "VOLUME", Place.TopLeft(60, 120, 260, 60), 44, Ink, bold: true, TextAnchor.MiddleLeft);
        menu.SoundSlider = Slider("Slider", card, Place.TopLeft(330, 120, 420, 60));
        // The value passed by the event is dropped, since SoundSet takes no argument. The slider
        // is stored in menu before the listener is added, so it can be found there from the first
        // change on.
        menu.SoundSlider.OnValueChanged.AddListener(_ => menu.SoundSet());

        Label(card, "CONTROLS", Place.TopLeft(60, 215, 700, 60), 44, Ink, bold: true, TextAnchor.MiddleLeft);
        // Keep stores the "SELECTED" mark, not the button: menu.SteeringBton, TiltBtn and
        // ArrowBton each hold the ring that shows which scheme is in use. Hiding one of them
        // leaves its button in place.
        var schemes = new (string Caption, Action Pick, Action<GameObject> Keep)[]
        {
            ("WHEEL", menu.SteeringControl, o => menu.SteeringBton = o),
            ("TILT", menu.TiltControl, o => menu.TiltBtn = o),
            ("ARROWS", menu.ArrowControl, o => menu.ArrowBton = o),
        };
        for (var i = 0; i < schemes.Length; i++)
        {
            var b = Button(card, schemes[i].Caption, Place.TopLeft(60 + i * 240, 290, 210, 130), Sky, schemes[i].Pick, 40);
            // The negative inset puts the ring 10 outside the button's face on each side. It lies
            // over the button, so it must not take the pointer or it would block the click.
            var mark = Panel("Selected", b.GameObject, Place.Stretch(-10), Engine.Graphics.Color.Clear, 40);
            mark.OutlineWidth = 10;
            mark.OutlineColor = Wheat;
            mark.RaycastTarget = false;
            Label(mark.GameObject, "SELECTED", Place.At(0.5f, 1, 0, -10, 200, 40), 26, Wheat, bold: true);
            // No scheme is marked while building; the stored marks are there to be switched on for
            // the scheme in force.
            mark.GameObject.SetActive(false);
            schemes[i].Keep(mark.GameObject);
        }
        Label(card, "Keyboard and gamepad work in every scheme.", Place.TopLeft(60, 440, 700, 50), 30, Ink, align: TextAnchor.MiddleLeft);

        Label(card, "SCREEN", Place.TopLeft(60, 500, 700, 60), 44, Ink, bold: true, TextAnchor.MiddleLeft);
        var fullScreen = Toggle("FullScreen", card, "Full screen (F11)", Place.TopLeft(60, 565, 700, 60), false);
        var graphics = Toggle("Graphics", card, "Shadows and extra scenery", Place.TopLeft(60, 635, 700, 60), false);
        panel.AddComponent(new DesktopSettings { FullScreen = fullScreen, Graphics = graphics, Extras = menu.LowDeviceThingOff });

        var keys = Panel("DrivingKeys", card, Place.TopLeft(820, 110, 680, 610), Parchment, 30).GameObject;
        Label(keys, "DRIVING KEYS", Place.TopLeft(30, 20, 620, 60), 44, Ink, bold: true, TextAnchor.MiddleLeft);
        // Rows are 62 apart: the eighth starts at 95 + 7 * 62 = 529 and ends at 589, inside the
        // box of 610. A ninth key would end at 651, so the box or the spacing would have to change
        // with it.
        for (var r = 0; r < DrivingKeys.Length; r++)
        {
            Label(keys, DrivingKeys[r].Keys, Place.TopLeft(30, 95 + r * 62, 270, 60), 32, BarnRed, bold: true, TextAnchor.MiddleLeft);
            Label(keys, DrivingKeys[r].Does, Place.TopLeft(300, 95 + r * 62, 360, 60), 32, Ink, align: TextAnchor.MiddleLeft);
        }

        var back = Button(card, "BACK", Place.At(0.5f, 1, 0, -30, 340, 100), BarnRed, () => menu.GoToNextPanel(menu.MainMenuPnl));
        // BACK is both the first focus and the Esc action, so Enter and Esc leave the same way.
        Keys(panel, back, () => back.Click());
    }

    private void BuildExit()
    {
        var panel = Cover("ExitPnl", canvas);
        menu.ExitPnl = panel;
        panel.SetActive(false);
        var card = Dialog("Card", panel, 960, 500, "LEAVE THE FARM?");
        Label(card, "Your coins and vehicles are saved.", Place.Center(0, -30, 820, 80), 42);
        Button(card, "YES", Place.At(0.5f, 1, -200, -90, 320, 110), BarnRed, menu.ExitYes);
        // No goes back to where the question came from: the main panel, or the privacy notice not yet accepted.
        var no = Button(card, "NO", Place.At(0.5f, 1, 200, -90, 320, 110), Meadow, () => menu.GoToNextPanel(NotLeaving()));
        // Staying is focused first, so an Esc and a reflex Enter to get past a card never quits.
        Keys(panel, no, () => no.Click());
    }

    /// <summary>
    /// A non-zero PP means the privacy notice was accepted. It is read at the moment of the answer:
    /// a player who pressed Esc on the notice and then chose NO still has 0 and returns to the
    /// notice, while one who has accepted gets the main panel.
    /// </summary>
    private GameObject NotLeaving() => Runtime.Settings.GetInt(SettingsKeys.PP) != 0 ? menu.MainMenuPnl : menu.PrivacyPnl;

    /// <summary>Esc on a first-run dialog: the only way back is out of the game, so ask.</summary>
    private void AskToLeave(GameObject from)
    {
        // Closed by hand, because GoToNextPanel is told only the destination. NotLeaving brings
        // the notice back if the player stays.
        from.SetActive(false);
        menu.GoToNextPanel(menu.ExitPnl);
    }

    /// <summary>
    /// Unlike the other builders here, this one does not switch its panel off.
    /// </summary>
    private void BuildPrivacy()
    {
        var panel = Cover("PrivacyPnl", canvas);
        menu.PrivacyPnl = panel;
        var card = Dialog("Card", panel, 1240, 720, "WELCOME, FARMER");
        Label(card, "Furrow keeps your coins, vehicles and settings on this computer. It shows advertisements, " +
            "some of which reward you with coins or unlocks. Please read our privacy policy and accept it to start farming.",
            Place.Center(0, -50, 1060, 300), 40);
        Button(card, "READ POLICY", Place.At(0.5f, 1, -260, -100, 420, 110), Cream, () => menu.Links(PrivacyAddress), 40)
            .GetComponent<Image>()!.OutlineWidth = 4;
        var accept = Button(card, "ACCEPT", Place.At(0.5f, 1, 260, -100, 420, 110), Meadow, menu.PrivacyAccept);
        // Esc must not count as consent, so it leads to the exit question and only the ACCEPT
        // button calls PrivacyAccept.
        Keys(panel, accept, () => AskToLeave(panel));
    }

    /// <summary>
    /// Offers a grid of flags and a row of portraits beside a preview. A click hands the choice's
    /// index to the profiler, which also holds the preview pictures and the ringed choices in the
    /// same index order.
    /// </summary>
    private void BuildProfile()
    {
        var panel = Cover("ProfilePanel", canvas);
        menu.ProfilePanel = panel;
        panel.SetActive(false);
        var card = Dialog("Card", panel, 1680, 840, "YOUR PROFILE", 90);
        var flagChoices = new List<Image>();
        var pictureChoices = new List<Image>();

        var preview = Panel("Preview", card, Place.At(0, 0.5f, 60, 10, 440, 640), Parchment, 30).GameObject;
        profiler.Show_Profile = Portraits(preview, Place.At(0.5f, 0, 0, 60, 300, 300), 150);
        profiler.Slect_contury = Flags(preview, Place.At(0.5f, 0, 0, 390, 210, 140));
        Label(preview, "This is you", Place.At(0.5f, 1, 0, -30, 400, 60), 38, Ink, bold: true);
        Label(card, "Your harvest driver is picked in the garage.", Place.At(0.5f, 1, 720, -90, 360, 110), 30, Ink,
            align: TextAnchor.MiddleLeft);

        Label(card, "COUNTRY", Place.At(0, 0, 560, 130, 400, 60), 40, Ink, bold: true, TextAnchor.MiddleLeft);
        // Eight flags to a row: index 10 falls in column 2 of row 1, at x = 560 + 2 * 134 = 828
        // and y = 200 + 100 = 300. Two rows, 16 flags, fit; a third would span 400 to 480 and
        // cover the "FARMER" heading at 420.
        for (var i = 0; i < CountryFlags.All.Length; i++)
        {
            // A for loop has one i shared by all its lambdas. Without this copy, each flag's click
            // would pass the final value of i, one past the last flag.
            var index = i;
            var b = Button(card, "", Place.At(0, 0, 560 + i % 8 * 134, 200 + i / 8 * 100, 120, 80), Cream, () => profiler.Flag(index));
            Picture("Flag", b.GameObject, MenuTextures.Flag(i), Place.Stretch(6), 6);
            flagChoices.Add(Ringed(b));
        }
        Label(card, "FARMER", Place.At(0, 0, 560, 420, 400, 60), 40, Ink, bold: true, TextAnchor.MiddleLeft);
        // A single row that does not wrap: the eighth portrait ends at 560 + 7 * 134 + 120 = 1618
        // within the card's 1680, and a ninth would stick out at 1752.
        for (var i = 0; i < ProfilePortraits.Count; i++)
        {
            var index = i;
            var b = Button(card, "", Place.At(0, 0, 560 + i * 134, 490, 120, 120), Cream, () => profiler.Profile(index));
            b.GetComponent<Image>()!.CornerRadius = 60;
            Picture("Face", b.GameObject, MenuTextures.Portrait(i), Place.Stretch(6), 54);
            pictureChoices.Add(Ringed(b));
        }
        (profiler.FlagChoices, profiler.PictureChoices) = ([.. flagChoices], [.. pictureChoices]);
        var save = Button(card, "SAVE", Place.At(0.5f, 1, 240, -90, 400, 110), Meadow, menu.ProfileSave);
        // Every choice is stored as it is made, so backing out is saving. The arrows move the focus
        // ring over the two grids and Enter picks what it is on, the pointer's way with keys.
        Keys(panel, save, () => save.Click());
    }

    /// <summary>
    /// Sets only the outline's colour and leaves its width alone. The image is returned so the
    /// profiler can mark the current choice with it.
    /// </summary>
    private static Image Ringed(Button choice)
    {
        var image = choice.GetComponent<Image>()!;
        image.OutlineColor = BarnRed;
        return image;
    }

    /// <summary>
    /// Stacks the portraits on one spot and hides none of them, so whoever holds the array decides
    /// which one shows. Element i is portrait i, the index that the profile buttons pass.
    /// </summary>
    private GameObject[] Portraits(GameObject parent, Place place, float radius) =>
        Enumerable.Range(0, ProfilePortraits.Count).Select(i => Picture($"Picture{i}", parent, MenuTextures.Portrait(i), place, radius).GameObject).ToArray();

    /// <summary>
    /// Stacked like the portraits, in the order of CountryFlags.All, so that an index given to
    /// profiler.Flag also finds its picture here.
    /// </summary>
    private GameObject[] Flags(GameObject parent, Place place) =>
        Enumerable.Range(0, CountryFlags.All.Length).Select(i => Picture(CountryFlags.All[i].Name, parent, MenuTextures.Flag(i), place, 10).GameObject).ToArray();

}
