namespace _Scripts.UIElements;

/// <summary>The modal dialog.</summary>
public sealed class PopUp : BaseBehaviour
{
    public void Init()
    {
    }
}
