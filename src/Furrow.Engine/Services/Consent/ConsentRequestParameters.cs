namespace Furrow.Engine.Services.Consent;

/// <summary>What a consent-information update says about the user.</summary>
public sealed class ConsentRequestParameters
{
    public bool TagForUnderAgeOfConsent { get; set; }
}
