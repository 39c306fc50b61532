/*
 * Takes the main menu from its opening to a chosen level. MenuOpened queues this visit's errands;
 * Menu, polled from BeginFrame, then acts on whichever panel is open, so each tap's effect is read
 * from the screen on a later poll. Errands run from the main panel before PLAY, and ChooseMode and
 * ChooseLevel steer by target, which the level code advances on completion. Choosing a level
 * leaves an expectation for LevelOpened to check.
 */
using Furrow.Engine;
using Furrow.Engine.UI;
using Furrow.Game.Ads;
using Furrow.Game.Frontend;
using Furrow.Game.Play;
using Furrow.Game.Scenes;

namespace Furrow.Game.Soak;

/// <summary>The main menu: first-run questions, the extra-coins offer, the garage, then play, mode and level.</summary>
public sealed partial class Soak
{
    /// <summary>A menu visit that has not reached a level after this long is reported, real seconds.</summary>
    public const double MenuStuckAfter = 120;

    private readonly Queue<Errand> errands = new();
    /// <summary>
    /// Outcome of the last tap on the garage's back button; when true, the next menu opening queues
    /// no errands, so one garage visit does not set off another.
    /// </summary>
    private bool backFromGarage;
    /// <summary>
    /// Browsing taps left in the garage; 0 means decide on a purchase, -1 means only leave.
    /// </summary>
    private int garageSteps;
    private double menuSince;
    /// <summary>The next level of the round (0-9 trolley, 10-19 harvest): the one after the last completed in turn.</summary>
    private int target;

    private enum Errand { Coins, Garage }

    /// <summary>
    /// 13 is a harvest level, the fourth one, as its place within the mode is 13 % 10 = 3.
    /// </summary>
    private static PlayMode ModeOf(int index) => index < 10 ? PlayMode.Trolley : PlayMode.Harvest;

    private void MenuOpened()
    {
        Ledger.MenuOpened();
        CheckSoon("the main menu opened", 1);
        menuSince = Now;
        errands.Clear();
        if (!backFromGarage)
        {
            if (Chance(0.35)) errands.Enqueue(Errand.Coins);
            if (Chance(0.7)) errands.Enqueue(Errand.Garage);
        }
        backFromGarage = false;
    }

    private void Menu()
    {
        // Dialog buttons come first, and the || stops at the first that works, so one poll answers
        // one dialog.
        if (taps.Tap("ACCEPT") || taps.Tap("SAVE") || taps.Tap("OK")) return;
        if (MainMenu.instance is not { } menu || !LiveObjects.IsLive(menu) || menu.Loading.ActiveInHierarchy) return;
        if (Now - menuSince > MenuStuckAfter)
        {
            Report.Finding($"the menu did not reach a level in {MenuStuckAfter} s (panel {OpenPanel(menu)})");
            // Start the wait afresh, so the finding is not repeated on every poll until the scene
            // has reloaded.
            menuSince = Now;
            host.Scenes.Load(GameScenes.MainMenu);
            return;
        }
        if (menu.GaragePnl.ActiveInHierarchy) Garage();
        else if (menu.ModePnl.ActiveInHierarchy) ChooseMode(menu);
        else if (menu.LevelPnl.ActiveInHierarchy || menu.HarvestlvlPnl.ActiveInHierarchy) ChooseLevel(menu);
        else if (!menu.MainMenuPnl.ActiveInHierarchy) _ = taps.Tap("BACK") || taps.Tap("NO");
        else if (errands.TryDequeue(out var errand)) RunErrand(errand);
        else if (taps.Tap("PLAY", Chance(0.3))) nextAction = Now + 1;
    }

    private void RunErrand(Errand errand)
    {
        if (errand == Errand.Garage)
        {
            if (!taps.Tap("GARAGE")) return;
            Report.GarageVisits++;
            // The upper bound is exclusive, so 1 to 4 browsing taps.
            garageSteps = random.Next(1, 5);
            return;
        }
        if (MainMenu.instance?.CoinBton.GetComponent<Button>() is not { } offer || !taps.Tap(offer, Chance(0.2))) return;
        // Noted only after the tap went through, so an unusable offer leaves no request behind.
        asked = RewardAsk.Coins;
        Report.CoinsAsked++;
        nextAction = Now + 2;
    }

