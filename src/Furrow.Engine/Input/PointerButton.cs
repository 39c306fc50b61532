namespace Furrow.Engine.Input;

/// <summary>Mouse buttons; <see cref="Left"/> is also the first touch.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
