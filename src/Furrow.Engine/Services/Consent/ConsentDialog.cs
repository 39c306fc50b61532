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
    private GameObject form = null!;

    /// <summary>The "Consent" and "Do not consent" buttons.</summary>
    public Button ConsentButton { get; private set; } = null!;
    public Button DoNotConsentButton { get; private set; } = null!;
    public bool IsShowing => form.ActiveSelf;

    public static ConsentDialog Create(LocalConsent consent)
    {
        var root = ServiceUi.KeptCanvas("Consent form", Canvas.ConsentSortOrder);
        return root.AddComponent(new ConsentDialog { consent = consent });
    }

    protected override void Awake()
    {
        form = new GameObject("Form", Transform);
        form.AddComponent<RectTransform>().Stretch();
        ServiceUi.Fill(form, "Dim", Color.Black.WithAlpha(0.6f));
        var card = ServiceUi.Panel(form, "Card", Color.FromHex("#fbf7ee"), new Vector2(0.5f), Vector2.Zero, new Vector2(1100, 620), radius: 30);
        card.ShadowColor = Color.Black.WithAlpha(0.45f);
        card.ShadowOffset = new Vector2(0, 12);
        var c = card.GameObject;
        var ink = Color.FromHex("#2b2a26");
        ServiceUi.Label(c, "Title", Title, 64, Color.FromHex("#2f6b2a"), new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(1000, 90), bold: true);
        ServiceUi.Label(c, "Body", Body, 38, ink, new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(960, 250));
        ConsentButton = ServiceUi.Button(c, "Consent", "Consent", Color.FromHex("#3f8f3a"), Color.White,
            new Vector2(0.5f, 1), new Vector2(230, -60), new Vector2(400, 100), () => consent.Give(true));
        DoNotConsentButton = ServiceUi.Button(c, "Do not consent", "Do not consent", Color.FromHex("#e4ddcc"), ink,
            new Vector2(0.5f, 1), new Vector2(-230, -60), new Vector2(400, 100), () => consent.Give(false));
        form.SetActive(false);
    }

    protected internal override void LateUpdate()
    {
        if (form.ActiveSelf != consent.IsFormShowing) form.SetActive(consent.IsFormShowing);
    }
}
