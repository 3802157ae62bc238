using System.Numerics;
using Kelir.Engine.Rendering;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.UI;

/// <summary>Setters that return the widget, for use inside a nested initialiser.</summary>
public static class WidgetExtensions
{
    extension<T>(T widget) where T : Widget
    {
        public T Named(string name) => widget.With(self => self.Name = name);

        /// <summary>Takes a share of the room that is left over in a row or column.</summary>
        public T Grow(float weight = 1) => widget.With(self => self.Weight = weight);

        public T Sized(float width, float height) => widget.Wide(width).Tall(height);

        public T Sized(float side) => widget.Sized(side, side);

        public T Wide(float width) => widget.With(self => self.Width = width);

        public T Tall(float height) => widget.With(self => self.Height = height);

        public T AtLeast(float width = 0, float height = 0) =>
            widget.With(self => (self.MinWidth, self.MinHeight) = (width, height));

        public T AtMost(float width = float.PositiveInfinity, float height = float.PositiveInfinity) =>
            widget.With(self => (self.MaxWidth, self.MaxHeight) = (width, height));

        /// <summary>Anchors the widget, and shifts it right and down from there.</summary>
        public T At(Anchor anchor, float x = 0, float y = 0) =>
            widget.With(self => (self.Anchor, self.Offset) = (anchor, new Vector2(x, y)));

        /// <summary>Anchors the widget to its parent's whole box, where it takes no room.</summary>
        public T Floating(Anchor anchor = default, float x = 0, float y = 0) =>
            widget.At(anchor, x, y).With(self => self.Floats = true);

        public T Padded(Edges padding) => widget.With(self => self.Padding = padding);

        public T Padded(float x, float y) => widget.Padded(new Edges(x, y));

        public T Margined(Edges margin) => widget.With(self => self.Margin = margin);

        public T Margined(float x, float y) => widget.Margined(new Edges(x, y));

        public T Faded(float alpha) => widget.With(self => self.Alpha = alpha);

        public T Hidden() => widget.With(self => self.SetActive(false));

        public T Disabled() => widget.With(self => self.Interactable = false);

        public T Blocking() => widget.With(self => self.BlocksPointer = true);

        public T Clipped() => widget.With(self => self.Clips = true);

        /// <summary>Eases the widget in whenever it is shown, from a distance to the right and below.</summary>
        public T EasingIn(float x = 0, float y = 24, float delay = 0) =>
            widget.With(new Entrance { From = new Vector2(x, y), Delay = delay });

        public T With(Component component) => widget.With(self => self.AddComponent(component));

        public T With(Action<T> configure)
        {
            configure(widget);
            return widget;
        }
    }
}
