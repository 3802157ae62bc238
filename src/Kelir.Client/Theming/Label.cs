namespace Kelir.Client.Theming;

/// <summary>A line of text in one of the theme's styles.</summary>
public class Label(string text = "", TextStyle? style = null) : TextBlock(text, style ?? Theme.Body);

/// <summary>The name of a panel or a section.</summary>
public sealed class Heading(string text = "") : Label(text, Theme.Heading);

/// <summary>Text that wraps, from the top of its box.</summary>
public sealed class Paragraph : Label
{
    public Paragraph(string text = "", TextStyle? style = null)
        : base(text, style) => (Wraps, Vertical) = (true, Align.Start);
}

/// <summary>Setters that return the label, for use inside a nested initialiser.</summary>
public static class LabelExtensions
{
    extension<T>(T label) where T : TextBlock
    {
        public T Centred() => label.With(self => self.Justify = Align.Centre);

        public T RightAligned() => label.With(self => self.Justify = Align.End);

        public T Colored(Color color) => label.With(self => self.Color = color);

        public T WithMarkup() => label.With(self => self.Rich = true);
    }
}
