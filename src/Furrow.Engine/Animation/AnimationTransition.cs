namespace Furrow.Engine.Animation;

/// <summary>
/// Goes to <see cref="To"/> when every condition holds; from <see cref="From"/> only, or from any
/// other state when <see cref="From"/> is null.
/// </summary>
public sealed record AnimationTransition(string? From, string To, IReadOnlyList<(string Parameter, bool Value)> Conditions, float BlendSeconds = 0.25f);
