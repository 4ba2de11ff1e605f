namespace _Scripts.UIControllers;

/// <summary>Sent to the application context's object by a screen that has something to explain when it opens.</summary>
public interface IViewActivateMessageTarget
{
    void OnViewActivated(BaseView view);
}
