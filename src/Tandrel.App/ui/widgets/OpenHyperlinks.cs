namespace _Scripts.UIElements;

/// <summary>Opens the tapped link of the label on its object, if it is a web or a mail address.</summary>
public sealed class OpenHyperlinks : Component, IPointerClickHandler
{
    private Label Label => field ??= Object.Get<Label>();

    public CursorShape CursorAt(Vector2 worldPoint) => Label.LinkAt(worldPoint) is null ? CursorShape.Arrow : CursorShape.Hand;

    public void OnPointerClick(PointerEvent eventData)
    {
        if (!eventData.HasMoved && Label.LinkAt(eventData.World) is { } url)
            Device.OpenUrl(url);
    }
}
