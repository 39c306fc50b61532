namespace Furrow.Engine.Animation;

/// <summary>What a track moves: an offset from the rest position, or Euler degrees turned from the rest rotation.</summary>
public enum TrackProperty
{
    Position,
    Rotation,
}
