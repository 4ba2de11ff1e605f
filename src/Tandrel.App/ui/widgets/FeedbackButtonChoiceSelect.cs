namespace _Scripts.UIElements;

public enum ButtonChoiceState
{
    ACTIVE = 0,
    DEFAULT = 1,
}

/// <summary>The look of an answer button, chosen or not: the sprite of its own image and the colour of its first label.</summary>
public sealed class FeedbackButtonChoiceSelect : Component
{
    private static readonly Color DefaultTextColor = Utility.ConvertFromHex("646464");
    private static readonly Color ActiveTextColor = Utility.ConvertFromHex("2D6FB5");

    public required Sprite Active { get; init; }
    public required Sprite Inactive { get; init; }

    public ButtonChoiceState State
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = ButtonChoiceState.DEFAULT;

    protected override void OnCreated() => Show();

    private void Show()
    {
        var isActive = State == ButtonChoiceState.ACTIVE;
        Object.Get<Image>().Sprite = isActive ? Active : Inactive;
        Object.GetBelow<Label>().Color = isActive ? ActiveTextColor : DefaultTextColor;
    }
}
