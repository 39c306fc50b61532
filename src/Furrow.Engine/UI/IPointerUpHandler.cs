namespace Furrow.Engine.UI;

/// <summary>The press that began over the object ended (wherever the pointer is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
