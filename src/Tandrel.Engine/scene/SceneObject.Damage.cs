using SkiaSharp;

namespace Tandrel.Engine;

// Works out where things look different from the last frame, so that a cached picture is painted again only there.
// A change sets flags on its way up; before a frame is drawn, one walk down those flags turns them into areas.
public sealed partial class SceneObject
{
    private bool _hasChanges;
    private bool _looksDifferent;
    private bool _hasMoved;

    /// <summary>Its bounds at the last walk, in its own drawing space.</summary>
    private SKRect _lastBounds;

    /// <summary>Its bounds at the last walk, in its parent's drawing space.</summary>
    private SKRect _lastPlace;

    /// <summary>Where children were that have moved or gone since the last walk.</summary>
    private Damage _vacated;

    /// <summary>Says that the object now looks different.</summary>
    public void Redraw()
    {
        _looksDifferent = true;
        NoteChange();
    }

    /// <summary>Says that the object was moved, turned, scaled or faded as a whole, which leaves its own picture valid.</summary>
    internal void RedrawParent()
    {
        if (!Active)
            return;
        if (IsLifted && IsActiveInScene)
            Stage!.Runtime.RequestWholeDraw();
        else if (!IsLifted)
            LeavePlace();
        TellParent();
    }

    /// <summary>Tells the caches from here down what has changed in them, and answers it in this object's space.</summary>
    internal SKRect CollectDamage()
    {
        if (!_hasChanges)
            return SKRect.Empty;

        var damage = _vacated;
        foreach (var child in _children)
        {
            // A change of size moves the children that are anchored to an edge, without their knowing.
            if ((child._hasChanges || child._hasMoved || _looksDifferent) && !child.IsLifted)
                damage = damage.Including(child.CollectDamageInParent(), child.IsDrawnLive);
        }

        if (Mask is { HasInvertedChild: false })
            damage = damage.Within(Transform.DrawRect);
        if (_looksDifferent)
            damage = damage.Including(_lastBounds.Including(Bounds), isLive: false);

        (_hasChanges, _looksDifferent, _vacated, _lastBounds) = (false, false, default, Bounds);
        Cache?.NoteDamage(damage.Cached);
        return damage.Cached.Including(damage.Live);
    }

    private SKRect CollectDamageInParent()
    {
        if (!IsShown)
            return _lastPlace = SKRect.Empty;

        var (matrix, inside, hasMoved) = (Transform.DrawMatrix, CollectDamage(), _hasMoved);
        (_lastPlace, _hasMoved) = (matrix.Project(Bounds), false);
        return hasMoved ? _lastPlace : matrix.Project(inside);
    }

    private void LeavePlace()
    {
        Parent?._vacated = Parent._vacated.Including(_lastPlace, IsDrawnLive);
        (_lastPlace, _hasMoved) = (SKRect.Empty, true);
    }

    private void NoteChange()
    {
        _hasChanges = _boundsAreStale = true;
        if (IsShown)
        {
            TellParent();
        }
        else if (IsPresent)
        {
            for (var above = Parent; above is not null; above = above.Parent)
                above._boundsAreStale = true;
        }
    }

    private void TellParent()
    {
        if (Parent is not null && !IsLifted)
            Parent.NoteChange();
        else if (IsActiveInScene)
            Stage!.Runtime.RequestDraw();
    }

    /// <summary>The box around what has changed in an object's picture, and the one for its live children.</summary>
    private readonly record struct Damage(SKRect Cached, SKRect Live)
    {
        public Damage Including(SKRect area, bool isLive) =>
            isLive ? this with { Live = Live.Including(area) } : this with { Cached = Cached.Including(area) };

        public Damage Within(SKRect box) => new(SKRect.Intersect(Cached, box), SKRect.Intersect(Live, box));
    }
}
