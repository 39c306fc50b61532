/*
 * Builds the garage: one full-screen panel holding a tractor shop, a harvester shop and a
 * character screen. BuildGarage makes the two shop objects first, because the buttons and panels
 * made after them take the shops' methods as click handlers. ShopPanel serves both shops through
 * their common VehicleShop type, filling in its widgets before attaching it to the panel.
 * Specification and character cards are built hidden, one for each catalogue entry and in
 * catalogue order, so a card is found by its index.
 */
using Furrow.Engine.UI;
using Furrow.Game.Frontend;
using Furrow.Game.Scenes.Menu;
using static Furrow.Game.Scenes.Art.Palette;
using static Furrow.Game.Scenes.FarmUi;

namespace Furrow.Game.Scenes;

/// <summary>The garage: its title and change button, the two shops and the character screen.</summary>
public sealed partial class MainMenuScene
{
    // The price and action buttons sit right of centre, clear of the specification card at the bottom left.
    private const float ShopRow = 200;

    /// <summary>
    /// A common shape for tractor and harvester figures, which lets ShopPanel and SpecCard work
    /// from either catalogue.
    /// </summary>
    private readonly record struct Sheet(string Name, int Power, int TopSpeed, int Capacity, int Price);

    private void BuildGarage()
    {
        var garage = Node("GaragePnl", canvas, Place.Stretch());
        menu.GaragePnl = garage;
        // Switched off before anything is attached, so the components added below wait until the
        // player opens the garage.
        garage.SetActive(false);
        garage.AddComponent(new PanelCompanion { Companions = [garageCamera] });

        // Prices come from the same list, in the same order, as the sheets given to ShopPanel
        // below, so index i means one vehicle in both arrays. Filtering or sorting only one of
        // them would show a card with another vehicle's price.
        var tractors = new VehicleSelectionN
        {
            Vehicle = showroomTractors,
            TractorCameraPos = tractorPoses,
            TractorSmokeParticles = tractorSmoke,
            VehiclePrice = ShowroomTractors.All.Select(t => t.Price).ToArray(),
            MainCam = garageCamera,
        };
        var harvesters = new HarvesterSelection
        {
            Vehicle = showroomHarvesters,
            HarvesterCamPos = harvesterPose,
            VehiclePrice = ShowroomHarvesters.All.Select(h => h.Price).ToArray(),
            MainCam = garageCamera,
        };

        // Title, change and back buttons come first, so that the shops' messages cover them.
        Panel("TitleBar", garage, Place.At(0.5f, 0, -230, 150, 560, 110), BarnRed, 40);
        menu.VehicleChangeText = Label(garage, "TRACTORS", Place.At(0.5f, 0, -300, 150, 420, 110), 60, Cream, bold: true);
        Button(garage, "NEXT >", Place.At(0.5f, 0, 170, 163, 200, 84), Wheat, menu.VehicleChangeLeft, 38);
        // Esc invokes the button's own click event, so key and button cannot drift apart. The shop
        // and character panels pass no Esc action of their own, which leaves this one to serve all
        // three.
        Keys(garage, null, Button(garage, "< BACK", Place.At(0, 0, 50, 157, 240, 96), Cream, tractors.Back, 40).OnClick.Invoke);
        menu.VehiclePnl = ShopPanel("VehiclePnl", garage, tractors,
            ShowroomTractors.All.Select(t => new Sheet(t.Name, t.Power, t.TopSpeed, t.Capacity, t.Price)));
        menu.HarvesterPnl = ShopPanel("HarvesterPnl", garage, harvesters,
            ShowroomHarvesters.All.Select(h => new Sheet(h.Name, h.Power, h.TopSpeed, h.Capacity, h.Price)));
        // The tractor panel alone is left active, matching the "TRACTORS" title that the garage
        // opens with.
        menu.HarvesterPnl.SetActive(false);
        menu.CharacterPnl = CharacterPanel(garage);
        menu.CharacterPnl.SetActive(false);

    }

