namespace Tandrel.Engine;

/// <summary>The scene's gesture recognizers. A new scene starts with none.</summary>
public static class Gestures
{
    private static GestureSet Set => Runtime.Current.Input.Gestures;

    /// <summary>It sees touches that begin from now on. Adding it again changes nothing.</summary>
    public static void Add(GestureRecognizer recognizer) => Set.Add(recognizer);

    /// <summary>It hears no more, not even of the touch in progress.</summary>
    public static void Remove(GestureRecognizer recognizer) => Set.Remove(recognizer);

    /// <summary>No recognizer sees a touch that begins while the condition holds.</summary>
    public static void BlockWhile(Func<bool> condition) => Set.Blockers.Add(condition);
}
