namespace _Scripts.UIElements;

/// <summary>A filter chip: a button with the label "Name", the selection mark "Toggle" and perhaps an "Icon".</summary>
public sealed class FilterBehaviour : Component
{
    private const float FadeSeconds = 0.175f;

    public void Setup(Action onClick, string spName, Color spColor)
    {
        Object.Get<Button>().Clicked += onClick;
        Object.Child<Label>("Name").Text = spName;
        this.GetChild<Image>("Icon")?.Color = spColor;
    }

    public void SetToggleState(bool isSelected) => Object.Child<Image>("Toggle").FadeTo(isSelected ? 1 : 0, FadeSeconds);
}
