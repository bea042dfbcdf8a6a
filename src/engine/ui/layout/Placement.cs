namespace Velmora.Engine.Ui;

/// <summary>The words in which templates are written. Each returns its node, so that a screen reads as one expression.</summary>
public static class Placement
{
    extension<T>(T node) where T : Node
    {
        public T Named(string name) => node.Set(n => n.Name = name);

        public T Hidden() => node.Set(n => n.Active = false);

        public T Set(Action<T> change)
        {
            change(node);
            return node;
        }

        /// <summary>Adds children.</summary>
        public T With(params IEnumerable<Node> children)
        {
            foreach (var child in children)
                node.Add(child);
            return node;
        }

        public T Having(Component component) => node.Set(n => n.Attach(component));

        public T Sized(float width, float height) => node.Wide(width).High(height);

        public T Sized(float side) => node.Sized(side, side);

        public T Wide(float width) => node.Set(n => n.FixedWidth = width);

        public T High(float height) => node.Set(n => n.FixedHeight = height);

        /// <summary>Takes a share of the room left over in its row or column.</summary>
        public T Grow(float share = 1) => node.Set(n => n.Flex = share);

        public T Padded(float all) => node.Padded(all, all);

        public T Padded(float x, float y) => node.Padded(x, y, x, y);

        public T Padded(float left, float top, float right, float bottom) =>
            node.Set(n => n.Padding = new(left, top, right, bottom));

        /// <summary>
        /// Pins the node's <paramref name="anchor"/> point to the same point of its parent, shifted by x and y (y up).
        /// Along an axis without a fixed size it takes the size of its content.
        /// </summary>
        public T At(Vector2 anchor, float x = 0, float y = 0) => node.Span(anchor, anchor, anchor, new(x, y), default);

        /// <summary>Covers the parent.</summary>
        public T Fill(float inset = 0) => node.Fill(inset, inset, inset, inset);

        public T Fill(float left, float top, float right, float bottom)
        {
            var shift = new Vector2(left - right, bottom - top) / 2;
            return node.Span(Vector2.Zero, Vector2.One, Anchor.Center, shift, new(-left - right, -top - bottom));
        }

        /// <summary>
        /// Runs along one edge of the parent (top, bottom, left or right), <paramref name="inset"/> away from it and from both
        /// ends.
        /// </summary>
        public T Dock(Vector2 edge, float inset = 0)
        {
            var along = edge.X == 0.5f ? Vector2.UnitX : Vector2.UnitY;
            return node.Span(edge - along / 2, edge + along / 2, edge, (Anchor.Center - edge) * 2 * inset, along * -2 * inset);
        }

        public T Row(float gap, params IEnumerable<Node> children) => node.Set(n => n.Layout = new RowLayout(gap)).With(children);

        public T Column(float gap, params IEnumerable<Node> children) =>
            node.Set(n => n.Layout = new ColumnLayout(gap)).With(children);

        public T Grid(int columns, float cellHeight, float gap, params IEnumerable<Node> children) =>
            node.Set(n => n.Layout = new GridLayout(columns, cellHeight, gap)).With(children);

        /// <summary>Where the children of this row or column sit, across its direction and along it.</summary>
        public T Aligned(Alignment across, Alignment along = Alignment.Start) =>
            node.Set(n => n.Layout = (LineLayout)n.Layout! with { Across = across, Along = along });

        public T Centered() => node.Aligned(Alignment.Center, Alignment.Center);

        private T Span(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 delta)
        {
            (node.IgnoresLayout, node.AnchorMin, node.AnchorMax, node.Pivot, node.AnchoredPosition) =
                (true, min, max, pivot, position);
            (node.FitsWidth, node.FitsHeight) = (min.X == max.X, min.Y == max.Y);
            if (!node.FitsWidth)
                node.FixedWidth = null;
            if (!node.FitsHeight)
                node.FixedHeight = null;
            node.SizeDelta = new(node.FixedWidth ?? delta.X, node.FixedHeight ?? delta.Y);
            return node;
        }
    }

    extension<T>(T graphic) where T : Graphic
    {
        public T Tinted(Color color) => graphic.Set(g => g.Color = color);
    }

    extension<T>(T label) where T : Label
    {
        public T Left() => label.Set(l => l.Alignment = Anchor.Left);

        public T Right() => label.Set(l => l.Alignment = Anchor.Right);

        public T Lines(int most) => label.Set(l => l.MaxLines = most);
    }

    extension<T>(T button) where T : Button
    {
        public T OnClick(Action handler) => button.Set(b => b.Clicked += handler);
    }
}
