/*
 * Builds the consent form once and keeps its visibility in step with LocalConsent. Create attaches
 * the component, Awake builds the hidden widgets, and LateUpdate shows them while callers wait for
 * an answer. A button passes the choice to consent.Give, which empties the waiting list, so the
 * next LateUpdate hides the form again.
 */
using System.Numerics;
using Furrow.Engine.Graphics;
using Furrow.Engine.UI;

namespace Furrow.Engine.Services.Consent;

/// <summary>The consent form in the window: above every scene and ad until the player answers.</summary>
public sealed class ConsentDialog : Component
{
    public const string Title = "Your privacy matters";
    public const string Body =
        "Furrow is free because it shows ads. With your consent our ad partners may use data from this device " +
        "to choose the ads you see. You can play either way.";

    private LocalConsent consent = null!;
    /// <summary>
    /// Set in Awake, so IsShowing cannot be read earlier.
    /// </summary>
    private GameObject form = null!;

    /// <summary>The "Consent" and "Do not consent" buttons.</summary>
    public Button ConsentButton { get; private set; } = null!;
    public Button DoNotConsentButton { get; private set; } = null!;
    /// <summary>
    /// Follows LocalConsent.IsFormShowing only at LateUpdate, so the two can differ within a frame.
    /// </summary>
    public bool IsShowing => form.ActiveSelf;

    public static ConsentDialog Create(LocalConsent consent)
    {
        var root = Widgets.KeptCanvas("Consent form", Canvas.ConsentSortOrder);
        // The initializer sets consent before the component is attached, as LateUpdate reads it
        // without a null check.
        return root.AddComponent(new ConsentDialog { consent = consent });
    }

    protected override void Awake()
    {
        var look = Host.Ui.Look;
        // A child holds all the widgets, so hiding the form leaves this component's own object
        // active.
        form = Widgets.Node("Form", GameObject, Place.Stretch());
        Widgets.Panel("Dim", form, Place.Stretch(), look.Dim);
        var card = Widgets.Panel("Card", form, Place.Center(0, 0, 1100, 620), look.Card, radius: 30);
        card.ShadowColor = look.Shadow;
        card.ShadowOffset = new Vector2(0, 12);
        var c = card.GameObject;
        Widgets.Label("Title", c, Place.At(0.5f, 0, 0, 50, 1000, 90), Title, 64, look.Heading, bold: true);
        Widgets.Label("Body", c, Place.At(0.5f, 0, 0, 160, 960, 250), Body, 38, look.Ink);
        // The x offsets 230 and -230 put the 400-wide buttons 460 apart, leaving a gap of 60.
        ConsentButton = Choice(c, look, "Consent", 230, look.Confirm, look.OnConfirm, () => consent.Give(true));
        DoNotConsentButton = Choice(c, look, "Do not consent", -230, look.Neutral, look.Ink, () => consent.Give(false));
        // Enter gives consent, as the main button; Esc declines, the answer that shares nothing.
        var keys = form.AddComponent<KeyScope>();
        (keys.Default, keys.Cancel) = (ConsentButton, () => DoNotConsentButton.Click());
        form.SetActive(false);
    }

    private static Button Choice(GameObject card, UiLook look, string caption, float x, Color colour, Color captionColour, Action pick)
    {
        var button = Widgets.Button(caption, card, Place.At(0.5f, 1, x, -60, 400, 100), colour, 50, caption, 45, captionColour, pick);
        button.GetComponent<Image>()!.ShadowColor = look.Shadow;
        return button;
    }

    protected internal override void LateUpdate()
    {
        // SetActive is called only on a change, not every frame.
        if (form.ActiveSelf != consent.IsFormShowing) form.SetActive(consent.IsFormShowing);
    }
}
