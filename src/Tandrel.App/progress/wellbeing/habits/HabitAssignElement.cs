/*
 * Fills a tile that Build has made, through either Initialize or InitializeAsEmpty, and opens the
 * habit catalogue when it is clicked.
 */
namespace _Scripts.UIElements.Habits;

/// <summary>A tile for one chosen habit, or the empty one that adds a habit.</summary>
public sealed partial class HabitAssignElement : Component, IPointerClickHandler
{
    /// <summary>
    /// Slot in the chosen list; it stays null on the empty tile, so a click there passes no slot.
    /// </summary>
    private int? _index;

    public bool isEmpty { get; private set; }

    public async Task Initialize(int index, string title, string? illustrationFileName, Color color)
    {
        // Set before the await, so a click works while the picture is still loading.
        _index = index;
        (indexText.Text, indexText.Color) = ($"{index + 1}", HabitLooks.InkOn(color));
        backgroundOverlay.Color = circleIcon.Color = color;
        editIcon.Color = HabitLooks.MarkOnPanel(color);
        titleText.Text = title;
        var picture = await TandrelAppContext.Instance.ObjectStorageHelper.GetHabitIllustration(illustrationFileName);
        // The tile may have been destroyed during the await.
        if (habitImage.Alive() is { } image)
            StandIns.Fill(image, picture, StandIns.Illustration, color);
    }

    public void InitializeAsEmpty()
    {
        isEmpty = true;
        backgroundOverlayEmpty.Object.Active = plusIcon.Object.Active = true;
        foreach (var part in (Graphic[])[indexText, backgroundOverlay, habitImage, editIcon, circleIcon, titleText])
            part.Object.Active = false;
    }

    public void OnPointerClick(PointerEvent eventData) => TandrelAppContext.Instance.Views.Activate<HabitSelectView>(_index);
}
