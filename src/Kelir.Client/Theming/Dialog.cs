using System.Numerics;

namespace Kelir.Client.Theming;

/// <summary>A crowned panel on a dimmed screen: a title, whatever is added, and a row of buttons.</summary>
public class Dialog : Solid
{
    private const float CrestRise = 112;

    private readonly Entrance entrance = new();
    private readonly CloseButton close;

    /// <param name="onClose">What the cross in the corner does. Without it there is none.</param>
    /// <param name="dims">Whether the dialog darkens the screen itself. It blocks the screen either way.</param>
    public Dialog(string title, Action? onClose = null, float width = 760, bool dims = true)
        : base(Theme.Night.Shade(0.4f).Fade(dims ? 0.78f : 0))
    {
        (Name, BlocksPointer, Padding) = (title, true, new Edges(0, CrestRise, 0, CrestRise / 2));
        AddComponent(entrance);

        Title = new Label(title, Theme.Title with { Size = 44 }).Centred();
        close = new CloseButton(onClose).Floating(Anchor.TopRight, 16, -16);
        close.SetActive(onClose is not null);

        AddChild(new Panel
        {
            new Crest().Floating(Anchor.Top, y: -CrestRise).Sized(Art.Crest.Size.X, CrestRise + 26),
            Title,
            new Divider(),
            Body.Margined(0, Theme.SmallGap),
            Buttons,
            close,
            new Entrance { FromScale = 0.92f },
        }.Padded(56, 40).Wide(width).At(Anchor.Centre));
    }

    public Label Title { get; }

    public Column Body { get; } = new(gap: Theme.Gap);

    public Row Buttons { get; } = new(Align.Centre, 24);

    public override void Add(Widget child) => Body.Add(child);

    /// <summary>Shows the cross in the corner, for a dialog whose way out is one of its own methods.</summary>
    protected void OfferClose(Action onClose)
    {
        close.Clicked += onClose;
        close.SetActive(true);
    }

    /// <inheritdoc cref="Entrance.Exit"/>
    public void Exit(Action onEnded) => entrance.Exit(onEnded);

    private sealed class Crest : Widget
    {
        protected override void Draw(Painter painter)
        {
            Glow.Paint(painter, Box.Inflate(50), Theme.Lamplight.Fade(0.35f));
            painter.Draw(Art.Crest, new Rect(new Vector2(0, CrestRise - 74), Art.Crest.Size), Color.White);
            painter.Draw(Art.Gunungan, Box.Fit(Art.Gunungan.Size), Color.White);
        }
    }
}
