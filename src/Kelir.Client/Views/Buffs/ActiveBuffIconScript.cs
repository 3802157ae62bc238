/*
 * Layers a picture and a stack count over a ring whose length follows a countdown, which
 * Initialize starts and each draw reads again.
 */
using System.Globalization;
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Views;

/// <summary>A buff of the viewer's hero on the HUD: its picture in a ring that runs down, and its stack.</summary>
public sealed class ActiveBuffIconScript : Widget
{
    private readonly Image buffIcon = new();
    private readonly Label buffStack = new("", Theme.Strong.Outlined() with { Size = 22 });
    private Countdown remaining;

    public ActiveBuffIconScript()
    {
        this.Sized(56);
        AddChild(buffIcon.Margined(7));
        AddChild(buffStack.Floating(Anchor.BottomRight, 2, 6));
    }

    /// <summary>
    /// A renewed buff can call this again: the new countdown replaces the old one and the ring
    /// starts over.
    /// </summary>
    public void Initialize(float duration) => remaining = new Countdown(duration);

    public void SetBuffIcon(string key) => buffIcon.ChangeSprite(key);

    public void SetStackDisplay(int stack) => buffStack.Text = stack.ToString(CultureInfo.InvariantCulture);

    public float getFill() => remaining.Share;

    protected override void Draw(Painter painter)
    {
        // Three discs make the ring: the gilt one is inset by 1.5 and the dark one over it by 5,
        // which leaves a band 3.5 wide. The picture's margin of 7 keeps it inside that.
        painter.Draw(Art.Disc, Box, Theme.Night);
        painter.DrawRadial(Art.Disc, Box.Inflate(-1.5f), 0, getFill(), Theme.BrightGold);
        painter.Draw(Art.Disc, Box.Inflate(-5), Theme.Night);
    }
}
