namespace _Scripts.VornikUI.Elements.BottomNavigationMenu;

/// <summary>The bottom menu.</summary>
public sealed class NavigationMenu : Tandrel<NavigationMenu>
{
    public void Init()
    {
    }
}
