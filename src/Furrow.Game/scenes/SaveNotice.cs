using Furrow.Engine;
using Furrow.Engine.UI;
using static Furrow.Game.Scenes.Art.Palette;

namespace Furrow.Game.Scenes;

/// <summary>A notice at the top of every screen while the settings cannot be saved ("Progress cannot be saved: disk full").</summary>
public sealed class SaveNotice : Component
{
    public const string Prefix = "Progress cannot be saved: ";

    private GameObject notice = null!;
    private Text text = null!;
    private SaveFailure? shown;

    /// <summary>The notice's words while it shows; null while saves work.</summary>
    public string? Showing => notice.ActiveSelf ? text.Value : null;

    /// <summary>Puts the notice, hidden, above every scene, ad and the consent form (whose veil would dim it) of the running host.</summary>
    public static SaveNotice Create() => Widgets.KeptCanvas("Save notice", Canvas.ConsentSortOrder + 1).AddComponent<SaveNotice>();

    protected override void Awake()
    {
        var card = FarmUi.Panel("Notice", GameObject, Place.At(0.5f, 0, 0, 30, 1100, 90), BarnRed, 45);
        card.RaycastTarget = false;
        notice = card.GameObject;
        text = FarmUi.Label(notice, "", Place.Stretch(10), 40, Cream, bold: true);
        notice.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var failure = Runtime.Settings.SaveFailure;
        if (failure == shown) return;
        shown = failure;
        if (failure is not null) text.Value = Prefix + failure.Reason;
        notice.SetActive(failure is not null);
    }
}
