using System.Globalization;

namespace Kelir.Client.Views;

/// <summary>What a floating number says, and how: a prefix before the amount, in a colour and size.</summary>
public readonly record struct FloatingNumber(string Prefix, float Amount, Color Color, float Size)
{
    public string Text => Prefix + Amount.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>Hits of one kind, which one number can sum: they look alike.</summary>
    public bool IsLike(FloatingNumber other) => Prefix == other.Prefix && Color == other.Color && Size == other.Size;
}
