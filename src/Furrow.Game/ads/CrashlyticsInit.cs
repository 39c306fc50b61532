namespace Furrow.Game.Ads;

/// <summary>Prepares the crash reporter only: no event, no success line.</summary>
public sealed class CrashlyticsInit : AnalyticsStarter;
