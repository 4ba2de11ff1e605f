namespace Tandrel.Engine;

/// <summary>A value in a range, set by pressing or dragging. The range spans the width of the handle's parent.</summary>
public sealed class Slider : Control, IDragHandler
{
    private float _value;

    /// <summary>Raised for every change, whether the player or the app made it.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Its right anchor follows the value.</summary>
    public LayoutTransform? Fill { get; set => SetAndRefit(ref field, value); }

    /// <summary>Both its horizontal anchors follow the value.</summary>
    public LayoutTransform? Handle { get; set => SetAndRefit(ref field, value); }

    public float MinValue { get; set => SetAndRefit(ref field, value); }
    public float MaxValue { get; set => SetAndRefit(ref field, value); } = 1;
    public bool WholeNumbers { get; set => SetAndRefit(ref field, value); }

    public float Value
    {
        get => _value;
        set
        {
            var allowed = Math.Max(MinValue, Math.Min(WholeNumbers ? MathF.Round(value) : value, MaxValue));
            var changed = Change(ref _value, allowed);
            PlaceParts();
            if (changed)
                ValueChanged?.Invoke(allowed);
        }
    }

    bool IDragHandler.TryBeginDrag(PointerEvent pointer) => Interactable;

    void IDragHandler.OnDrag(PointerEvent pointer) => Follow(pointer);

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
    }

    protected override void OnPressed(PointerEvent pointer) => Follow(pointer);

    private void Follow(PointerEvent pointer)
    {
        var track = Handle?.Object.Parent?.Transform ?? Transform;
        if (Interactable && track.Width > 0)
            Value = float.Lerp(MinValue, MaxValue, (track.FromWorld(pointer.World).X - track.Rect.X) / track.Width);
    }

    private void SetAndRefit<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            Value = _value;
    }

    private void PlaceParts()
    {
        var fraction = MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;
        Fill?.AnchorMax = Fill.AnchorMax with { X = fraction };
        Handle?.AnchorMin = Handle.AnchorMin with { X = fraction };
        Handle?.AnchorMax = Handle.AnchorMax with { X = fraction };
    }
}
