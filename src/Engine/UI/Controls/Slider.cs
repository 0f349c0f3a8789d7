/*
 * Keeps a number inside a range and shows it by moving the anchors of a fill and a handle. Pointer
 * presses and drags become a fraction of the track, which the normalized setter turns into a
 * value; property writes join the same path at SetValue, where limits, rounding and the change
 * event are handled. UpdateVisuals then derives the anchors from the stored value, so they are
 * output and are not read back as the value.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider.
/// The fill rectangle's anchors stretch from the start to the value and the handle's anchors
/// sit at the value; both move inside their parent (the handle's parent is the track the
/// pointer is measured against).
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private SliderDirection _direction;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            SetValue(_value, notify: true);
            // SetValue returns early when the value still fits, yet its fraction has changed, so
            // the anchors are redrawn here. With value 5, raising the maximum from 10 to 20 moves
            // the handle from 0.5 to 0.25.
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            SetValue(_value, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValue(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        // Equal bounds give 0 instead of dividing by zero. Bounds in descending order still work:
        // from 10 down to 0, a value of 7.5 reads 0.25.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = float.Lerp(_minValue, _maxValue, Math.Clamp(value, 0f, 1f));
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    private bool IsVertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            FollowPointer(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            FollowPointer(eventData.Position);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void SetValue(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, which can happen while the two
        // limits are being set one after the other, so they are sorted first.
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        value = Math.Clamp(value, low, high);
        if (_wholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            value = MathF.Round(value);
        }

        // Compared after clamping and rounding, so a drag that stays on the same step raises no
        // event.
        if (value == _value)
        {
            return;
        }

        _value = value;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the value from where the pointer is along the track (screen y runs down).</summary>
    private void FollowPointer(Vector2 screenPoint)
    {
        var track = (_handleRect ?? _fillRect)?.ParentRect ?? RectTransform;
        var area = track.ScreenRect;
        // For a track with YMax 300 and height 200, a pointer at y 250 gives 0.25. Points beyond
        // the ends give fractions outside 0..1, which the NormalizedValue setter clamps.
        var fraction = IsVertical
            ? (area.Height > 0f ? (area.YMax - screenPoint.Y) / area.Height : 0f)
            : (area.Width > 0f ? (screenPoint.X - area.X) / area.Width : 0f);
        NormalizedValue = IsReversed ? 1f - fraction : fraction;
    }

    private void UpdateVisuals()
    {
        var axis = IsVertical ? 1 : 0;
        var at = IsReversed ? 1f - NormalizedValue : NormalizedValue;
        if (_fillRect is not null)
        {
            var min = _fillRect.AnchorMin;
            var max = _fillRect.AnchorMax;
            // Reversed, the fill grows from the far end: a fraction of 0.25 spans anchors 0.75 to
            // 1. The other axis keeps its anchors.
            min[axis] = IsReversed ? at : 0f;
            max[axis] = IsReversed ? 1f : at;
            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect is not null)
        {
            var min = _handleRect.AnchorMin;
            var max = _handleRect.AnchorMax;
            min[axis] = at;
            max[axis] = at;
            _handleRect.AnchorMin = min;
            _handleRect.AnchorMax = max;
        }
    }
}
