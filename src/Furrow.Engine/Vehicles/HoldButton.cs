using Furrow.Engine.UI;

namespace Furrow.Engine.Vehicles;

/// <summary>An on-screen button that counts as held from press to release (arrows, pedals).</summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool Held { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Held = true;

    public void OnPointerUp(PointerEventData eventData) => Held = false;

    protected override void OnDisable() => Held = false;
}
