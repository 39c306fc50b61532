namespace Furrow.Engine.UI;

/// <summary>A press began over the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
