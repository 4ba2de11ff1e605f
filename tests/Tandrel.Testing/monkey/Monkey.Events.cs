/*
 * Supplies the events that Spell draws from. Events builds a fresh weighted list for the present
 * screen, and Spell runs one entry of it; most entries find a target through Aim, note in the
 * trail what they are about to do, and then act through Player. The random choices come from the
 * seeded _chance, so adding, dropping or reordering a draw changes the game that a seed plays.
 */
using _Scripts.Push;

namespace Tandrel.Testing;

// What the monkey does. It mostly aims at things that would react, since most of a screen does nothing.
public sealed partial class Monkey
{
    private static readonly string[] Codes =
        ["creativity", "comets", "balance", "resilience", "resilience", "welcome", "no-such"];

    /// <summary>
    /// Blank text, markup with braces, joined emoji, right-to-left script, path and query
    /// characters, and 500 letters in a row. Push messages take their body from here too.
    /// </summary>
    private static readonly string[] Words =
        ["Night Owl", "Jo", " ", "<b>bold</b> {0} \\n", "🙂👩‍👩‍👧 夜猫子", "שלום עולם", "../a&b=c%", new('W', 500)];

    /// <summary>What carries a card or a form to its end. Left to chance, the monkey would nearly always leave first.</summary>
    private static readonly string[] WaysAhead =
    [
        "StartButton", "DoneButton", "ButtonsContainer/AnswerB", "ButtonAccept", "ButtonSubmit", "PhotoButton",
        "UploadPhotoButton", "PlayTopCardButton", "DiscardTopCardButton", "ContinueButton", "NextButton", "JoinButton",
        "SaveButton", "SelectButton", "ReconnectButton", "CenterConfirmButton", "RightConfirmButton", "QRCodeButton",
    ];

    /// <summary>
    /// Spell pairs these weights with its fancies by position, and keeps the fancies for a whole
    /// stretch. An event that doesn't fit the screen therefore gets weight 0, which Weighted never
    /// picks; leaving it out would shift all that follow. The targets are chosen inside the
    /// lambdas, so only the event that is picked aims and draws.
    /// </summary>
    private List<(int Weight, Func<Task> Event)> Events()
    {
        var isAtCards = _game.CurrentView is HandView or CardListView;
        var isTyping = Keyboard.Focus is not null;
        return
        [
            (400, () => Tap(AimAtControl(), "taps")),
            (60, TapTwice),
            (40, TapTwoThings),
            (30, () => Tap(Anywhere(), "taps")),
            (60, () => Drag(_chance.Of(0.7) ? AimAt<IDragHandler>() : AimAtControl(), Anywhere())),
            (30, TurnWheel),
            (isAtCards ? 200 : 0, () => Tap(AimAt<CardHandItem>(), "taps")),
            (isAtCards ? 100 : 0, () => Drag(AimAt<CardHandItem>(), Anywhere())),
            (isAtCards ? 100 : 0, () => Drag(AimAt<CardHandItem>(), HandSteps.DropPoint)),
            (_game.CurrentView is HandView ? 250 : 0, ThrowTopCard),
            (250, TapWayAhead),
            (isTyping ? 900 : 5, Type),
            (isTyping ? 200 : 15, PressKey),
            (60, PressBack),
            (_game.CurrentView is HandView ? 70 : 20, PauseOrResume),
            (_isPaused ? 500 : 0, PauseOrResume),
            (15, Dawdle),
            (_game.CurrentView is ScanQRCodeView ? 300 : 3, ShowCamera),
            (4, Push),
            (2, Restart),
        ];
    }

    private Vector2 Anywhere() => new(_chance.Between(0, Screen.Width), _chance.Between(0, Screen.Height));

    private Vector2 AimAtControl() => Aim<IPointerTarget>(target => Sight.WhyUnreachable(target) is null) ?? Anywhere();

