using Furrow.Engine;

namespace Furrow.Game.Ads;

/// <summary>Asks for consent as soon as its scene starts; the answer starts nothing.</summary>
public sealed class GoogleMobileAdsConsentController : ConsentFlow
{
    protected override void Start() => FuncStart();

    protected override void BeforeDismissal() => Runtime.Log.Info("Consent form Required");

    protected override void OnDismissed(bool canRequestAds) { }
}
