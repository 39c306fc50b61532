using System.Numerics;
using Furrow.Engine.Input;

namespace Furrow.Engine.UI;

/// <summary>
/// Knows every canvas and hands the pointer to the user interface each frame: the top-most
/// raycast target under the pointer gets hover, press, release, click and drag events, which
/// go to the nearest object up the hierarchy that handles them.
/// </summary>
public sealed class UiSystem : IHostSystem
{
    /// <summary>Screen pixels a press must move before it counts as a drag.</summary>
    public const float DragThreshold = 4f;
    /// <summary>Real seconds after a click in which a press on something else at the same spot is the same hand's double click, not a new choice.</summary>
    public const double ClickSettle = 0.25;

    private readonly GameHost host;
    private readonly List<Canvas> canvases = new();
    private readonly List<Graphic> drawList = new();
    private readonly PointerEventData data = new() { Button = PointerButton.Left };
    private List<GameObject> hoverChain = new();
    private bool pressing;
    private bool dragging;
    private GameObject? pressTarget;
    private GameObject? clickTarget;
    private GameObject? dragTarget;
    private GameObject? lastClicked;
    private Vector2 lastClickAt;
    private double lastClickTime = double.NegativeInfinity;

    public UiSystem(GameHost host)
    {
        this.host = host;
        Keys = new KeyNavigator(this);
    }

    /// <summary>The keyboard and gamepad focus, presses and backing out of panels.</summary>
    public KeyNavigator Keys { get; }

    /// <summary>The colours the engine's own screens are drawn in; set it before they are made.</summary>
    public UiLook Look { get; set; } = UiLook.Plain;

    /// <summary>The object under the pointer at the last dispatch (the top-most raycast target).</summary>
    public GameObject? Hovered => hoverChain.Count > 0 ? hoverChain[0] : null;

    /// <summary>Whether the pointer is over a raycast target, so world controls should leave it alone.</summary>
    public bool IsPointerOverUi => Hovered is not null;

    /// <summary>Active root canvases from bottom to top.</summary>
    public IReadOnlyList<Canvas> Canvases =>
        canvases.Where(c => c.IsActiveAndEnabled && c.IsRoot).OrderBy(c => c.SortOrder).ToList();

    /// <summary>Every graphic to draw this frame, bottom first: canvases by sort order, then the hierarchy in order.</summary>
    public IReadOnlyList<Graphic> DrawList()
    {
        drawList.Clear();
        foreach (var canvas in Canvases) Collect(canvas.GameObject);
        return drawList;
    }

    /// <summary>The top-most raycast target whose rectangle, as drawn, holds <paramref name="screenPoint"/>.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var list = DrawList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var g = list[i];
            if (g.RaycastTarget && g.RectTransform.ContainsScreenPoint(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>Whether the pointer was over <paramref name="obj"/> or one of its children at the last dispatch.</summary>
    public bool IsHovering(GameObject obj) => hoverChain.Contains(obj);

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    void IHostSystem.BeginFrame()
    {
        Dispatch(host.Input);
        Keys.Dispatch(host.Input);
    }

    private void Dispatch(IInput input)
    {
        data.Position = input.PointerPosition;
        data.Delta = input.PointerDelta;
        var hit = Raycast(data.Position)?.GameObject;
        data.Hovered = hit;
        UpdateHover(hit);

        var down = input.GetPointerButtonDown(PointerButton.Left);
        var up = input.GetPointerButtonUp(PointerButton.Left);
        var held = input.GetPointerButton(PointerButton.Left);
        // Released and pressed again within one frame: finish the old press first.
        if (up && held && pressing) Release(hit);
        if (down)
        {
            Keys.PointerPressed();
            Press(hit);
        }
        if (pressing) Move();
        if (up && !held && pressing) Release(hit);
    }

    private void UpdateHover(GameObject? hit)
    {
        var chain = new List<GameObject>();
        for (var t = hit?.Transform; t is not null; t = t.Parent) chain.Add(t.GameObject);
        foreach (var old in hoverChain)
            if (!chain.Contains(old)) Send<IPointerExitHandler>(old, h => h.OnPointerExit(data));
        foreach (var now in chain)
            if (!hoverChain.Contains(now)) Send<IPointerEnterHandler>(now, h => h.OnPointerEnter(data));
        hoverChain = chain;
    }

    private void Press(GameObject? hit)
    {
        pressing = true;
        dragging = false;
        data.Dragging = false;
        data.PressPosition = data.Position;
        // A click that opened a panel under the pointer: the second half of a quick double click must not choose on it.
        if (host.Time.RealTime - lastClickTime < ClickSettle && Vector2.Distance(data.Position, lastClickAt) < DragThreshold
            && FindHandler<IPointerClickHandler>(hit) != lastClicked) hit = null;
        pressTarget = Bubble<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindHandler<IDragHandler>(hit);
        pressTarget ??= clickTarget;
        data.PressTarget = pressTarget;
    }

    private void Move()
    {
        if (dragTarget is null) return;
        if (!dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            dragging = true;
            data.Dragging = true;
            Bubble<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(data));
            // A drag taken by something else (a drag area around a button) cancels the button's press.
            if (pressTarget is not null && pressTarget != dragTarget)
            {
                Send<IPointerUpHandler>(pressTarget, h => h.OnPointerUp(data));
                pressTarget = null;
                clickTarget = null;
            }
        }
        if (dragging && data.Delta != Vector2.Zero) Send<IDragHandler>(dragTarget, h => h.OnDrag(data));
    }

    private void Release(GameObject? hit)
    {
        pressing = false;
        if (pressTarget is not null) Send<IPointerUpHandler>(pressTarget, h => h.OnPointerUp(data));
        if (clickTarget is not null && FindHandler<IPointerClickHandler>(hit) == clickTarget)
        {
            Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
            (lastClicked, lastClickAt, lastClickTime) = (clickTarget, data.Position, host.Time.RealTime);
        }
        if (dragging && dragTarget is not null) Bubble<IEndDragHandler>(dragTarget, h => h.OnEndDrag(data));
        dragging = false;
        data.Dragging = false;
        pressTarget = clickTarget = dragTarget = null;
        data.PressTarget = null;
    }

    private void Collect(GameObject obj)
    {
        foreach (var g in obj.GetComponents<Graphic>())
            if (g.Enabled) drawList.Add(g);
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf) Collect(child);
        }
    }

    /// <summary>The nearest object from <paramref name="start"/> up that has a live handler of this kind.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (Handlers<T>(t.GameObject).Any()) return t.GameObject;
        return null;
    }

    private static GameObject? Bubble<T>(GameObject? start, Action<T> call) where T : class
    {
        var target = FindHandler<T>(start);
        if (target is not null) Send(target, call);
        return target;
    }

    private static void Send<T>(GameObject target, Action<T> call) where T : class
    {
        foreach (var h in Handlers<T>(target).ToList()) call(h);
    }

    private static IEnumerable<T> Handlers<T>(GameObject obj) where T : class
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) yield break;
        foreach (var c in obj.Components)
            if (c is T h && c.Enabled && !c.IsDestroyed) yield return h;
    }
}
