namespace Furrow.Engine.Services.Consent;

/// <summary>The advertising consent form as the game calls it. Callbacks arrive on the main loop.</summary>
public interface IConsentService
{
    /// <summary>Refreshes what is known about the user's consent; the callback gets an error or null.</summary>
    void Update(ConsentRequestParameters parameters, Action<FormError?> onUpdated);

    /// <summary>Shows the form when it is required; the callback runs when it is answered or was not needed.</summary>
    void LoadAndShowConsentFormIfRequired(Action<FormError?> onDismissed);

    /// <summary>Whether ads may be requested with what the user answered.</summary>
    bool CanRequestAds();
}
