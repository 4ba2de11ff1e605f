using SkiaSharp;

namespace Tandrel.Engine;

/// <summary>
/// An object's rectangle within its parent's, y up. The anchors span a box in the parent, as fractions of it; the rectangle
/// is that box plus <see cref="SizeDelta"/>, with its pivot <see cref="AnchoredPosition"/> away from the box's.
/// </summary>
public sealed class LayoutTransform : Component
{
    private const float EyeDistance = 2600;
    private static readonly Vector2 Middle = new(0.5f);

    private Matrix4x4 _turnAndScale = Matrix4x4.Identity;

    internal LayoutTransform()
    {
    }

    public Vector2 AnchorMin { get; set => Reshape(ref field, value); } = Middle;
    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = Middle;
    public Vector2 Pivot { get; set => Reshape(ref field, value); } = Middle;
    public Vector2 SizeDelta { get; set => Reshape(ref field, value); }
    public Vector2 AnchoredPosition { get; set => Move(ref field, value); }
    public Vector2 LocalScale { get; set => Turn(ref field, value); } = Vector2.One;

    /// <summary>Degrees about the x, y and z axes, applied in the order z, x, y. Positive z is counter-clockwise.</summary>
    public Vector3 LocalRotation { get; set => Turn(ref field, value); }

    /// <summary>The rectangle in the object's own space, where the pivot is the origin.</summary>
    public Rect Rect { get; private set; }

    /// <summary>The true size. Setting it changes <see cref="SizeDelta"/> and keeps the pivot where it is.</summary>
    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - AnchorBox;
    }

    public float Width
    {
        get => Rect.Width;
        set => SizeDelta = SizeDelta with { X = value - AnchorBox.X };
    }

    public float Height
    {
        get => Rect.Height;
        set => SizeDelta = SizeDelta with { Y = value - AnchorBox.Y };
    }

    /// <summary>From the lower anchor to the lower left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>From the upper anchor to the upper right corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>From the parent's pivot to this one.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    /// <summary>The pivot's place in the world.</summary>
    public Vector2 Position
    {
        get => ToWorld(Vector2.Zero);
        set => LocalPosition = Object.Parent?.Transform.FromWorld(value) ?? value;
    }

    /// <summary>The upright box around the rectangle, in the world.</summary>
    public Rect WorldRect => WorldMatrix.Project(DrawRect).ToRect();

    /// <summary>From this object's drawing space (its own space with y down) to its parent's.</summary>
    internal Matrix4x4 DrawMatrix
    {
        get
        {
            var position = LocalPosition.FlipY();
            return _turnAndScale * Matrix4x4.CreateTranslation(position.X, position.Y, 0);
        }
    }

    internal Matrix4x4 WorldMatrix => Object.Parent is { } parent ? DrawMatrix * parent.Transform.WorldMatrix : DrawMatrix;
    internal SKRect DrawRect => Rect.ToDrawRect();

    private Rect ParentRect => ObjectIfAttached?.Parent?.Transform.Rect ?? default;
    private Vector2 AnchorBox => ParentRect.Size * (AnchorMax - AnchorMin);
    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    public Vector2 ToWorld(Vector2 localPoint) => WorldMatrix.Project(localPoint.FlipY()).FlipY();

    /// <summary>The world point in this object's space; the origin when the object has no area on screen.</summary>
    public Vector2 FromWorld(Vector2 worldPoint) => WorldMatrix.Unproject(worldPoint.FlipY())?.FlipY() ?? Vector2.Zero;

    public bool Contains(Vector2 worldPoint) =>
        WorldMatrix.Unproject(worldPoint.FlipY()) is { } point && Rect.Contains(point.FlipY());

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + SizeDelta * Pivot;
    }

    internal void UpdateRect()
    {
        var size = AnchorBox + SizeDelta;
        var rect = new Rect(-size * Pivot, size);
        if (rect == Rect)
            return;
        Rect = rect;
        for (var i = 0; i < Object.Children.Count; i++)
            Object.Children[i].Transform.UpdateRect();
        Object.NotifyResized();
    }

    private void Reshape(ref Vector2 field, Vector2 value)
    {
        if (Move(ref field, value))
            UpdateRect();
    }

    private bool Move<T>(ref T field, T value)
    {
        if (!Change(ref field, value))
            return false;
        Object.RedrawParent();
        return true;
    }

    private void Turn<T>(ref T field, T value)
    {
        if (!Move(ref field, value))
            return;

        // Drawing space has y down, which reverses the turns about x and z.
        var radians = LocalRotation * (MathF.PI / 180);
        var turned = Matrix4x4.CreateScale(LocalScale.X, LocalScale.Y, 1)
            * Matrix4x4.CreateRotationZ(-radians.Z)
            * Matrix4x4.CreateRotationX(-radians.X)
            * Matrix4x4.CreateRotationY(radians.Y);

        // Depth becomes perspective, so the result is flat again and composes like any other matrix.
        _turnAndScale = new Matrix4x4(
            turned.M11, turned.M12, 0, turned.M13 / EyeDistance,
            turned.M21, turned.M22, 0, turned.M23 / EyeDistance,
            0, 0, 1, 0,
            0, 0, 0, 1);
    }
}
