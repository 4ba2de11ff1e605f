namespace Tandrel.Engine;

/// <summary>
/// The user's wish to close the app's window. Where closing now would cost them something, the app asks first, and closes
/// the window itself once they agree. Signals to end the process are no such wish: they end it at once.
/// </summary>
public static class WindowClose
{
    private static readonly RunLocal<Func<bool>?> Asking = new();

    /// <summary>Puts the wish to the user instead of closing at once, and answers true, when closing now would cost them.</summary>
    public static Func<bool>? Question
    {
        get => Asking.Value;
        set => Asking.Value = value;
    }

    /// <summary>The user agreed to close after the question: the host closes the window once this frame is over.</summary>
    public static void Confirm() => Runtime.Current.EndWhenAsked();
}
