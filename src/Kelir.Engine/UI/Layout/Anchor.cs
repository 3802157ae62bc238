namespace Kelir.Engine.UI;

/// <summary>Where something lies along one axis of the room that it is given.</summary>
public enum Align
{
    /// <summary>Fills the room. What has a fixed size is centred instead.</summary>
    Stretch,
    Start,
    Centre,
    End,
}

/// <summary>Where a widget lies in the room that its parent gives it.</summary>
public readonly record struct Anchor(Align X, Align Y)
{
    public static readonly Anchor Fill = new(Align.Stretch, Align.Stretch);
    public static readonly Anchor TopLeft = new(Align.Start, Align.Start);
    public static readonly Anchor Top = new(Align.Centre, Align.Start);
    public static readonly Anchor TopRight = new(Align.End, Align.Start);
    public static readonly Anchor Left = new(Align.Start, Align.Centre);
    public static readonly Anchor Centre = new(Align.Centre, Align.Centre);
    public static readonly Anchor Right = new(Align.End, Align.Centre);
    public static readonly Anchor BottomLeft = new(Align.Start, Align.End);
    public static readonly Anchor Bottom = new(Align.Centre, Align.End);
    public static readonly Anchor BottomRight = new(Align.End, Align.End);
    public static readonly Anchor TopEdge = new(Align.Stretch, Align.Start);
    public static readonly Anchor BottomEdge = new(Align.Stretch, Align.End);
    public static readonly Anchor LeftEdge = new(Align.Start, Align.Stretch);
    public static readonly Anchor RightEdge = new(Align.End, Align.Stretch);
}

internal static class AlignExtensions
{
    /// <summary>The share of the spare room that lies before the thing aligned.</summary>
    public static float Lead(this Align align) => align switch
    {
        Align.Start => 0,
        Align.End => 1,
        _ => 0.5f,
    };
}