    /// <summary>
    /// The centre decides: what is hit there must be the target or lie within it. Without a
    /// candidate any point will do, so the event still takes place.
    /// </summary>
    private Vector2 AimAt<T>() where T : class =>
        Aim<T>(target => HitTest.At(Sight.Center(target))?.IsWithin(target) == true) ?? Anywhere();

    /// <summary>Siblings share one chance, or the days of a calendar would crowd out the button beside them.</summary>
    private Vector2? Aim<T>(Func<SceneObject, bool> isWithinReach) where T : class
    {
        // One object can carry several components that match, so Distinct keeps it from counting
        // twice.
        var families = Scene.FindAll<T>().OfType<Component>().Select(target => target.Object).Distinct().Where(isWithinReach)
            .GroupBy(target => target.Parent, (_, family) => family.ToList()).ToList();
        // Weighted can't draw from an empty list. Null lets the caller choose its own fallback.
        if (families.Count == 0)
            return null;
        // Within a view, a parent with 30 targets weighs 1 + 3 = 4 and one with a single button 2,
        // so that button gets 2 chances in 6 instead of 1 in 31.
        var chosen = _chance.Pick(_chance.Weighted(families.ConvertAll(family => (Appeal(family), family))));
        var offset = chosen.Transform.Rect.Size * new Vector2(_chance.Between(-0.4f, 0.4f), _chance.Between(-0.4f, 0.4f));
        return Screen.FromWorld(chosen.Transform.ToWorld(chosen.Transform.Rect.Center + offset));
    }

    /// <summary>The menu and the return button appeal least, so that it stays on a screen long enough to get somewhere.</summary>
    private static int Appeal(List<SceneObject> family) =>
        family[0].FindAbove<BaseView>() is null ? 1 : 1 + Math.Min(family.Count, 3);

    private static string NameAt(Vector2 pixel) =>
        $"{string.Join('/', HitTest.At(Screen.ToWorld(pixel))?.Path.Split('/').TakeLast(3) ?? ["nothing"])} at {pixel:F0}";

    private Task Tap(Vector2 pixel, string verb)
    {
        Note($"{verb} {NameAt(pixel)}");
        return Player.TapAt(pixel);
    }

    private Task TapWayAhead()
    {
        // The slash makes the whole name count: without it, "PhotoButton" would also match
        // "ReTakePhotoButton", which leads backwards.
        var ahead = WaysAhead.Select(name => "/" + name).ToList();
        var pixel = Aim<Button>(button =>
            ahead.Exists(name => button.Path.EndsWith(name, StringComparison.Ordinal)) && Sight.WhyUnreachable(button) is null);
        return Tap(pixel ?? AimAtControl(), "taps");
    }

    /// <summary>Goes through the motions of playing a card, in too much of a hurry to see whether they work.</summary>
    private async Task ThrowTopCard()
    {
        await Tap(TopCardOrAnywhere(), "taps");
        await Linger(_chance.Between(0.2f, 0.6f));
        // Looked up again, since the card may have moved or the screen changed during the pause.
        await Drag(TopCardOrAnywhere(), HandSteps.DropPoint);

        Vector2 TopCardOrAnywhere() =>
            _game.CurrentView is HandView && Hand.CurrentTopCard is not null ? Player.TopCardPixel : Anywhere();
    }

    private async Task TapTwice()
    {
        var pixel = AimAtControl();
        await Tap(pixel, "taps");
        await _game.Frames(_chance.Pick(0, 2, 6));
        await Tap(pixel, "again taps");
    }

    /// <summary>The second is chosen before the first has had its effect.</summary>
    private async Task TapTwoThings()
    {
        var (first, second) = (AimAtControl(), AimAtControl());
        await Tap(first, "taps");
        await Tap(second, "at once taps");
    }

