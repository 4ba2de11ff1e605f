/*
 * Builds tweens that write one property of a component at each step. The public methods pass a
 * read and a write closure to To, which interpolates towards a fixed end, or to Change, which
 * leaves the formula to the caller. Both end in a tween bound to the component, so destroying it
 * ends the tween. Making the tween already registers it to play, but the property is read only
 * when the tween begins, so a delayed or sequenced tween starts from the value of that moment.
 */
namespace Tandrel.Engine;

/// <summary>The tweens of the engine's own components.</summary>
public static class Tweens
{
    extension(LayoutTransform self)
    {
        /// <summary>Moves it to a place in the world.</summary>
        public Tween MoveTo(Vector2 position, float seconds) =>
            To(self, () => self.Position, value => self.Position = value, position, seconds);

        // Each write reads the position afresh and replaces only X, so a tween of Y can run at the
        // same time. MoveTo writes both axes and would override it or be overridden.
        public Tween MoveXTo(float x, float seconds) =>
            To(self, () => self.Position.X, value => self.Position = self.Position with { X = value }, x, seconds);

        public Tween MoveYTo(float y, float seconds) =>
            To(self, () => self.Position.Y, value => self.Position = self.Position with { Y = value }, y, seconds);

        public Tween MoveLocalTo(Vector2 position, float seconds) =>
            To(self, () => self.LocalPosition, value => self.LocalPosition = value, position, seconds);

        public Tween MoveLocalXTo(float x, float seconds) =>
            To(self, () => self.LocalPosition.X, value => self.LocalPosition = self.LocalPosition with { X = value }, x, seconds);

        public Tween MoveLocalYTo(float y, float seconds) =>
            To(self, () => self.LocalPosition.Y, value => self.LocalPosition = self.LocalPosition with { Y = value }, y, seconds);

        public Tween MoveAnchoredTo(Vector2 position, float seconds) =>
            To(self, () => self.AnchoredPosition, value => self.AnchoredPosition = value, position, seconds);

        public Tween MoveAnchoredYTo(float y, float seconds) => To(
            self,
            () => self.AnchoredPosition.Y,
            value => self.AnchoredPosition = self.AnchoredPosition with { Y = value },
            y,
            seconds);

        public Tween SizeDeltaTo(Vector2 sizeDelta, float seconds) =>
            To(self, () => self.SizeDelta, value => self.SizeDelta = value, sizeDelta, seconds);

        public Tween ScaleTo(Vector2 scale, float seconds) =>
            To(self, () => self.LocalScale, value => self.LocalScale = value, scale, seconds);

        // Gives both axes the same end scale, though each still starts from its own value.
        public Tween ScaleTo(float scale, float seconds) => self.ScaleTo(new Vector2(scale), seconds);

        public Tween ScaleXTo(float x, float seconds) =>
            To(self, () => self.LocalScale.X, value => self.LocalScale = self.LocalScale with { X = value }, x, seconds);

        /// <summary>Turns it to a local rotation, the shortest way about each axis.</summary>
        public Tween RotateTo(Vector3 degrees, float seconds) => Change(
            self,
            () => self.LocalRotation,
            (from, t) => self.LocalRotation = degrees - ShortestTurn(degrees - from) * (1 - t),
            seconds);

        /// <summary>Adds to its local rotation, however far that goes round.</summary>
        public Tween RotateBy(Vector3 degrees, float seconds) =>
            Change(self, () => self.LocalRotation, (from, t) => self.LocalRotation = from + degrees * t, seconds);

        /// <summary>Jolts the scale to and fro, ever more weakly, and leaves it as it was.</summary>
        /// <param name="vibrato">Jolts per second.</param>
        /// <param name="randomness">How many degrees a jolt may stray from the opposite of the one before.</param>
        public Tween ShakeScale(float seconds, float strength, int vibrato = 10, float randomness = 90)
        {
            // The cast drops a part jolt: 0.55 s at 10 per second gives 5. The corners are drawn
            // here, at the call, so a looping shake repeats the same path.
            var shake = new Shake((int)(seconds * vibrato), strength, randomness);
            // Shake.At eases each leg itself, so the default out-quad would only crowd the jolts
            // towards the start. Its offset is zero at t = 1, which brings back the starting
            // scale.
            return Change(self, () => self.LocalScale, (from, t) => self.LocalScale = from + shake.At(t), seconds)
                .Eased(Curve.Linear);
        }
    }

    public static Tween FadeTo(this Graphic self, float alpha, float seconds) =>
        To(self, () => self.Alpha, value => self.Alpha = value, alpha, seconds);

    public static Tween FadeTo(this DisplayGroup self, float alpha, float seconds) =>
        To(self, () => self.Alpha, value => self.Alpha = value, alpha, seconds);

    /// <summary>
    /// Goes through Change because To takes only numbers and vectors.
    /// </summary>
    public static Tween ColorTo(this Graphic self, Color color, float seconds) =>
        Change(self, () => self.Color, (from, t) => self.Color = Color.Lerp(from, color, t), seconds);

    public static Tween FillTo(this Image self, float amount, float seconds) =>
        To(self, () => self.FillAmount, value => self.FillAmount = value, amount, seconds);

    private static Tween To(Component target, Func<float> read, Action<float> write, float end, float seconds) =>
        Tween.Value(read, end, seconds, write).BoundTo(target);

    /// <summary>
    /// The end is fixed at the call, while the start arrives as from once the tween has begun.
    /// </summary>
    private static Tween To(Component target, Func<Vector2> read, Action<Vector2> write, Vector2 end, float seconds) =>
        Change(target, read, (from, t) => write(Vector2.Lerp(from, end, t)), seconds);

    /// <summary>
    /// The write action gets the start value, which is read once and kept across loops, and the
    /// eased progress. That progress can leave 0 to 1: InBack gives about -0.09 halfway.
    /// </summary>
    private static Tween Change<T>(Component target, Func<T> read, Action<T, float> write, float seconds) where T : struct =>
        new ValueTween<T>(seconds, read, write).BoundTo(target);

    /// <summary>
    /// Takes off the nearest number of whole turns per axis, leaving -180 to 180. From 350 to 10
    /// the difference is -340, which becomes 20, so RotateTo runs from -10, the same angle as 350,
    /// up to exactly 10.
    /// </summary>
    private static Vector3 ShortestTurn(Vector3 degrees) => degrees - 360 * Vector3.Round(degrees / 360);
}
