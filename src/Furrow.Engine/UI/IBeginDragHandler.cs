namespace Furrow.Engine.UI;

/// <summary>A press over the object started moving.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
