namespace Kelir.Client.Menus;

/// <summary>A pair of buttons that switch something on and off. It gives notice at every set, changed or not.</summary>
public sealed class CustomToggle : Widget
{
    private const int On = 0;
    private const int Off = 1;

    private readonly CustomIntToggle buttons;

    public CustomToggle(string onCaption = "On", string offCaption = "Off")
    {
        Add(buttons = new CustomIntToggle(onCaption, offCaption) { value = Off });
        buttons.onValueChanged += index => onValueChanged?.Invoke(index == On);
    }

    public event Action<bool>? onValueChanged;

    public bool value
    {
        get => buttons.value == On;
        set => buttons.value = value ? On : Off;
    }
}
