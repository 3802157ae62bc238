using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>Lays children side by side along one axis. When room is short, the largest that can yield do so.</summary>
public abstract class Flow : Widget
{
    private readonly List<Share> shares = [];

    private protected Flow(Align align, float gap) => (Alignment, Gap) = (align, gap);

    public float Gap { get; set => Change(ref field, value); }

    /// <summary>Where the children gather when none grows. Stretch spreads them from end to end.</summary>
    public Align Alignment { get; set => Change(ref field, value); }

    /// <summary>Each child in the flow with its length, as of the last <see cref="Divide"/>.</summary>
    private protected List<Share> Shares => shares;

    private float Gaps => Gap * Math.Max(shares.Count - 1, 0);

    /// <summary>What a child asks for along the axis, and the least that it can be given.</summary>
    private protected abstract (float Wanted, float Least) Ask(Widget child, float width);

    private protected abstract Rect Slot(Rect area, float start, float length);

    /// <summary>Asks every child for its length, and returns their sum with the gaps.</summary>
    private protected float Gather(float width)
    {
        shares.Clear();
        foreach (var child in ShownList)
        {
            if (child.Floats)
                continue;

            var (wanted, least) = Ask(child, width);
            shares.Add(new Share(child, wanted, Math.Min(least, wanted)));
        }

        return Total();
    }

    /// <summary>Fits the gathered lengths to the room, and returns what is left of it.</summary>
    private protected float Divide(float room)
    {
        var weights = 0f;
        for (var i = 0; i < shares.Count; i++)
        {
            weights += shares[i].Child.Weight;
            if (shares[i].Child.Weight > 0)
                shares[i] = shares[i] with { Length = shares[i].Least };
        }

        if (Total() > room)
            Shrink(room - Gaps);
        else if (weights > 0)
            Expand(room - Gaps, weights);

        return room - Total();
    }

    private protected void PlaceAll(Rect area, float room)
    {
        var spare = Math.Max(Divide(room), 0);
        var isSpread = Alignment == Align.Stretch && shares.Count > 1;
        var gap = isSpread ? Gap + spare / (shares.Count - 1) : Gap;
        var start = isSpread ? 0 : spare * Alignment.Lead();

        foreach (var (child, length, _) in shares)
        {
            child.Place(Slot(area, start, length));
            start += length + gap;
        }
    }

    private float Total()
    {
        var total = Gaps;
        foreach (var share in shares)
            total += share.Length;

        return total;
    }

    /// <summary>Raises the growing children to one length for each unit of weight, none below its least.</summary>
    private void Expand(float room, float weights)
    {
        var unit = room / weights;
        for (var pass = 0; pass < shares.Count; pass++)
        {
            var (free, freeWeights) = (room, 0f);
            foreach (var (child, length, _) in shares)
            {
                if (child.Weight * unit > length)
                    freeWeights += child.Weight;
                else
                    free -= length;
            }

            if (freeWeights > 0)
                unit = free / freeWeights;
        }

        for (var i = 0; i < shares.Count; i++)
            shares[i] = shares[i] with { Length = Math.Max(shares[i].Length, shares[i].Child.Weight * unit) };
    }

    /// <summary>Finds, by halving, the one ceiling under which all lengths fit.</summary>
    private void Shrink(float room)
    {
        const int Halvings = 20;

        var (low, high) = (0f, Math.Max(room, 0));
        for (var i = 0; i < Halvings; i++)
        {
            var (ceiling, total) = ((low + high) / 2, 0f);
            foreach (var share in shares)
                total += share.Under(ceiling);

            (low, high) = total > room ? (low, ceiling) : (ceiling, high);
        }

        for (var i = 0; i < shares.Count; i++)
            shares[i] = shares[i] with { Length = shares[i].Under(low) };
    }

    private protected readonly record struct Share(Widget Child, float Length, float Least)
    {
        public float Under(float ceiling) => Math.Max(Math.Min(Length, ceiling), Least);
    }
}
