namespace Furrow.Engine.UI;

/// <summary>A push button: a click (press and release over it) calls <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ICloneAware
{
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>
    /// Presses the button as the player would: calls the bound operations when it is interactable,
    /// enabled and shown, and tells whether it did.
    /// </summary>
    public bool Click()
    {
        if (!IsUsable) return false;
        OnClick.Invoke();
        return true;
    }

    public void OnPointerClick(PointerEventData e) => Click();

    void ICloneAware.OnCloned(Func<object, object> remap) => OnClick = OnClick.CloneFor(remap);
}
