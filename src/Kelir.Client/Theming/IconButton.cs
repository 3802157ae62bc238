/*
 * Draws a round button around a sprite, treating tintable glyphs and full-colour pictures
 * differently, and derives the back and close buttons from it. Draw reads the hover and press
 * amounts and IsInteractable anew, so a changed Icon or state shows at the next drawing.
 */
using System.Numerics;

namespace Kelir.Client.Theming;

/// <summary>A round button that shows a picture in place of a caption.</summary>
public class IconButton : ThemedButton
{
    /// <param name="name">What the button does, in a word.</param>
    public IconButton(string name, Sprite icon, Action? onClick = null, float size = Theme.ControlHeight)
        : base(onClick) => (Name, Icon, Width, Height) = (name, icon, size, size);

    public Sprite Icon { get; set; }

    protected override void Draw(Painter painter)
    {
        var isGlyph = Glyphs.Includes(Icon);
        var ink = isGlyph ? Color.Lerp(Theme.BrightGold, Color.White, HoverAmount * 0.7f) : Color.White;
        var wasGrey = painter.Greyscale;

        // The |= keeps a grey already set by the caller even when this button is enabled, and the
        // saved value is put back at the end so that later drawing is unaffected.
        painter.Greyscale |= !IsInteractable;
        painter.Draw(Art.ButtonRound, Box, IsInteractable ? Shade : Color.White.Shade(0.6f));
        Glow.Paint(painter, Box.Inflate(Size.X / 4), Theme.Lamplight.Fade(0.5f * HoverAmount));

        // At the default size of 64 a glyph gets a square of 32 and a picture one of about 42.
        var room = Rect.Around(Box.Center, new Vector2(Size.X * (isGlyph ? 0.5f : 0.66f)));
        painter.Draw(Icon, room.Fit(Icon.Size), ink.Fade(IsInteractable ? 1 : 0.45f));
        painter.Greyscale = wasGrey;
    }
}

/// <summary>Leads to the screen before.</summary>
public sealed class BackButton : IconButton
{
    public BackButton(Action? onClick = null)
        : base("Back", Glyphs.Back, onClick, size: 72) => (Sound, IsWayBack) = (ControlSound.Cancel, true);
}

/// <summary>Dismisses a panel.</summary>
public sealed class CloseButton : IconButton
{
    public CloseButton(Action? onClick = null)
        : base("Close", Glyphs.Close, onClick, size: 56) => (Sound, IsWayBack) = (ControlSound.Cancel, true);
}
