namespace Furrow.Engine.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>From the left edge towards the right.</summary>
    Horizontal,
    /// <summary>From the bottom edge up.</summary>
    Vertical,
    /// <summary>A sweep clockwise from twelve o'clock around the centre.</summary>
    Radial360,
}
