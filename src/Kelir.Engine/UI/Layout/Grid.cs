using System.Numerics;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.UI;

/// <summary>Lays children in equal columns that share the width. Each row is as tall as its tallest child.</summary>
public class Grid(int columns = 0, float gap = 0) : Widget
{
    /// <summary>The number of columns, or 0 for as many as fit at <see cref="CellWidth"/>.</summary>
    public int Columns { get; set => Change(ref field, value); } = columns;

    /// <summary>The least width of a column, when the number of columns is left open.</summary>
    public float CellWidth { get; set => Change(ref field, value); } = 200;

    /// <summary>A cell's width over its height, or 0 to take the height from the children.</summary>
    public float CellAspect { get; set => Change(ref field, value); }

    public float Gap { get; set => Change(ref field, value); } = gap;

    protected override Vector2 MeasureContent(float width)
    {
        var (count, widest) = (0, 0f);
        foreach (var child in ShownList)
        {
            if (!child.Floats)
                (count, widest) = (count + 1, Math.Max(widest, child.Measure(width).X));
        }

        var natural = Columns > 0 ? Columns * (widest + Gap) - Gap : Math.Max(count, 1) * (CellWidth + Gap) - Gap;
        var wanted = Math.Min(natural, width);
        return new Vector2(wanted, Lay(new Rect(0, 0, float.IsFinite(width) ? width : wanted, 0), place: false));
    }

    protected override void ArrangeContent(Rect area) => Lay(area, place: true);

    /// <summary>Walks the rows, and returns their height.</summary>
    private float Lay(Rect area, bool place)
    {
        var count = Columns > 0 ? Columns : Math.Max((int)((area.Width + Gap + 0.01f) / (CellWidth + Gap)), 1);
        var cell = Math.Max((area.Width + Gap) / count - Gap, 0);
        var children = ShownList;
        var top = 0f;

        for (int first = 0, end; first < children.Count; first = end)
        {
            var (inRow, height) = (0, 0f);
            for (end = first; end < children.Count && inRow < count; end++)
            {
                if (children[end].Floats)
                    continue;

                inRow++;
                height = CellAspect > 0 ? cell / CellAspect : Math.Max(height, children[end].Measure(cell).Y);
            }

            for (int i = first, column = 0; place && i < end; i++)
            {
                if (!children[i].Floats)
                    children[i].Place(new Rect(area.X + column++ * (cell + Gap), area.Y + top, cell, height));
            }

            top += inRow > 0 ? height + Gap : 0;
        }

        return Math.Max(top - Gap, 0);
    }
}
