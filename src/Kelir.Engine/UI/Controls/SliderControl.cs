namespace Kelir.Engine.UI;

/// <summary>A control that picks a number by where it is pressed or dragged, between its side paddings.</summary>
public class SliderControl(float min, float max, float step = 0) : Control, IDragHandler
{
    private float value = min;

    /// <summary>Raised when the value changes, by the pointer or by code.</summary>
    public event Action<float>? ValueChanged;

    public float Min { get; } = min;

    public float Max => max;

    /// <summary>The distance between the values that can be chosen, or 0 for any value.</summary>
    public float Step => step;

    public float Value
    {
        get => value;
        set
        {
            var before = Value;
            SetWithoutNotify(value);

            if (Value != before)
                ValueChanged?.Invoke(Value);
        }
    }

    /// <summary>The value's place in the range, from 0 to 1.</summary>
    public float Fraction => max > Min ? (value - Min) / (max - Min) : 0;

    float IDragHandler.DragThreshold => 0;

    public void SetWithoutNotify(float wanted) =>
        value = Math.Clamp(step > 0 ? Min + MathF.Round((wanted - Min) / step) * step : wanted, Min, max);

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var travel = Math.Max(Size.X - Padding.Size.X, 1);
        Value = float.Lerp(Min, max, (FromScreen(pointer.Position).X - Padding.Left) / travel);
    }
}
