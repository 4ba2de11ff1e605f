namespace Views;

/// <summary>The base of every screen.</summary>
public class BaseView : BaseBehaviour
{
    public virtual void Init()
    {
    }

    public virtual void Activate() => Object.Active = true;

    public virtual void Activate(object? index) => Activate();

    public virtual void Deactivate() => Object.Active = false;
}
