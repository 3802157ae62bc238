namespace Kelir.Client.Theming;

/// <summary>A carved teak button with a caption, and perhaps an icon before it.</summary>
public class Button : ThemedButton
{
    private static readonly Color DisabledInk = Color.FromHex(0xA09282);

    private readonly Icon icon = new Icon(null, 30).Hidden();

    public Button(string text, Action? onClick = null)
        : base(onClick)
    {
        (Height, MinWidth, Padding) = (Theme.ControlHeight, 180, new Edges(40, 0));
        Caption = new Label(text, Theme.Subheading).Centred();
        Add(new Row(Align.Centre, gap: 10) { icon, Caption });
    }

    public Label Caption { get; }

    public string Text
    {
        get => Caption.Text;
        set => Caption.Text = value;
    }

    /// <summary>One of <see cref="Glyphs"/> takes the caption's colour; any other picture keeps its own.</summary>
    public Sprite? Icon
    {
        get => icon.Sprite;
        set
        {
            icon.Sprite = value;
            icon.SetActive(value is not null);
        }
    }

    protected virtual Sprite Face => Art.Button;

    protected virtual Color Ink => Theme.Parchment;

    protected override void Restyle(float seconds)
    {
        base.Restyle(seconds);

        var ink = IsInteractable ? Ink : DisabledInk;
        Caption.Color = ink;
        icon.Tint = Glyphs.Includes(Icon) ? ink : Color.White;
    }

    protected override void Draw(Painter painter)
    {
        Image.DrawFrame(painter, IsInteractable ? Face : Art.ButtonDisabled, Box, Shade);

        painter.Additive = true;
        Image.DrawFrame(painter, Art.ButtonShine, Box, Theme.BrightGold.Fade(0.7f * HoverAmount * (1 - PressAmount)));
        painter.Additive = false;
    }
}

/// <summary>The gilded, lamp-lit button of a screen's one main action.</summary>
public sealed class PrimaryButton : Button
{
    public PrimaryButton(string text, Action? onClick = null)
        : base(text, onClick) => (Sound, MinWidth) = (ControlSound.Confirm, 220);

    protected override Sprite Face => Art.ButtonPrimary;

    protected override Color Ink => Theme.Ink;

    protected override void Draw(Painter painter)
    {
        if (IsInteractable)
            Glow.Paint(painter, Box.Inflate(Size.Y * 0.7f), Theme.Lamplight.Fade(0.4f + 0.25f * HoverAmount));

        base.Draw(painter);
    }
}

/// <summary>The red lacquered button of an action that destroys or abandons something.</summary>
public sealed class DangerButton : Button
{
    public DangerButton(string text, Action? onClick = null)
        : base(text, onClick) => Sound = ControlSound.Cancel;

    protected override Sprite Face => Art.ButtonDanger;
}

/// <summary>The sizes of a button besides the usual one.</summary>
public static class ButtonExtensions
{
    extension<T>(T button) where T : Button
    {
        /// <summary>For the rows of a list.</summary>
        public T Small() => button.Resized(height: 48, minWidth: 130, textSize: 24);

        /// <summary>For the action that a whole screen leads to.</summary>
        public T Large() => button.Resized(height: 96, minWidth: 340, textSize: 44);

        private T Resized(float height, float minWidth, float textSize)
        {
            (button.Height, button.MinWidth, button.Padding) = (height, minWidth, new Edges(height * 0.62f, 0));
            button.Caption.Style = button.Caption.Style with { Size = textSize };
            return button;
        }
    }
}
