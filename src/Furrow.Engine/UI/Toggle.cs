namespace Furrow.Engine.UI;

/// <summary>An on/off switch; its <see cref="Graphic"/> (a check mark) is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ICloneAware
{
    private bool isOn;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    /// <summary>Shown while on, hidden while off.</summary>
    public GameObject? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Graphic?.SetActive(value);
    }

    /// <summary>Flips the switch as a click would; false when the toggle is not usable.</summary>
    public bool Click()
    {
        if (!IsUsable) return false;
        IsOn = !IsOn;
        return true;
    }

    public void OnPointerClick(PointerEventData e) => Click();

    void ICloneAware.OnCloned(Func<object, object> remap) => OnValueChanged = OnValueChanged.CloneFor(remap);
}
