namespace Furrow.Engine.UI;

/// <summary>The pointer events an <see cref="EventTrigger"/> can relay.</summary>
public enum EventTriggerType
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
}
