namespace Gridfire.Platform.Ui;

using System.Numerics;
using Gridfire.Platform.Input;
using Gridfire.Platform.Scene;

/// <summary>
/// A horizontal slider from <see cref="minValue"/> to <see cref="maxValue"/>. Setting <see cref="value"/> clamps it
/// and, when it changes, raises <see cref="onValueChanged"/> at once. A press on the slider (or its children) and
/// the drag that follows set the value from the pointer's place in the handle's (else the fill's, else the slider's
/// own) parent rectangle. <see cref="fillRect"/> and <see cref="handleRect"/> follow the value through their anchors.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public event Action<float>? onValueChanged;

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            this.value = _value;
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            this.value = _value;
        }
    }

    public bool wholeNumbers { get; set; }

    public bool interactable { get; set; } = true;

    /// <summary>Whether the focus of keys and pads reaches this slider (a control that has its own action leaves it off).</summary>
    public bool navigable { get; set; } = true;

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => this.value = _minValue + ((_maxValue - _minValue) * value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    internal override void EngineAdded() => gameObject.EnsureRectTransform(stretch: false);

    private void Set(float newValue, bool notify)
    {
        float lo = MathF.Min(_minValue, _maxValue);
        float hi = MathF.Max(_minValue, _maxValue);
        float v = Math.Clamp(newValue, lo, hi);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged?.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float n = Math.Clamp(normalizedValue, 0f, 1f);
        if (fillRect is not null)
        {
            fillRect.anchorMin = new Vector2(0f, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        }

        if (handleRect is not null)
        {
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
        }
    }

    private void FollowPointer(PointerEventData eventData)
    {
        if (!interactable || !isActiveAndEnabled)
        {
            return;
        }

        var area = (handleRect?.parent ?? fillRect?.parent ?? transform) as RectTransform ?? (RectTransform)transform;
        var ui = engine.ScreenToUi(eventData.position);
        var local = Vector3.Transform(new Vector3(ui, 0f), area.worldToLocalMatrix);
        var r = area.rect;
        if (r.width <= 0f)
        {
            return;
        }

        normalizedValue = Math.Clamp((local.X - r.xMin) / r.width, 0f, 1f);
    }
}
