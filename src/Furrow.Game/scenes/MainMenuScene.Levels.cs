using System.Globalization;
using System.Numerics;
using Furrow.Engine.Animation;
using Furrow.Engine.UI;
using Furrow.Game.Frontend;
using static Furrow.Game.Scenes.Art.Palette;
using static Furrow.Game.Scenes.FarmUi;

namespace Furrow.Game.Scenes;

/// <summary>The mode panel and the two level panels.</summary>
public sealed partial class MainMenuScene
{
    /// <summary>Levels of each mode with behaviour of their own.</summary>
    public const int LevelsPerMode = 10;

    private void BuildLevelPanels()
    {
        BuildModePanel();
        var trolley = new LevelSelection();
        menu.LevelPnl = LevelPanel("LevelPnl", "CARGO RUNS", trolley, Meadow, cover => trolley.LoadingPanel = cover);
        trolley.LevelPanel = menu.LevelPnl;
        var harvest = new LevelSelectionHarvesMode();
        menu.HarvestlvlPnl = LevelPanel("HarvestlvlPnl", "HARVEST JOBS", harvest, Wheat, cover => harvest.loadingPanel = cover);
        harvest.LvlPnl = menu.HarvestlvlPnl;
    }

    private void BuildModePanel()
    {
        var panel = Node("ModePnl", canvas, Place.Stretch());
        menu.ModePnl = panel;
        panel.SetActive(false);
        Title(panel, "CHOOSE YOUR WORK");

        var cargo = ModeCard(panel, "CargoCard", -420, "CARGO RUNS", "Hitch the trolley and carry goats, carrots, cows and wheat around the farm.",
            Meadow, () => menu.GoToNextPanel(menu.LevelPnl));
        menu.CargoModeImage = Badge(cargo);

        var harvest = ModeCard(panel, "HarvestCard", 420, "HARVEST JOBS", "Plough, sow, water and cut your own fields with the combine.",
            Wheat, () => menu.GoToNextPanel(menu.HarvestlvlPnl));
        menu.HarvestModeImage = Badge(harvest);

        // The tour card carries the mode animation; its child 0 is the button that starts the introduction.
        var tour = Node("TourCard", panel, Place.At(0.5f, 1, 0, -50, 600, 150));
        Button(tour, "FARM TOUR", Place.Stretch(), Sky, menu.ModeAnimationSelect, 50);
        Label(tour, "see harvest jobs in action", Place.At(0.5f, 1, 0, -8, 560, 40), 28, Cream);
        menu.ModePnlAnimator = tour;
        menu.TourNewBadge = AddModeAnimation(tour);

        var back = Button(panel, "< BACK", Place.At(0, 0, 50, 160, 240, 96), Cream, () => menu.GoToNextPanel(menu.MainMenuPnl), 40);
        Keys(panel, cargo.Transform.GetChild(0).GameObject.GetComponent<Button>(), () => back.Click());
    }

    /// <summary>A mode card; its child 0 is the button that opens the mode's level panel.</summary>
    private static GameObject ModeCard(GameObject parent, string name, float x, string title, string body, Engine.Graphics.Color colour, Action open)
    {
        // Low enough that the coin offer under the balance stays clear of the cards and their badges.
        var card = Node(name, parent, Place.Center(x, 60, 720, 440));
        var button = Button(card, "", Place.Stretch(), Cream, open);
        button.GetComponent<Image>()!.CornerRadius = 40;
        button.GetComponent<Image>()!.OutlineWidth = 8;
        button.GetComponent<Image>()!.OutlineColor = colour;
        Panel("Band", button.GameObject, Place.At(0.5f, 0, 0, 40, 640, 130), colour, 30).RaycastTarget = false;
        Label(button.GameObject, title, Place.At(0.5f, 0, 0, 40, 640, 130), 66, CaptionOn(colour), bold: true);
        Label(button.GameObject, body, Place.At(0.5f, 0, 0, 240, 600, 200), 40, Ink);
        return card;
    }

    /// <summary>The "tour seen" badge of a mode card, revealed when the introduction ends.</summary>
    private static Image Badge(GameObject card)
    {
        var badge = Panel("TourBadge", card, Place.At(1, 0, 30, -30, 150, 150), Wheat, 75);
        badge.FillMethod = FillMethod.Radial360;
        badge.FillAmount = 0;
        badge.OutlineWidth = 6;
        badge.OutlineColor = Soil;
        badge.RaycastTarget = false;
        Label(badge.GameObject, "TOUR\nSEEN", Place.Stretch(), 34, Ink, bold: true);
        badge.GameObject.SetActive(false);
        return badge;
    }

