namespace Tandrel.Engine;

/// <summary>Moves its content along one axis within the content's parent, the viewport, which usually has a mask.</summary>
public partial class ScrollView : Component, IEveryFrame
{
    private const float ShortestIndicator = 0.08f;

    private (Vector2 Content, Vector2 Viewport) _sizes;
    private Vector2 _reported = Anchor.TopLeft;

    /// <summary>Raised with the new <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? ValueChanged;

    public required LayoutTransform Content { get; init; }
    public LayoutTransform Viewport => Content.Object.Parent!.Transform;
    public bool IsHorizontal { get; init; }
    public bool IsVertical => !IsHorizontal;

    /// <summary>Its anchors mark the visible part of the content along its parent. It is hidden while everything fits.</summary>
    public LayoutTransform? Indicator { get; init; }

    /// <summary>How far the content has been moved from its top or left end. It stays as it is when the content grows.</summary>
    public float Offset { get; private set; }

    /// <summary>(0, 1) is the top left and (1, 0) the bottom right. It goes beyond that while an end is stretched.</summary>
    public Vector2 NormalizedPosition
    {
        get => IsHorizontal ? new Vector2(Progress, 1) : new Vector2(0, 1 - Progress);
        set
        {
            Object.UpdateLayout();
            JumpTo(float.Lerp(Limits.Min, Limits.Max, IsHorizontal ? value.X : 1 - value.Y));
        }
    }

    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>The offsets between which it can rest.</summary>
    private protected virtual (float Min, float Max) Limits => (0, Math.Max(0, ContentLength - ViewportLength));

    private protected float ViewportLength => Viewport.Size[Axis];

    private int Axis => IsHorizontal ? 0 : 1;
    private float ContentLength => Content.Size[Axis] * Content.LocalScale[Axis];
    private bool CanScroll => Limits.Max - Limits.Min > RestDistance;
    private float Progress => CanScroll ? (Offset - Limits.Min) / (Limits.Max - Limits.Min) : 0;

    void IEveryFrame.OnFrame()
    {
        if (Change(ref _sizes, (Content.Size, Viewport.Size)))
            Refit();
        Move(Time.Delta);
    }

    protected override void OnDisabled()
    {
        _isDragged = false;
        JumpTo(_goal ?? Offset);
    }

    /// <summary>The content or the viewport has a new size.</summary>
    private protected virtual void Refit()
    {
        _goal = _goal is { } goal ? Clamp(goal) : null;
        Place(_isDragged || _velocity != 0 ? Offset : Clamp(Offset));
    }

    private protected void JumpTo(float offset)
    {
        (_goal, _velocity) = (null, 0);
        Place(Clamp(offset));
    }

    private protected virtual void Place(float offset)
    {
        Offset = offset;
        var edges = Content.LocalScale * new Vector2(Content.Rect.X, Content.Rect.Max.Y);
        Content.LocalPosition = IsHorizontal
            ? Content.LocalPosition with { X = Viewport.Rect.X - edges.X - offset }
            : Content.LocalPosition with { Y = Viewport.Rect.Max.Y - edges.Y + offset };
        PlaceIndicator();
        if (Change(ref _reported, NormalizedPosition))
            ValueChanged?.Invoke(_reported);
    }

    private float Clamp(float offset) => Math.Clamp(offset, Limits.Min, Limits.Max);

    private void PlaceIndicator()
    {
        Indicator?.Object.Active = CanScroll;
        if (Indicator is null || !CanScroll)
            return;
        var length = Math.Max(ShortestIndicator, ViewportLength / ContentLength);
        var start = Math.Clamp(NormalizedPosition[Axis], 0, 1) * (1 - length);
        var (from, to) = (Indicator.AnchorMin, Indicator.AnchorMax);
        (from[Axis], to[Axis]) = (start, start + length);
        (Indicator.AnchorMin, Indicator.AnchorMax) = (from, to);
    }
}
