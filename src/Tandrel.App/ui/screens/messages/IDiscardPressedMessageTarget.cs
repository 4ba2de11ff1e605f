namespace _Scripts.UIControllers;

/// <summary>Sent to the application context's object by the discard button.</summary>
public interface IDiscardPressedMessageTarget
{
    void OnDiscardPressed();
}
