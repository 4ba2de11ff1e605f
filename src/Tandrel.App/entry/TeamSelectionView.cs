namespace _Scripts.Views;

/// <summary>Lets an invited player choose a challenge and a team.</summary>
public sealed partial class TeamSelectionView : BaseView
{
    public override void Init() => ReturnButtonTarget = Registry.GetView<CodeInputView>();
}
