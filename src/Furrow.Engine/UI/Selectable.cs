namespace Furrow.Engine.UI;

/// <summary>
/// A widget the player can use: it tints its target graphic by state and ignores the pointer
/// while not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private ColorBlock colors = ColorBlock.Default;
    private Graphic? targetGraphic;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) IsPressed = false;
            ApplyTint();
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ?? GetComponent<Graphic>();
        set
        {
            targetGraphic = value;
            ApplyTint();
        }
    }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    public SelectionState State =>
        !interactable ? SelectionState.Disabled
        : IsPressed && IsHovered ? SelectionState.Pressed
        : IsHovered || IsPressed ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Usable right now: interactable, enabled and on an active object.</summary>
    public bool IsUsable => interactable && IsActiveAndEnabled;

    public void OnPointerEnter(PointerEventData e)
    {
        IsHovered = true;
        ApplyTint();
    }

    public void OnPointerExit(PointerEventData e)
    {
        IsHovered = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsUsable) return;
        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        IsPressed = false;
        ApplyTint();
    }

    protected override void OnEnable()
    {
        // Shown again under a pointer that never left: no enter event comes, so ask.
        IsHovered = Host.Ui.IsHovering(GameObject);
        ApplyTint();
    }

    protected override void OnDisable()
    {
        // A hidden widget forgets the pointer: shown again it starts in its normal look.
        IsHovered = IsPressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (GameObject is not null && TargetGraphic is { } g) g.Tint = colors.For(State);
    }
}
