using Furrow.Engine.UI;
using Furrow.Game.Frontend;
using static Furrow.Game.Scenes.FarmUi;

namespace Furrow.Game.Scenes;

/// <summary>
/// Builds "Main_menu": the farmyard with the showroom vehicles and drivers, the tour field of the
/// mode introduction, the cameras, and every panel of the menu wired to its controller.
/// </summary>
public sealed partial class MainMenuScene
{
    /// <summary>Addresses of the menu's link buttons.</summary>
    public const string PrivacyAddress = "https://furrow.example.org/privacy";
    public const string WebsiteAddress = "https://furrow.example.org/";

    private readonly MainMenu menu;
    private GameObject canvas = null!;

    private MainMenuScene()
    {
        // Low-memory devices keep only the chosen tractor active; richer ones override this at start.
        menu = new MainMenu { DisableVehicles = true };
    }

    /// <summary>The scene builder registered under "Main_menu".</summary>
    public static void Build(Scene scene) => new MainMenuScene().BuildAll();

    private void BuildAll()
    {
        BuildWorld();
        canvas = new GameObject("MenuCanvas");
        canvas.AddComponent<Canvas>();
        BuildDragArea();
        BuildCoinButton();
        BuildPanels();
        BuildGarage();
        BuildLevelPanels();
        BuildOverlays();
        BuildAdWait();
        new GameObject("MainMenu").AddComponent(menu);
    }

    /// <summary>The whole screen behind the panels turns the orbit camera when dragged.</summary>
    private void BuildDragArea()
    {
        Panel("DragArea", canvas, Place.Stretch(), Engine.Graphics.Color.Clear, 0).GameObject.AddComponent<EventTrigger>();
    }
}
