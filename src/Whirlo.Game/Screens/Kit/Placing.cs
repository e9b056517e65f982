namespace Whirlo.Game.Screens.Kit;

/// <summary>Chainable calls that size and place a piece. Each returns the piece.</summary>
public static class Placing
{
    extension<T>(T node)
        where T : INode
    {
        public T Sized(float width, float height) => node.Wide(width).Tall(height);

        public T Sized(float side) => node.Sized(side, side);

        public T Wide(float width) => Loosened(node).Configure(_ => RectOf(node).Width = width);

        public T Tall(float height) => node.Configure(_ => RectOf(node).Height = height);

        /// <summary>Takes a share of the spare width, whatever its content.</summary>
        public T Flex(float weight = 1) => Loosened(node).Element(element => (element.FlexibleWidth, element.PreferredWidth) = (weight, 0));

        /// <summary>Takes a share of the spare height, whatever its content.</summary>
        public T FlexHeight(float weight = 1) => node.Element(element => (element.FlexibleHeight, element.PreferredHeight) = (weight, 0));

        /// <summary>Never smaller than this, but larger when its content is.</summary>
        public T AtLeast(float width = -1, float height = -1) =>
            node.Element(element => (element.MinWidth, element.MinHeight) = (width, height));

        /// <summary>Asks for this much height, and yields to a parent that has a height of its own.</summary>
        public T Prefer(float height) => node.With(new PreferredHeight(height));

        /// <summary>Stays as wide as its content in a column, unless it is given a width or made flexible.</summary>
        public T Snug() => node.Configure(_ => node.GetOrAdd<SizeFitter>().FitWidth = true);

        /// <summary>The spacing of a row, column or grid.</summary>
        public T Gap(float gap)
        {
            node.Get<LinearLayout>()?.Spacing = gap;
            node.Get<GridLayout>()?.Spacing = new Vector2(gap);
            return node;
        }

        public T Pad(Insets padding) => node.Configure(_ => node.Get<LayoutGroup>()!.Padding = padding);

        public T Pad(float horizontal, float vertical) => node.Pad(new Insets(horizontal, vertical));

        /// <summary>Where a label's text, or a group's children, sit.</summary>
        public T Aligned(Alignment alignment)
        {
            node.Get<Label>()?.Alignment = alignment;
            node.Get<LayoutGroup>()?.ChildAlignment = alignment;
            return node;
        }

        /// <summary>Leaves the parent's layout and covers the parent, less a margin.</summary>
        public T Fill(Insets margin = default)
        {
            RectOf(Loosened(node)).Stretch(margin);
            return node.Element(element => element.IgnoreLayout = true);
        }

        /// <summary>
        /// Leaves the parent's layout and sticks to one of its corners, edges or its middle. The offsets run inward from an edge, and
        /// right and up from a middle. Size it first: a side without a size fits the content.
        /// </summary>
        public T Pin(Alignment place, float x = 0, float y = 0)
        {
            var rect = RectOf(node);
            var anchor = new Vector2(place.Fraction(Axis.Horizontal), 1 - place.Fraction(Axis.Vertical));
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
            rect.AnchoredPosition = new Vector2(anchor.X == 1 ? -x : x, anchor.Y == 1 ? -y : y);
            var (fitsWidth, fitsHeight) = (rect.Width <= 0, rect.Height <= 0);
            if (fitsWidth || fitsHeight)
                rect.GetOrAdd<SizeFitter>().Configure(fitter => (fitter.FitWidth, fitter.FitHeight) = (fitsWidth, fitsHeight));
            return node.Element(element => element.IgnoreLayout = true);
        }

        /// <summary>The piece's canvas group, for fading it or switching its controls off together.</summary>
        public CanvasGroup Group() => node.GetOrAdd<CanvasGroup>();

        private T Element(Action<LayoutElement> change) => node.Configure(_ => change(node.GetOrAdd<LayoutElement>()));
    }

    private static T Loosened<T>(T node)
        where T : INode => node.Configure(_ => node.Get<SizeFitter>()?.FitWidth = false);

    private static UiRect RectOf(INode node) => (UiRect)node.Object;
}
