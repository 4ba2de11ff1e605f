using SkiaSharp;

namespace Tandrel.Engine;

// Keeps track of what has changed, so that a frame lays out and draws no more than it must.
public sealed partial class SceneObject
{
    private const int MostLayoutPasses = 8;
    private const int LongList = 16;

    private SKRect _bounds;
    private SKRect[] _childBounds = [];
    private bool _boundsAreStale = true;
    private bool _hasLayoutRule;
    private bool _layoutIsStale;
    private bool _layoutBelowIsStale;

    /// <summary>Whether it is active in the scene, under no disabled canvas and in no fully transparent group.</summary>
    public bool IsVisible => IsActiveInScene && IsShown && (Parent?.IsVisible ?? true);

    /// <summary>Whether every display group from here up lets the player interact.</summary>
    public bool IsInteractable => Group is not { Interactable: false } && (Parent?.IsInteractable ?? true);

    // The enabled components that drawing and hit-testing ask for in every frame.
    internal Visual[] Visuals { get; private set; } = [];
    internal DisplayGroup? Group { get; private set; }
    internal Mask? Mask { get; private set; }
    internal DrawCache? Cache { get; private set; }
    internal Canvas? Canvas { get; private set; }
    internal bool IsDrawnLive { get; private set; }
    internal bool HasPointerTarget { get; private set; }

    /// <summary>Whether the object is there at all as far as its own switch and its own canvas go.</summary>
    internal bool IsPresent => Active && Canvas is not { Enabled: false };

    internal bool IsShown => IsPresent && Group is not { Alpha: <= 0 };

    /// <summary>Whether it is drawn and hit apart from its parent, above everything of a lower sort order.</summary>
    internal bool IsLifted => Canvas is { SortOrder: > 0 };

    /// <summary>Encloses all that is drawn or can be hit from here down, in this object's drawing space.</summary>
    internal SKRect Bounds
    {
        get
        {
            if (_boundsAreStale)
                (_bounds, _boundsAreStale) = (MeasureBounds(), false);
            return _bounds;
        }
    }

    /// <summary>
    /// For a long list, each child's bounds in this object's drawing space, by which the many that are out of sight can be passed
    /// over without being looked at. Otherwise empty.
    /// </summary>
    internal ReadOnlySpan<SKRect> ChildBounds
    {
        get
        {
            _ = Bounds;
            return _childBounds;
        }
    }

    /// <summary>Says that the object's layout rules must be applied again.</summary>
    public void Relayout()
    {
        if (!_hasLayoutRule)
            return;
        _layoutIsStale = true;
        Parent?.MarkLayoutBelowStale();
    }

    /// <summary>Brings the layout from here down up to date now. It is done anyway at the end of each frame.</summary>
    public void UpdateLayout()
    {
        for (var pass = 0; pass < MostLayoutPasses && (_layoutIsStale || _layoutBelowIsStale); pass++)
        {
            if (_layoutIsStale)
            {
                _layoutIsStale = false;
                foreach (var component in _components)
                {
                    if (component.Enabled && component is ILayoutRule rule)
                        Log.Guard(rule, static rule => rule.Apply());
                }
            }

            _layoutBelowIsStale = false;
            for (var i = 0; i < _children.Count; i++)
            {
                if (_children[i].Active)
                    _children[i].UpdateLayout();
            }
        }
    }

    internal void NotifyResized()
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].OnResized();
        Relayout();
        if (Active)
            Parent?.Relayout();
        Redraw();
    }

    internal void NotifyComponentsChanged()
    {
        var drawnApart = (IsDrawnLive, IsLifted);
        Visuals = FindEnabled<Visual>() is null
            ? []
            : [.. _components.OfType<Visual>().Where(visual => visual.Enabled).OrderBy(visual => visual.Layer)];
        Group = FindEnabled<DisplayGroup>();
        Mask = FindEnabled<Mask>();
        Cache = FindEnabled<DrawCache>();
        Canvas = Find<Canvas>();
        IsDrawnLive = FindEnabled<DrawnLive>() is not null;
        HasPointerTarget = FindEnabled<IPointerTarget>() is not null;
        _hasLayoutRule = FindEnabled<ILayoutRule>() is not null;
        Relayout();
        Parent?.Relayout();
        Redraw();
        RedrawParent();
        if (drawnApart != (IsDrawnLive, IsLifted))
            Parent?.Redraw();
    }

    /// <summary>Says that the child has come, gone or changed its place among the others.</summary>
    private void NotifyChildChanged(SceneObject child)
    {
        Relayout();
        MarkLayoutBelowStale();
        child.LeavePlace();
        NoteChange();
    }

    private void MarkLayoutBelowStale()
    {
        for (var above = this; above is not null; above = above.Active ? above.Parent : null)
            above._layoutBelowIsStale = true;
    }

    private SKRect MeasureBounds()
    {
        var bounds = HasPointerTarget ? Transform.DrawRect : SKRect.Empty;
        foreach (var visual in Visuals)
            bounds = bounds.Including(visual.Bounds);
        Array.Resize(ref _childBounds, _children.Count >= LongList && Mask is null ? _children.Count : 0);
        if (Mask is { HasInvertedChild: false })
            return bounds.Including(Transform.DrawRect);
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            var placed = child.IsPresent && !child.IsLifted ? child.Transform.DrawMatrix.Project(child.Bounds) : SKRect.Empty;
            bounds = bounds.Including(placed);
            if (i < _childBounds.Length)
                _childBounds[i] = placed;
        }

        return bounds;
    }
}
