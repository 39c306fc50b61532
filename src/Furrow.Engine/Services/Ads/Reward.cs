namespace Furrow.Engine.Services.Ads;

/// <summary>What a rewarded ad pays once watched to the end.</summary>
public sealed record Reward(string Type, double Amount);
