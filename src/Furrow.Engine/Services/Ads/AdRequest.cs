namespace Furrow.Engine.Services.Ads;

/// <summary>What a load asks for; an empty request has no keywords.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();
}
