namespace Furrow.Engine.Services.Ads;

/// <summary>The seven screen anchors a banner can sit at.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }
