/*
 * Dresses a text input in the theme: a well, and over it a gold rim whose strength follows
 * keyboard focus and hover.
 */
namespace Kelir.Client.Theming;

/// <summary>A sunken box to type in, whose rim lights while it has the keyboard.</summary>
public sealed class TextField : TextInput
{
    private float focusAmount;

    public TextField(string placeholder = "")
        : base(Theme.Body)
    {
        (Name, Placeholder) = (placeholder, placeholder);
        (MinHeight, MinWidth, Padding) = (Theme.ControlHeight, 240, new Edges(20, 14));
    }

    protected override void Restyle(float seconds)
    {
        base.Restyle(seconds);
        // The base restyles first, then focusAmount eases towards the focus state.
        focusAmount = Fade(focusAmount, IsFocused, seconds);
    }

    protected override void Draw(Painter painter)
    {
        Image.DrawFrame(painter, Art.Well, Box, Color.White);
        // The stronger of the two wins, so hovering over a focused field does not brighten it
        // further.
        Image.DrawFrame(painter, Art.Frame, Box, Theme.Gold.Fade(Math.Max(focusAmount, 0.4f * HoverAmount)));
    }
}
