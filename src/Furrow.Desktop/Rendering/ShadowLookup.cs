namespace Furrow.Desktop.Rendering;

/// <summary>
/// Which sun depth maps a draw's surfaces read. A software rasteriser runs both sides of a
/// shader's branches, so a lookup a draw cannot need is left out of its shader altogether.
/// </summary>
internal enum ShadowLookup
{
    /// <summary>Outside the shadowed square, or no shadows at all.</summary>
    None,
    /// <summary>Inside the square, away from where the moving casters throw their shadows.</summary>
    Static,
    /// <summary>Where a moving caster's shadow may fall.</summary>
    StaticAndMoving,
}
