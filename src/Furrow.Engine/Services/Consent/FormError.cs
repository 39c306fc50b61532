namespace Furrow.Engine.Services.Consent;

/// <summary>Why a consent step failed; the text is what the game logs.</summary>
public sealed record FormError(int ErrorCode, string Message)
{
    public override string ToString() => $"Code: {ErrorCode}, Message: {Message}";
}
