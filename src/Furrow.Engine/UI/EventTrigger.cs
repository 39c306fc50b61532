namespace Furrow.Engine.UI;

/// <summary>
/// Relays the pointer events over its object to the operations in <see cref="Triggers"/>: the
/// drag area of an orbit camera, a steering wheel, a pedal that is held.
/// </summary>
public sealed class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ICloneAware
{
    /// <summary>One relayed event and the operations it calls.</summary>
    public sealed class Entry
    {
        public Entry(EventTriggerType eventId) => EventId = eventId;

        public EventTriggerType EventId { get; }
        public UiEvent<PointerEventData> Callback { get; internal set; } = new();
    }

    public List<Entry> Triggers { get; private set; } = new();

    /// <summary>Adds an entry for <paramref name="eventId"/> calling <paramref name="action"/>.</summary>
    public Entry Add(EventTriggerType eventId, Action<PointerEventData> action)
    {
        var entry = new Entry(eventId);
        entry.Callback.AddListener(action);
        Triggers.Add(entry);
        return entry;
    }

    public void OnPointerEnter(PointerEventData e) => Relay(EventTriggerType.PointerEnter, e);
    public void OnPointerExit(PointerEventData e) => Relay(EventTriggerType.PointerExit, e);
    public void OnPointerDown(PointerEventData e) => Relay(EventTriggerType.PointerDown, e);
    public void OnPointerUp(PointerEventData e) => Relay(EventTriggerType.PointerUp, e);
    public void OnPointerClick(PointerEventData e) => Relay(EventTriggerType.PointerClick, e);
    public void OnBeginDrag(PointerEventData e) => Relay(EventTriggerType.BeginDrag, e);
    public void OnDrag(PointerEventData e) => Relay(EventTriggerType.Drag, e);
    public void OnEndDrag(PointerEventData e) => Relay(EventTriggerType.EndDrag, e);

    private void Relay(EventTriggerType type, PointerEventData e)
    {
        foreach (var entry in Triggers.ToArray())
            if (entry.EventId == type) entry.Callback.Invoke(e);
    }

    void ICloneAware.OnCloned(Func<object, object> remap)
    {
        Triggers = Triggers.Select(t => new Entry(t.EventId) { Callback = t.Callback.CloneFor(remap) }).ToList();
    }
}
