using System.Numerics;
using Furrow.Engine.Input;

namespace Furrow.Engine.UI;

/// <summary>What a pointer event handler learns about the pointer, in screen pixels.</summary>
public sealed class PointerEventData
{
    public PointerButton Button { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object under the pointer (the top-most raycast target), if any.</summary>
    public GameObject? Hovered { get; internal set; }
    /// <summary>The object that took the press.</summary>
    public GameObject? PressTarget { get; internal set; }
    public bool Dragging { get; internal set; }
}
