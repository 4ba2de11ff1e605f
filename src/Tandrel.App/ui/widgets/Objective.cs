namespace _Scripts.UIElements;

/// <summary>The parts of a row that shows one objective of a quest.</summary>
public class Objective : BaseBehaviour
{
    public Color uncompletedColor { get; init; } = Color.FromBytes(217, 217, 217);
    public Color completedColor { get; init; } = Color.FromBytes(255, 94, 36);

    public Label Text => field ??= Object.Child<Label>("Text");
    public Image Checkmark => field ??= Object.Child<Image>("CheckMark");
    public Image Divider => field ??= Object.Child<Image>("Divider");
}
