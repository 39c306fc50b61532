/*
 * Fixed error values shared by the network's load and show paths; as records they compare by code
 * and message, so a caller can test a result against them.
 */
namespace Furrow.Engine.Services.Ads;

/// <summary>Why a load or a show failed; the text is what the game logs.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError Internal = new(0, "Internal error: the ad server did not answer the request");
    public static readonly AdError NoFill = new(3, "No fill: no ad to show for this request");
    public static readonly AdError Network = new(2, "Network error: no internet connection");
    /// <summary>
    /// This and the errors below come from Present, which reports the first that applies, checking
    /// Destroyed before AlreadyShown.
    /// </summary>
    public static readonly AdError Expired = new(10, "The ad has expired");
    public static readonly AdError AlreadyShown = new(11, "The ad has already been shown");
    public static readonly AdError AnotherAdShowing = new(12, "Another full-screen ad is on screen");
    public static readonly AdError ShowFailed = new(13, "The ad failed to show");
    public static readonly AdError Destroyed = new(14, "The ad has been destroyed");

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
