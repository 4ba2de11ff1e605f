namespace TweensExtensions;

/// <summary>Fades whole buttons in and out, and moves objects onto others. Of two fades of one button, the later wins.</summary>
public static class UITweensExtensions
{
    private static readonly RunLocal<List<ButtonFade>> Sequences = new(() => []);

    /// <summary>Locks the button, fades it, calls back and then switches it off. Does nothing to a hidden button.</summary>
    public static void FadeOut(this Button button, float duration, Action? cb = null)
    {
        if (!button.Object.Active)
            return;
        RunningFade(button)?.Sequence.CompleteWithEndSteps();
        button.Interactable = false;
        Start(new ButtonFade(button, isFadeOut: true), 1, duration, () =>
        {
            cb?.Invoke();

            // The callback may have asked for the button again.
            if (RunningFade(button) is not { IsFadeOut: false })
                button.Object.Active = false;
        });
    }

    /// <summary>Switches the button on, fades it and then unlocks it. Does nothing to one that is shown and staying.</summary>
    public static void FadeIn(this Button button, float duration)
    {
        var running = RunningFade(button);
        if (button.Object.Active && running is not { IsFadeOut: true })
            return;
        var from = button.Object.Active ? running!.Alpha : 0;
        running?.Sequence.CompleteWithEndSteps();
        button.Object.Active = true;
        Start(new ButtonFade(button, isFadeOut: false), from, duration, () => button.Interactable = true);
    }

    /// <summary>Moves the object to the target's place in the world.</summary>
    public static Tween TweenToLayoutTransform(
        this LayoutTransform transform, LayoutTransform target, float movementTime, Action? callback = null) =>
        transform.MoveTo(target.Position, movementTime).OnComplete(callback);

    public static void TweenToLayoutTransform(this Button button, LayoutTransform target, float movementTime) =>
        button.Transform.TweenToLayoutTransform(target, movementTime);

    private static ButtonFade? RunningFade(Button button) => Sequences.Value.FindLast(fade => fade.Button == button);

    private static void Start(ButtonFade fade, float from, float duration, Action atEnd)
    {
        // Fades of an unloaded scene never reach their end.
        Sequences.Value.RemoveAll(other => other.Button.Alive() is null);
        Sequences.Value.Add(fade);
        fade.Write(from);
        var alpha = Tween.Value(from, fade.IsFadeOut ? 0 : 1, duration, fade.Write);
        fade.Sequence.BoundTo(fade.Button).Append(alpha).AppendCallback(() =>
        {
            atEnd();
            Sequences.Value.Remove(fade);
        });
    }

    private sealed class ButtonFade(Button button, bool isFadeOut)
    {
        // A clear image only gives a button its shape, and must not come out black.
        private readonly List<Image> _images = button.Object.GetAllBelow<Image>().FindAll(image => image.Color != Color.Clear);
        private readonly Label? _label = button.Object.FindBelow<Label>();

        public Button Button => button;
        public bool IsFadeOut => isFadeOut;
        public Sequence Sequence { get; } = new();
        public float Alpha { get; private set; }

        public void Write(float alpha)
        {
            Alpha = alpha;
            _label?.Alpha = alpha;
            foreach (var image in _images)
                image.Alpha = alpha;
        }
    }
}
