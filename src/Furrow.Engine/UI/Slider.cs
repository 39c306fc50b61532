namespace Furrow.Engine.UI;

/// <summary>
/// A horizontal value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing
/// on the track (it jumps there) and dragging. It moves <see cref="FillRect"/>'s right anchor and
/// <see cref="HandleRect"/>'s anchors to match.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, ICloneAware
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>Centred on the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>The value, kept within the range; setting a new one calls <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            var v = Clamp(value);
            if (v == this.value) return;
            SetValueWithoutNotify(v);
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>0 at the minimum, 1 at the maximum.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v)
    {
        value = Clamp(v);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsUsable) SetFromPointer(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsUsable) SetFromPointer(e);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetFromPointer(PointerEventData e)
    {
        // The track is the fill's parent when there is one (it may be inset), else the slider itself.
        var track = FillRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
        if (track is null) return;
        NormalizedValue = Math.Clamp(track.ScreenToNormalized(e.Position).X, 0f, 1f);
    }

    private float Clamp(float v)
    {
        if (!float.IsFinite(v)) v = minValue;
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = fill.AnchorMin with { X = 0f };
            fill.AnchorMax = fill.AnchorMax with { X = t };
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = t };
            handle.AnchorMax = handle.AnchorMax with { X = t };
        }
    }

    void ICloneAware.OnCloned(Func<object, object> remap) => OnValueChanged = OnValueChanged.CloneFor(remap);
}
