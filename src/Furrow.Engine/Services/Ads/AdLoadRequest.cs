namespace Furrow.Engine.Services.Ads;

/// <summary>One load the network was asked for, as it was asked.</summary>
public sealed record AdLoadRequest(AdFormat Format, string AdUnitId, IReadOnlyList<string> Keywords);
