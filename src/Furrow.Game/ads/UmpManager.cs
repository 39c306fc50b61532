namespace Furrow.Game.Ads;

/// <summary>Asks for consent 0.25 s after its scene starts; once ads may be requested it starts the first manager's preloading.</summary>
public sealed class UmpManager : ConsentFlow
{
    protected override void Start() => Invoke(nameof(FuncStart), 0.25f);

    protected override void OnDismissed(bool canRequestAds)
    {
        if (canRequestAds && LiveObjects.IsLive(AdsManager.instance)) AdsManager.instance.InitializeAdmob();
    }
}