    private GameObject LevelPanel(string name, string title, LevelScreen screen, Engine.Graphics.Color colour, Action<GameObject> keepCover)
    {
        var panel = Node(name, canvas, Place.Stretch());
        panel.SetActive(false);
        Title(panel, title);
        var buttons = new List<GameObject>();
        var doneMarks = new List<GameObject>();
        Button? first = null;
        Notice? locked = null;
        for (var level = 0; level < LevelsPerMode; level++)
        {
            var index = level;
            var place = Place.Center((level % 5 - 2) * 280 - 100, level < 5 ? -20 : 260, 230, 230);
            var b = Button(panel, "", place, colour, () => screen.Selectlevel(index));
            first ??= b;
            var number = (level + 1).ToString(CultureInfo.InvariantCulture);
            // Completing level n opens the button of level n + 1: element n passes n + 1. The first stays open.
            if (level > 0)
            {
                // A locked button keeps an opaque face, so the mark over it reads the same over any scenery.
                b.Interactable = false;
                b.Colors = b.Colors with { Disabled = LockedFace };
                var lockMark = Button(b.GameObject, "", Place.Stretch(), Shade, () => locked!.Show(UnlockHint(index)));
                lockMark.GameObject.Name = "Lock";
                lockMark.GetComponent<Image>()!.CornerRadius = 34;
                Label(lockMark.GameObject, number, LevelNumberPlace, 96, LockedDigits, bold: true);
                Label(lockMark.GameObject, "LOCKED", Place.At(0.5f, 1, 0, -40, 220, 50), 32, LockedDigits, bold: true);
                buttons.Add(b.GameObject);
                lockMark.GameObject.AddComponent(new LockMark { Unlocked = Label(b.GameObject, number, LevelNumberPlace, 96, CaptionOn(colour), bold: true).GameObject });
            }
            else Label(b.GameObject, number, LevelNumberPlace, 96, CaptionOn(colour), bold: true);
            doneMarks.Add(DoneMark(b.GameObject));
        }
        screen.LevelButton = buttons.ToArray();
        screen.DoneMark = doneMarks.ToArray();
        // Made after the buttons, so it shows above them.
        locked = NoticeOn(panel, "LockedNotice", 60);
        var back = Button(panel, "< BACK", Place.At(0, 0, 50, 160, 240, 96), Cream, () => menu.GoToNextPanel(menu.ModePnl), 40);
        Keys(panel, first, () => back.Click());
        keepCover(LoadingCover($"{name}Loading"));
        // The screen outlives its panel: choosing a level hides the panel while the load sequence runs.
        new GameObject(screen.GetType().Name).AddComponent(screen);
        return panel;
    }

    /// <summary>The "DONE" tag on a completed level's corner, hidden until the screen finds the level done.</summary>
    private static GameObject DoneMark(GameObject tile)
    {
        var tag = Panel("Done", tile, Place.At(0.5f, 1, 0, -14, 150, 48), MeadowDark, 24);
        tag.RaycastTarget = false;
        tag.OutlineWidth = 3;
        tag.OutlineColor = Cream;
        Label(tag.GameObject, "DONE", Place.Stretch(), 30, Cream, bold: true);
        tag.GameObject.SetActive(false);
        return tag.GameObject;
    }

    /// <summary>What a locked level's face is tinted by, and the colour of its number and "LOCKED" over the mark.</summary>
    public static readonly Engine.Graphics.Color LockedFace = new(0.75f, 0.75f, 0.75f), LockedDigits = Cream;

    private static readonly Place LevelNumberPlace = Place.At(0.5f, 0.5f, 0, -20, 200, 120);

    /// <summary>What a click on locked level <paramref name="index"/> (0-based) says: the level before opens it.</summary>
    public static string UnlockHint(int index) =>
        string.Create(CultureInfo.InvariantCulture, $"Level {index + 1} is locked: finish level {index} to open it.");

    /// <summary>The tour card's call for attention: a "NEW" badge spins while the introduction plays (at rest it may stop at any turn).</summary>
    private static GameObject AddModeAnimation(GameObject card)
    {
        var badge = Panel("Spark", card, Place.At(1, 0, 0, 0, 110, 110), Wheat, 0);
        badge.RaycastTarget = false;
        badge.ShadowColor = Engine.Graphics.Color.Clear;
        // Turning about its centre, straddling the card's top-right corner.
        badge.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        badge.RectTransform.AnchoredPosition = new Vector2(-10, 10);
        Label(badge.GameObject, "NEW", Place.Stretch(), 34, BarnRed, bold: true);
        var spin = AnimationClip.Rotate("Spin", "Spark", new Vector3(0, 0, 1), 120f);
        var animator = card.AddComponent<Animator>();
        animator.Enabled = false;
        animator.Controller = AnimatorController.Single("ModeIntro", spin);
        return badge.GameObject;
    }
}
