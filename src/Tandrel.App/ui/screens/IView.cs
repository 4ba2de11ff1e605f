/*
 * Pairs showing and hiding a screen with calls for when each is done.
 */
namespace HelperUtils.Interfaces;

public interface IView : IAppComponent
{
    void Activate();

    void OnActivated();

    void Deactivate();

    void OnDeactivated();
}
