namespace Tandrel.Engine;

/// <summary>Settings that chain onto a new tween or sequence. Give them before it goes into a sequence.</summary>
public static class TweenOptions
{
    extension<T>(T tween) where T : Tween
    {
        /// <summary>Without this a tween is eased out-quad and a sequence not at all.</summary>
        public T Eased(Curve curve)
        {
            tween.Curve = curve;
            return tween;
        }

        public T Delayed(float seconds)
        {
            tween.Delay = seconds;
            return tween;
        }

        /// <summary>Starts over at its end, until it is killed or completed.</summary>
        public T Looping()
        {
            tween.Loops = true;
            return tween;
        }

        /// <summary>Ends it quietly when the component is destroyed. For sequences and plain values.</summary>
        public T BoundTo(Component target)
        {
            tween.Target = target;
            return tween;
        }

        /// <summary>Runs after each new value has been written.</summary>
        public T OnUpdate(Action callback)
        {
            tween.Updated += callback;
            return tween;
        }

        /// <summary>Runs at the end, when the tween no longer counts as playing.</summary>
        public T OnComplete(Action? callback)
        {
            tween.Completed += callback;
            return tween;
        }
    }
}