    /// <summary>One shop's controls; the component sits on the panel so that it starts when the panel first shows.</summary>
    private GameObject ShopPanel(string name, GameObject garage, VehicleShop shop, IEnumerable<Sheet> sheets)
    {
        var panel = Node(name, garage, Place.Stretch());
        BrowseArrows(panel, shop.Left, shop.Right);

        // ToArray builds each card once, now. Left lazy, the query would make a new set of cards
        // each time it was read.
        shop.Spec = sheets.Select((s, i) => SpecCard(panel, s, i)).ToArray();
        var priceTag = Panel("PriceTag", panel, Place.At(0.5f, 1, ShopRow, -190, 420, 96), Shade, 48).GameObject;
        Label(priceTag, "PRICE", Place.At(0, 0.5f, 30, 0, 140, 80), 34, Cream, bold: true, TextAnchor.MiddleLeft);
        shop.price = Label(priceTag, "0", Place.At(1, 0.5f, -90, 0, 220, 80), 50, Wheat, bold: true, TextAnchor.MiddleRight);
        CoinIcon(priceTag, Place.At(1, 0.5f, -20, 0, 56, 56));
        // Where the price stood, an owned vehicle says whether it is the one chosen to drive.
        var statusTag = Panel("StatusTag", panel, Place.At(0.5f, 1, ShopRow, -190, 420, 96), MeadowDark, 48).GameObject;
        // The tag was placed by its bottom edge, 190 above the panel's. Moving the pivot to the
        // centre would shift it, so the position goes up by half the height of 96: 190 + 48 = 238
        // keeps it exactly over the price tag.
        statusTag.GetComponent<RectTransform>()!.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        statusTag.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(ShopRow, -190 - 48);
        var status = Label(statusTag, ShopStatus.Owned, Place.Stretch(), 48, Cream, bold: true);
        panel.AddComponent(new ShopStatus { Shop = shop, PriceTag = priceTag, StatusTag = statusTag, Status = status });

        // With ShopRow at 200, BUY spans -20 ± 200 and the ad button 420 ± 200, leaving a gap of
        // 40 between them. SELECT spans 200 ± 220 on the same row and overlaps both, so it must
        // not show together with them.
        var buy = Button(panel, "BUY", Place.At(0.5f, 1, ShopRow - 220, -70, 400, 110), Meadow, shop.Buy);
        shop.buyButton = buy.GameObject;
        shop.BuyBtonAd = Button(panel, "FREE WITH AD", Place.At(0.5f, 1, ShopRow + 220, -70, 400, 110), Wheat, shop.UnlockByAd, 40).GameObject;
        var select = Button(panel, "SELECT", Place.At(0.5f, 1, ShopRow, -70, 440, 110), Meadow, shop.SelectVehicle);
        shop.selectButton = select.GameObject;
        // The left and right keys browse like the arrow buttons. The null leaves Esc to the
        // garage's own handler, and BUY is named as the alternative to SELECT.
        Keys(panel, select, null, shop.Left, shop.Right, modal: false).Alternatives = [buy];

        shop.totalCoins = CoinBalance(panel, 1, -50, 160);

        // The shop receives these by position alone: 0 is the shortage of coins, 1 the completed
        // purchase. Keep the order.
        shop.Panel =
        [
            Message(panel, "NOT ENOUGH COINS", "Finish levels to earn 600 coins each, or unlock it free with an ad.", shop.Ok),
            Message(panel, "IT'S YOURS!", "Bought and selected. It waits for you in harvest mode.", shop.Ok),
        ];
        shop.NoNetPanel = Toast(panel, "No internet connection - try again later");
        // Attached last, so the shop has its widgets in place whenever it starts.
        panel.AddComponent(shop);
        return panel;
    }

    /// <summary>
    /// Cards of one shop lie on the same spot, so only one should be active at a time; each is
    /// returned hidden.
    /// </summary>
    private static GameObject SpecCard(GameObject parent, Sheet sheet, int index)
    {
        var card = Panel($"Spec{index}", parent, Place.At(0, 1, 50, -50, 560, 330), Cream, 30).GameObject;
        card.GetComponent<Image>()!.OutlineWidth = 5;
        card.GetComponent<Image>()!.OutlineColor = Soil;
        Label(card, sheet.Name, Place.At(0, 0, 30, 24, 500, 70), 52, BarnRed, bold: true, TextAnchor.MiddleLeft);
        var rows = new (string Label, string Value)[]
        {
            ("Power", $"{sheet.Power} hp"),
            ("Top speed", $"{sheet.TopSpeed} km/h"),
            ("Capacity", $"{sheet.Capacity} t"),
        };
        // Rows start at 110, 176 and 242, and the last ends at 302 inside the card's 330. A fourth
        // would start at 308 and run over the edge.
        for (var r = 0; r < rows.Length; r++)
        {
            Label(card, rows[r].Label, Place.At(0, 0, 30, 110 + r * 66, 250, 60), 38, Ink, align: TextAnchor.MiddleLeft);
            Label(card, rows[r].Value, Place.At(1, 0, -30, 110 + r * 66, 250, 60), 38, Ink, bold: true, TextAnchor.MiddleRight);
        }
        card.SetActive(false);
        return card;
    }

    private GameObject CharacterPanel(GameObject garage)
    {
        var panel = Node("CharacterPnl", garage, Place.Stretch());
        panel.AddComponent(new PanelCompanion { Companions = [characterStand] });
        var screen = new PLayerSelection { Characters = characters, MainCam = garageCamera, CamPos = characterPose };
        BrowseArrows(panel, screen.Left, screen.Right);
        Keys(panel, null, null, screen.Left, screen.Right, modal: false);
        // Entry i takes portrait i, so MenuCharacters.All and the portrait textures must keep the
        // same order.
        screen.CharacterImages = MenuCharacters.All.Select((c, i) =>
        {
            var card = Panel($"Card{i}", panel, Place.At(0, 1, 50, -50, 560, 330), Cream, 30).GameObject;
            Picture("Face", card, MenuTextures.Portrait(i), Place.At(0, 0.5f, 30, 0, 220, 220), 110);
            Label(card, c.Name, Place.At(0, 0, 280, 60, 260, 80), 52, BarnRed, bold: true, TextAnchor.MiddleLeft);
            Label(card, "Drives in harvest mode. Everyone is free.", Place.At(0, 0, 280, 140, 260, 160), 32, Ink, align: TextAnchor.UpperLeft);
            card.SetActive(false);
            return card;
        }).ToArray();
        var hint = Panel("Hint", panel, Place.At(0.5f, 1, ShopRow, -80, 720, 80), Shade, 40);
        // The hint must not catch the pointer, so clicks and drags pass to whatever lies behind
        // it.
        hint.RaycastTarget = false;
        Label(hint.GameObject, "The driver on show is your driver.", Place.Stretch(), 38, Cream, bold: true);
        // As in the shops, the component goes on only after its card array is filled.
        panel.AddComponent(screen);
        return panel;
    }

    private static void BrowseArrows(GameObject panel, Action left, Action right)
    {
        Button(panel, "<", Place.At(0, 0.5f, 40, 0, 130, 200), Cream, left, 90);
        Button(panel, ">", Place.At(1, 0.5f, -40, 0, 130, 200), Cream, right, 90);
    }
}
