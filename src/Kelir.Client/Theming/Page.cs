namespace Kelir.Client.Theming;

/// <summary>A whole screen: a title bar with a way back, above a column that holds whatever is added.</summary>
/// <remarks>It eases in when shown, and blocks the screens beneath it.</remarks>
public class Page : Widget
{
    private const float BarHeight = 104;

    private readonly Entrance entrance = new();

    /// <param name="onBack">What the back button does. Without it the button is hidden.</param>
    /// <param name="backdrop">Whether the page brings its own ground, or shows the picture that lies behind it.</param>
    public Page(string title, Action? onBack = null, bool backdrop = true)
        : base(title)
    {
        BlocksPointer = true;
        AddComponent(entrance);

        Title = new Label(title, Theme.Title);
        Back = new BackButton(onBack);
        Back.SetActive(onBack is not null);

        if (backdrop)
            AddChild(new Backdrop());

        AddChild(new Column
        {
            new TitleBar { Back, Title, Actions.Grow() }.Tall(BarHeight).Padded(Theme.ScreenMargin, 0),
            Body.Grow().Padded(Theme.ScreenMargin, Theme.LargeGap).EasingIn(),
        });
    }

    public Label Title { get; }

    public BackButton Back { get; }

    /// <summary>The right-hand part of the title bar.</summary>
    public Row Actions { get; } = new(Align.End, Theme.Gap);

    public Column Body { get; } = new(gap: 24);

    public override void Add(Widget child) => Body.Add(child);

    /// <inheritdoc cref="Entrance.Exit"/>
    public void Exit(Action onEnded) => entrance.Exit(onEnded);

    private sealed class TitleBar() : Row(gap: 24)
    {
        protected override void Draw(Painter painter)
        {
            var (gold, faint) = (Theme.Gold, Theme.Gold.Fade(0.2f));
            painter.Fill(Box, Theme.Night.Fade(0.82f));
            painter.DrawTiled(Art.Parang, Box, Theme.Gold.Fade(0.045f));
            painter.Fill(painter.Snap(new Rect(0, Size.Y - 2, Size.X, 2)), gold, faint, faint, gold);
        }
    }
}
