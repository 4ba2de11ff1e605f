namespace Views;

/// <summary>The home screen: the player's level and hand of cards.</summary>
public sealed partial class HandView : BaseView
{
    public enum HandState
    {
        DETAILED_VIEW = 0,
        DEFAULT_VIEW = 1,
        TRANSITION_TO_DEFAULT_VIEW = 2,
        TRANSITION_TO_DETAILED_VIEW = 3,
    }

    public HandState State { get; set; }


    public static HandView Instance => Registry.GetView<HandView>();

    public void OnDiscardConfirmed()
    {
    }
}
