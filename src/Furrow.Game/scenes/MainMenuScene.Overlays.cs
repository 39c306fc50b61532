using Furrow.Engine.UI;
using Furrow.Game.Frontend;
using static Furrow.Game.Scenes.Art.Palette;
using static Furrow.Game.Scenes.FarmUi;

namespace Furrow.Game.Scenes;

/// <summary>What shows above the panels: the coin offer, the introduction's bar and message, notices and loading covers.</summary>
public sealed partial class MainMenuScene
{
    public static readonly Place CoinOfferPlace = Place.At(1, 0, -50, 265, 300, 80);

    /// <summary>A wide notice over <paramref name="parent"/>, <paramref name="above"/> reference pixels over the bottom edge, driven from the always-live canvas so it hides on time.</summary>
    private Notice NoticeOn(GameObject parent, string name, float above)
    {
        var toast = Toast(parent, "", name);
        Place.At(0.5f, 1, 0, -above, 1500, 110).Apply(toast.GetComponent<RectTransform>()!);
        return canvas.AddComponent(new Notice { Panel = toast, Message = toast.GetComponentInChildren<Text>(includeInactive: true)! });
    }
    /// <summary>The extra-coins offer lies under the panels, so dialogs cover it; under the coin balance it is clear of every panel's controls.</summary>
    private void BuildCoinButton()
    {
        var coins = Button(canvas, "+200 FREE", CoinOfferPlace, Wheat, menu.ExtraCoins, 40).GameObject;
        coins.Name = "CoinBton";
        menu.CoinBton = coins;
        coins.SetActive(false);
    }

    private void BuildOverlays()
    {
        var bar = Panel("ModeAnimationTextPnl", canvas, Place.At(0.5f, 1, 0, -40, 1640, 210), Cream, 40).GameObject;
        bar.GetComponent<Image>()!.OutlineWidth = 6;
        bar.GetComponent<Image>()!.OutlineColor = Soil;
        Label(bar, "A 32-second tour of a harvest day on the farm. Watch it, or skip it with a short ad.",
            Place.At(0, 0.5f, 40, 0, 620, 180), 36, Ink, align: TextAnchor.MiddleLeft);
        var watch = Button(bar, "WATCH TOUR", Place.At(1, 0.5f, -620, 0, 300, 110), Meadow, () =>
        {
            menu.ModeAnimationWatchVideo();
            menu.ModePnl.SetActive(false);
        }, 38);
        Button(bar, "SKIP (AD)", Place.At(1, 0.5f, -320, 0, 270, 110), Wheat, menu.ModeAnimationSkip, 38);
        var back = Button(bar, "BACK", Place.At(1, 0.5f, -40, 0, 250, 110), BarnRed, () =>
        {
            menu.ModeBackFn();
            menu.ModePnl.SetActive(true);
        }, 38);
        Keys(bar, watch, () => back.Click());
        menu.ModeAnimationTextPnl = bar;
        bar.SetActive(false);

        var seen = Cover("SawAVideoPnl", canvas);
        var card = Dialog("Card", seen, 1040, 520, "TOUR COMPLETE");
        Label(card, "Now pick your tractor, combine harvester and driver in the garage.", Place.Center(0, -20, 900, 160), 42);
        var ok = Button(card, "OK", Place.At(0.5f, 1, 0, -80, 300, 100), Meadow, menu.SawAVideoOfEnvOk);
        Keys(seen, ok, () => ok.Click());
        menu.SawAVideoPnl = seen;
        seen.SetActive(false);

        menu.NoNetPanel = Toast(canvas, "No internet connection - try again later");
        menu.LinkNotice = NoticeOn(canvas, "LinkNotice", 160);
        // Right of the main panel's column of buttons, above the link buttons.
        Place.At(1, 1, -50, -160, 1250, 110).Apply(menu.LinkNotice.Panel.GetComponent<RectTransform>()!);
        menu.Loading = LoadingCover("Loading");
    }

    /// <summary>Last of all, so it lies above every panel: a clear cover that takes clicks and keys while a full-screen ad is on its way.</summary>
    private void BuildAdWait()
    {
        var cover = Panel("AdWaitCover", canvas, Place.Stretch(), Engine.Graphics.Color.Clear, 0).GameObject;
        Keys(cover, null, null);
        cover.SetActive(false);
        canvas.AddComponent(new AdWait { Cover = cover });
    }

    /// <summary>A full-screen cover shown while the next screen or scene gets ready.</summary>
    private GameObject LoadingCover(string name)
    {
        var cover = Panel(name, canvas, Place.Stretch(), Grass, 0).GameObject;
        Panel("Field", cover, Place.At(0.5f, 1, 0, 0, 1920, 380), Soil, 0);
        for (var row = 0; row < 5; row++)
            Panel("Row", cover, Place.At(0.5f, 1, 0, -40 - row * 70, 1920, 22), SoilDark, 0);
        Label(cover, "LOADING...", Place.Center(0, -120, 1000, 140), 96, Cream, bold: true).ShadowColor = Shade;
        Label(cover, "Tip: holding the brake at a standstill reverses the tractor.", Place.Center(0, 10, 1400, 70), 40, Cream).ShadowColor = Shade;
        cover.SetActive(false);
        return cover;
    }
}
