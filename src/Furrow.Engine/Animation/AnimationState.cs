namespace Furrow.Engine.Animation;

/// <summary>A named state of a controller and the clip it plays.</summary>
public sealed record AnimationState(string Name, AnimationClip Clip, float Speed = 1f);
