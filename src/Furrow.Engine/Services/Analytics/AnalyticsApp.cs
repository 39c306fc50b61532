namespace Furrow.Engine.Services.Analytics;

/// <summary>The analytics app instance the game runs under.</summary>
public sealed record AnalyticsApp(string Name);
