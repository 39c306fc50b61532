namespace Furrow.Game.Trolley;

/// <summary>Rigid-body drag of the tractor, the way trolley mode brakes and releases it.</summary>
public static class Drag
{
    /// <summary>Free driving.</summary>
    public const float Free = 0.01f;
    /// <summary>A speed-down zone.</summary>
    public const float Slowed = 0.7f;
    /// <summary>Held at an event spot.</summary>
    public const float Held = 12f;
    /// <summary>Stopped: pause, failure, completion.</summary>
    public const float Stopped = 15f;
}
