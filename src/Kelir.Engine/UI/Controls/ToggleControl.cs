namespace Kelir.Engine.UI;

/// <summary>A control that a click turns on or off.</summary>
public class ToggleControl : Control, IClickHandler
{
    private bool isOn;

    /// <summary>Raised when the state changes, by a click or by code.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;

            isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void SetWithoutNotify(bool on) => isOn = on;

    public virtual void OnClick(PointerEvent pointer) => IsOn = !IsOn;
}
