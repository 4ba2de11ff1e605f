namespace Tandrel.Engine;

/// <summary>
/// Where an object goes in its parent, for builders. Distances count inwards from the edge they are named after.
/// </summary>
public static class Placing
{
    extension(SceneObject self)
    {
        public SceneObject Sized(float width, float height)
        {
            self.Transform.SizeDelta = new Vector2(width, height);
            return self;
        }

        public SceneObject Sized(float side) => self.Sized(side, side);

        /// <summary>
        /// Pins that point of the object to the same point of its parent. On a centred axis, x is right and y up.
        /// </summary>
        public SceneObject At(Vector2 anchor, float x = 0, float y = 0)
        {
            var transform = self.Transform;
            transform.AnchorMin = transform.AnchorMax = transform.Pivot = anchor;
            transform.AnchoredPosition = new Vector2(anchor.X == 1 ? -x : x, anchor.Y == 1 ? -y : y);
            return self;
        }

        public SceneObject Stretched(float inset) => self.Stretched(inset, inset, inset, inset);

        public SceneObject Stretched(float left = 0, float top = 0, float right = 0, float bottom = 0) =>
            Span(self, Anchor.BottomLeft, Anchor.TopRight, Anchor.Center, new(left, bottom), new(-right, -top));

        /// <summary>
        /// A band across the parent that hangs from its top. Without <paramref name="right"/> both sides are alike.
        /// </summary>
        public SceneObject AcrossTop(float top, float height, float left = 0, float? right = null) =>
            Span(self, Anchor.TopLeft, Anchor.TopRight, Anchor.Top, new(left, -top - height), new(-(right ?? left), -top));

        public SceneObject AcrossBottom(float bottom, float height, float left = 0, float? right = null) => Span(
            self, Anchor.BottomLeft, Anchor.BottomRight, Anchor.Bottom,
            new(left, bottom), new(-(right ?? left), bottom + height));

        public SceneObject AcrossMiddle(float y, float height, float left = 0, float? right = null) => Span(
            self, Anchor.Left, Anchor.Right, Anchor.Center, new(left, y - height / 2), new(-(right ?? left), y + height / 2));

        /// <summary>
        /// Moves the pivot, about which the object turns, scales and grows, and leaves the rectangle where it is.
        /// </summary>
        public SceneObject Pivoted(Vector2 pivot)
        {
            var transform = self.Transform;
            return Span(self, transform.AnchorMin, transform.AnchorMax, pivot, transform.OffsetMin, transform.OffsetMax);
        }

        /// <summary>Turns it counter-clockwise.</summary>
        public SceneObject Turned(float degrees)
        {
            self.Transform.LocalRotation = new Vector3(0, 0, degrees);
            return self;
        }

        public SceneObject Scaled(float factor)
        {
            self.Transform.LocalScale = new Vector2(factor);
            return self;
        }
    }

    private static SceneObject Span(
        SceneObject self, Vector2 from, Vector2 to, Vector2 pivot, Vector2 offsetMin, Vector2 offsetMax)
    {
        var transform = self.Transform;
        (transform.AnchorMin, transform.AnchorMax, transform.Pivot) = (from, to, pivot);
        transform.SetOffsets(offsetMin, offsetMax);
        return self;
    }
}