    /// <summary>Browses a few vehicles, then buys the one on show when the ledger says it is affordable (sometimes also when not), or asks an ad to unlock it, and leaves.</summary>
    private void Garage()
    {
        if (garageSteps > 0)
        {
            garageSteps--;
            _ = Chance(0.25) ? taps.Tap("NEXT >") : taps.Tap(">", Chance(0.2));
            return;
        }
        if (garageSteps == 0)
        {
            // Set before the decision, so it is taken once per visit; after a purchase or an ad
            // request the next garage poll goes straight to the back button.
            garageSteps = -1;
            if (ShopOnShow() is { } shop && taps.CanTap("BUY"))
            {
                var price = shop.VehiclePrice[shop.IndexOnShow];
                // With 5000 coins expected, a price of 4000 is tried 60% of the time and one of
                // 6000 only 15%. When the draw fails, the ad is considered instead.
                if (Ledger.Expected >= price ? Chance(0.6) : Chance(0.15))
                {
                    Ledger.Buy(price);
                    taps.Tap("BUY", Chance(0.2));
                    CheckSoon($"buying a vehicle for {price}");
                    return;
                }
                if (Chance(0.6) && taps.Tap("FREE WITH AD"))
                {
                    asked = RewardAsk.Unlock;
                    Report.UnlocksAsked++;
                    nextAction = Now + 2;
                    return;
                }
            }
        }
        backFromGarage = taps.Tap("< BACK");
    }

    /// <summary>
    /// The first shop that is live and shows its buy button, or null. Liveness is tested first, so
    /// buyButton is read only on a shop that passed.
    /// </summary>
    private static VehicleShop? ShopOnShow() =>
        new VehicleShop?[] { VehicleSelectionN.instance, HarvesterSelection.instance }
            .FirstOrDefault(s => LiveObjects.IsLive(s) && s!.buyButton.ActiveInHierarchy);

    private void ChooseMode(MainMenu menu)
    {
        var card = menu.ModePnl.Transform.Find(target < 10 ? "CargoCard" : "HarvestCard");
        // Without a card or button nothing is tapped; later polls try again until Menu's time
        // limit reports it.
        if (card?.GameObject.GetComponentInChildren<Button>() is { } button) taps.Tap(button, Chance(0.2));
    }

    private void ChooseLevel(MainMenu menu)
    {
        var panel = target < 10 ? menu.LevelPnl : menu.HarvestlvlPnl;
        // The other mode's levels are open: go back, and ChooseMode picks the right card on a
        // later poll.
        if (!panel.ActiveInHierarchy)
        {
            taps.Tap("< BACK");
            return;
        }
        // Only children named "Button" count, in child order, so the position in this list is the
        // level's index.
        var buttons = panel.Transform.Children.Select(t => t.GameObject.GetComponent<Button>()).OfType<Button>().Where(b => b.GameObject.Name == "Button").ToList();
        var level = target % 10;
        if (level < buttons.Count && taps.Tap(buttons[level], Chance(0.2)))
        {
            Expect(ModeOf(target), level, "choosing it on the level screen");
            return;
        }
        Report.Finding($"level {level + 1} of {ModeOf(target).Scene} cannot be chosen though every level before it was completed");
        // Go on with the first level of the other mode; keeping target would meet the same refusal
        // at each poll.
        target = target < 10 ? 10 : 0;
    }

    private static string OpenPanel(MainMenu menu) =>
        new[] { menu.MainMenuPnl, menu.GaragePnl, menu.ModePnl, menu.LevelPnl, menu.HarvestlvlPnl, menu.SettingPnl, menu.ExitPnl, menu.ProfilePanel, menu.PrivacyPnl }
            .FirstOrDefault(p => p.ActiveInHierarchy)?.Name ?? "none";
}
