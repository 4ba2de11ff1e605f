namespace Tandrel.Testing;

/// <summary>
/// A person with a mouse and a keyboard. They act only through real input, on what is really visible, and wait a while for
/// it as a person would. A target is given by the text it shows, or by its object's name or the end of its path.
/// </summary>
public sealed class Player(PlayerHost host)
{
    private const double PatienceSeconds = 15;

    private Vector2 _pointer;

    public PlayerHost Host => host;
    public IReadOnlyList<string> VisibleTexts => [.. Sight.Labels().Select(label => label.PlainText)];

    private InputRouter Input => host.Runtime.Input;

    /// <summary>Whether a label that can be read right now contains the text.</summary>
    public bool CanSee(string text) => Sight.Labels().Any(label => label.PlainText.Contains(text, StringComparison.Ordinal));

    public bool CanTap(string target) => Candidates(target).Any(candidate => Sight.WhyUnreachable(candidate) is null);

    public Task Sees(string text) => host.Until(() => CanSee(text), PatienceSeconds, $"the text \"{text}\"");

    public Task NoLongerSees(string text) => host.Until(() => !CanSee(text), PatienceSeconds, $"the text \"{text}\" to go");

    /// <summary>Taps the target once it stands still and nothing is in the way, scrolling to it if need be.</summary>
    public async Task Tap(string target) => await TapAt(await Aim(target));

    public async Task Tap(SceneObject target) => await TapAt(await Aim(() => [target], target.Path));

    /// <summary>Taps a screen pixel, whatever is there.</summary>
    public async Task TapAt(Vector2 pixel)
    {
        await Press(pixel);
        await Release();
    }

    /// <summary>
    /// The screen pixel at which the target can be pressed; waits and scrolls as <see cref="Tap(string)"/> does.
    /// </summary>
    public Task<Vector2> Aim(string target) => Aim(() => Candidates(target), $"\"{target}\"");

    public Task Press(Vector2 pixel)
    {
        Input.MovePointer(pixel);
        Input.PressPointer(_pointer = pixel);
        return host.Frames();
    }

    /// <summary>Moves the pointer, pressed or not, at an even speed.</summary>
    public async Task MoveTo(Vector2 pixel, double seconds = 0)
    {
        var (start, steps) = (_pointer, Math.Max(1, (int)Math.Round(seconds / host.FrameSeconds)));
        for (var step = 1; step <= steps; step++)
        {
            Input.MovePointer(_pointer = Vector2.Lerp(start, pixel, (float)step / steps));
            await host.Frames();
        }
    }

    public Task Release()
    {
        Input.ReleasePointer(_pointer);
        return host.Frames();
    }

    /// <summary>Drags, and comes to rest before letting go.</summary>
    public async Task Drag(Vector2 from, Vector2 to, double seconds = 0.4)
    {
        await Press(from);
        await MoveTo(to, seconds);
        await host.Pass(0.15);
        await Release();
    }

    /// <summary>Drags, and lets go at full speed.</summary>
    public async Task Swipe(Vector2 from, Vector2 to, double seconds = 0.2)
    {
        await Press(from);
        await MoveTo(to, seconds);
        await Release();
    }

    /// <summary>Turns the wheel over a screen pixel. Positive notches go on down the page.</summary>
    public Task Scroll(Vector2 pixel, float notches)
    {
        Input.MovePointer(_pointer = pixel);
        Input.TurnWheel(new Vector2(0, -notches));
        return host.Frames();
    }

    /// <summary>Types into whatever has the keyboard.</summary>
    public Task Type(string text)
    {
        Input.TypeText(text);
        return host.Frames();
    }

    /// <summary>Taps a field and replaces what it holds.</summary>
    public async Task Fill(string field, string text)
    {
        await Tap(field);
        await PressKey(Key.A, KeyModifiers.Shortcut);
        await (text.Length > 0 ? Type(text) : PressKey(Key.Backspace));
    }

    public Task PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.PressKey(key, modifiers);
        return host.Frames();
    }

    public Task PressBack() => PressKey(Key.Back);

    /// <summary>Asks to close the window, as its close button does. True when it closes at once, without a question.</summary>
    public async Task<bool> CloseWindow()
    {
        var closes = host.Runtime.RequestClose();
        await host.Frames();
        return closes;
    }

    private static List<SceneObject> Candidates(string target) =>
    [
        .. Scene.FindAll<Label>().Where(label => label.PlainText == target).Select(label => label.Object),
        .. Scene.FindAll<LayoutTransform>().Select(transform => transform.Object).Where(node =>
            target.EndsWith(node.Name, StringComparison.Ordinal)
                && $"/{node.Path}".EndsWith($"/{target}", StringComparison.Ordinal)),
    ];

    private async Task<Vector2> Aim(Func<List<SceneObject>> candidates, string description)
    {
        Vector2? lastPlace = null;
        for (var waited = 0.0; waited < PatienceSeconds; waited += host.FrameSeconds)
        {
            var found = candidates();
            var reachable = found.Find(candidate => Sight.WhyUnreachable(candidate) is null);
            var place = reachable is null ? (Vector2?)null : Screen.FromWorld(Sight.Center(reachable));
            if (place is { } now && lastPlace is { } before && Vector2.Distance(now, before) < 1)
                return now;
            lastPlace = place;
            await (reachable is null ? ScrollTowards(found) : host.Frames());
        }

        var reasons = candidates()
            .Select(candidate => $"{candidate.Path}: {Sight.WhyUnreachable(candidate) ?? "it keeps moving"}");
        throw new InvalidOperationException(
            $"Can't tap {description}. {string.Join("; ", reasons.DefaultIfEmpty("There is no such thing"))}.\n"
            + host.Describe());
    }

    private Task ScrollTowards(List<SceneObject> targets)
    {
        foreach (var target in targets.Where(target => target.IsVisible))
        {
            if (Sight.ClippingMask(target) is { } window && window.FindAbove<IWheelHandler>() is not null)
                return Scroll(
                    Screen.FromWorld(Sight.Center(window)), Sight.Center(target).Y < Sight.Center(window).Y ? 0.3f : -0.3f);
        }

        return host.Frames();
    }
}