    private async Task Drag(Vector2 from, Vector2 to)
    {
        Note($"drags {NameAt(from)} to {to:F0}");
        await Player.Press(from);
        await Player.MoveTo(to, _chance.OnAnyScale(0.02, 0.6));
        // These strike while the pointer is still down. A pause made here outlasts the drag, until
        // a later event or Heal resumes the app.
        if (_chance.Of(0.15))
            await _chance.Pick(PressBack, PauseOrResume, Push, TurnWheel)();
        if (_chance.Of(0.4))
            await Linger(_chance.OnAnyScale(0.05, 1.5));
        await Player.Release();
    }

    private Task TurnWheel()
    {
        var (pixel, notches) = (Aim<IWheelHandler>(_ => true) ?? Anywhere(), _chance.Pick(-20, -3, -1, -0.3f, 0.3f, 1, 3, 20));
        Note($"turns the wheel by {notches} over {NameAt(pixel)}");
        return Player.Scroll(pixel, notches);
    }

    private async Task Type()
    {
        var text = _chance.Pick(_game.CurrentView is CodeInputView && _chance.Of(0.8) ? Codes : Words);
        Note($"types \"{text[..Math.Min(text.Length, 20)]}\"");
        // Shortcut and A is the usual "select all", so the text mostly replaces what is there and
        // otherwise adds to it.
        if (_chance.Of(0.8))
            await Player.PressKey(Key.A, KeyModifiers.Shortcut);
        await Player.Type(text);
        if (_chance.Of(0.4))
            await PressKey(Key.Enter);
    }

    private Task PressKey() => PressKey(_chance.Pick(Enum.GetValues<Key>()), _chance.Pick(Enum.GetValues<KeyModifiers>()));

    private Task PressBack() => PressKey(Key.Back);

    private Task PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Note(modifiers == KeyModifiers.None ? $"presses {key}" : $"presses {modifiers}+{key}");
        return Player.PressKey(key, modifiers);
    }

    private Task PauseOrResume()
    {
        Note(_isPaused ? "resumes the app" : "pauses the app");
        // The field and the runtime change together, because the weights in Events and the wording
        // of the note go by the field.
        _game.Runtime.SetPaused(_isPaused = !_isPaused);
        return _game.Frames();
    }

    /// <summary>Now and then it stays away until a countdown has run out, or for a day.</summary>
    private Task Dawdle()
    {
        // Only with no request or background job under way may the clock leap in one step;
        // otherwise Linger passes the time frame by frame. On the even scale from 60 to 200,000 s,
        // half of the absences stay below about 3,500 s, and the longest last over two days.
        var isAway = !_network.IsBusy && _game.Runtime.BackgroundJobs == 0 && _chance.Of(0.2);
        var seconds = isAway ? _chance.OnAnyScale(60, 200_000) : _chance.OnAnyScale(1, 12);
        Note($"waits {seconds:F1} s");
        if (isAway)
            _game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        return Linger(isAway ? 1 : seconds);
    }

    private Task ShowCamera()
    {
        var code = _chance.Pick(Codes);
        _camera.IsBroken = _chance.Of(0.1);
        // A new image each time, even for the same code, because the fake camera's stream delivers
        // a picture only if it isn't the one it delivered last.
        _camera.Picture = QrPicture.Of(code, width: 160, height: 120);
        Note(_camera.IsBroken ? "unplugs the camera" : $"shows the camera the code {code}");
        return _game.Frames();
    }

    private Task Push()
    {
        Note("gets a push message");
        var body = _chance.Pick(Words);
        var message = new PushMessage { Id = $"{_trail.Count}", Data = new() { ["title"] = "News", ["body"] = body } };

        // The app listens only once it has started.
        if (_game.CurrentView is not null)
            _game.Runtime.Post(() => PushMessageProvider.OnMessageReceived(null, message));
        return _game.Frames();
    }

    private async Task Restart()
    {
        Note("closes the app and opens it again");
        await _game.RestartRuntime();
        _network.Clear();
        // The fake platform is not the app's own state, so its flag is cleared by hand; left on,
        // it would make Settle blame the new session for keeping the display awake.
        _game.Platform.KeepScreenAwake = _isPaused = false;
        await _game.Launch();
        await _game.Frames();
    }
}
