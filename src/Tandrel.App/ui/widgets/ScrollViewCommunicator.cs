namespace _Scripts.UIElements;

/// <summary>Passes on the changes of the scroll view on its object, so that one listener can tell several views apart.</summary>
public sealed class ScrollViewCommunicator : Component
{
    /// <summary>Raised with the sender and the view's normalized position.</summary>
    public event Action<ScrollViewCommunicator, Vector2>? OnScrollValueChanged;

    protected override void OnCreated() =>
        Object.Get<ScrollView>().ValueChanged += normalizedPosition => OnScrollValueChanged?.Invoke(this, normalizedPosition);
}
