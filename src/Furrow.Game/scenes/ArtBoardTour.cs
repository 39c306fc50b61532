using Furrow.Engine;
using Furrow.Engine.Input;
using Furrow.Engine.UI;
using Furrow.Game.Scenes.Art;

namespace Furrow.Game.Scenes;

/// <summary>
/// Moves the Art Board's camera between its views: Right or Left (or Page Down / Page Up) browse,
/// Home goes back to the yard; with <see cref="AutoSeconds"/> set it moves on by itself. The
/// widget showcase shows on the yard view only, so the other views show the art unobstructed.
/// </summary>
public sealed class ArtBoardTour : Component
{
    private Text? caption;
    private GameObject? captionPanel;
    private GameObject? hint;
    private float shownFor;

    public IReadOnlyList<ArtBoard.View> Stations { get; init; } = [];
    public GameObject? Showcase { get; init; }
    /// <summary>Seconds per view when touring by itself; 0 waits for the keys.</summary>
    public float AutoSeconds { get; init; }

    /// <summary>The view shown, an index into <see cref="Stations"/>.</summary>
    public int Current { get; private set; }

    /// <summary>Shows view <paramref name="index"/> (wrapping round).</summary>
    public void Show(int index)
    {
        if (Stations.Count == 0) return;
        Current = ((index % Stations.Count) + Stations.Count) % Stations.Count;
        var view = Stations[Current];
        Transform.Position = view.Eye;
        Transform.LookAt(view.Target);
        Showcase?.SetActive(Current == 0);
        if (caption is not null)
        {
            caption.Value = $"{Current + 1}/{Stations.Count}  {view.Name}    \u2190 \u2192 browse";
            captionPanel!.SetActive(Current != 0);
            hint!.SetActive(Current == 0);
        }
        shownFor = 0;
    }

    protected override void Start()
    {
        var canvas = new GameObject("Art Board caption").AddComponent<Canvas>();
        var panel = FarmUi.Panel("View caption", canvas.GameObject, Place.TopLeft(40, 36, 1300, 84), Palette.Cream.WithAlpha(0.92f));
        captionPanel = panel.GameObject;
        caption = FarmUi.Label(panel.GameObject, "", Place.TopLeft(28, 0, 1260, 84), size: 36f, bold: true, align: TextAnchor.MiddleLeft, name: "Text");
        // On the yard the widgets own the corners, so the way on is told at the bottom.
        hint = FarmUi.Panel("Browse hint", canvas.GameObject, Place.At(0.5f, 1, 0, -30, 640, 64), Palette.Cream.WithAlpha(0.85f)).GameObject;
        FarmUi.Label(hint, "\u2190 \u2192  more of the art kit", Place.Stretch(), size: 30f, bold: true);
        Show(0);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.PageDown)) Show(Current + 1);
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.PageUp)) Show(Current - 1);
        else if (input.GetKeyDown(Key.Home)) Show(0);
        shownFor += Runtime.Time.UnscaledDeltaTime;
        if (AutoSeconds > 0 && shownFor >= AutoSeconds) Show(Current + 1);
    }
}
