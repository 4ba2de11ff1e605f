namespace HelperUtils.Views;

/// <summary>The screen registry: the only way in which a screen is shown.</summary>
public sealed class ViewsController : Component
{
    public List<BaseView> Views { get; private set; } = [];
    public BaseView? CurrentlyActiveView { get; private set; }

    public void Init()
    {
        Views = Scene.FindAll<BaseView>(includeInactive: true);
        Views.ForEach(view => view.Init());
    }

    public T GetView<T>() where T : BaseView => Views.OfType<T>().First();

    public void Activate<T>(object? parameter = null) where T : BaseView
    {
        CurrentlyActiveView?.Deactivate();
        CurrentlyActiveView = GetView<T>();
        CurrentlyActiveView.Activate(parameter);
    }

    public void DeactivateAllViews() => Views.ForEach(view => view.Object.Active = false);
}
