using Furrow.Engine;
using Furrow.Engine.Services;
using Furrow.Engine.Services.Consent;

namespace Furrow.Game.Ads;

/// <summary>The consent steps both consent components share: update the information, then show the form if required.</summary>
public abstract class ConsentFlow : Component
{
    public void FuncStart()
    {
        var parameters = new ConsentRequestParameters { TagForUnderAgeOfConsent = false };
        GameServices.Current.Consent.Update(parameters, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(FormError? error)
    {
        if (error is not null)
        {
            Runtime.Log.Error(error.ToString());
            return;
        }
        GameServices.Current.Consent.LoadAndShowConsentFormIfRequired(formError =>
        {
            BeforeDismissal();
            if (formError is not null)
            {
                Runtime.Log.Error(formError.ToString());
                return;
            }
            OnDismissed(GameServices.Current.Consent.CanRequestAds());
        });
    }

    /// <summary>The first step of the dismissal handler.</summary>
    protected virtual void BeforeDismissal() { }

    /// <summary>The form was answered or not needed; <paramref name="canRequestAds"/> is the consent component's answer.</summary>
    protected abstract void OnDismissed(bool canRequestAds);
}
