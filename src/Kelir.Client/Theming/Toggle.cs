/*
 * Draws a tick box beside a caption, over the on/off state that ToggleControl keeps. Restyle eases
 * onAmount towards that state, and Draw blends the plate and the tick by it.
 */
using System.Numerics;

namespace Kelir.Client.Theming;

/// <summary>A box to tick, with its caption.</summary>
public sealed class Toggle : ToggleControl
{
    private const float BoxSize = 40;

    private float onAmount;

    public Toggle(string text = "", bool isOn = false, Action<bool>? onChanged = null)
    {
        (MinHeight, Padding) = (48, new Edges(BoxSize + (text.Length > 0 ? 14 : 0), 0, 0, 0));
        Add(Caption = new Label(text));
        // Set before onChanged is subscribed, and without notice, so building a toggle that starts
        // on does not report a change.
        SetWithoutNotify(isOn);
        ValueChanged += onChanged;
    }

    public Label Caption { get; }

    public override void OnClick(PointerEvent pointer)
    {
        // Toggle is no ThemedButton, so it has to ask for its click sound itself.
        Theme.Play(ControlSound.Select);
        base.OnClick(pointer);
    }

    protected override void Restyle(float seconds)
    {
        onAmount = Fade(onAmount, IsOn, seconds);
        Caption.Alpha = IsInteractable ? 1 : 0.55f;
    }

    protected override void Draw(Painter painter)
    {
        // Centred in the 40 wide strip that the left padding keeps free of the caption; a full
        // press shrinks it to 36.
        var box = Rect.Around(new Vector2(BoxSize, Size.Y) / 2, new Vector2(BoxSize - 4 * PressAmount));
        var gold = Theme.Gold.Shade(IsInteractable ? 1 : 0.45f);

        painter.DrawSliced(Art.Plate, painter.Snap(box), Color.Lerp(Theme.Night, gold, onAmount), borderScale: 0.5f);
        painter.DrawSliced(Art.Frame, painter.Snap(box), gold.Fade(0.7f + 0.3f * HoverAmount), borderScale: 0.5f);
        painter.Draw(Glyphs.Check, box.Inflate(-5), Theme.Ink.Fade(onAmount));
    }
}
