/*
 * Lays out the screen with the hinted tile list and the message for a missing catalogue, and keeps
 * both in fields so that ShowTiles can show one in place of the other.
 */
namespace _Scripts.Views;

public sealed partial class HabitAssignView
{
    private SceneObject scrollContainer = null!;
    private SceneObject _list = null!;
    private SceneObject _noCatalogue = null!;

    public static SceneObject Build() => new HabitAssignView().Layout();

    /// <summary>
    /// The height follows the rows, so the list can scroll; AddTile puts the tiles into this
    /// object.
    /// </summary>
    private static SceneObject TileGrid() =>
        new SceneObject("Content").With(
            new GridLayoutGroup
            {
                CellSize = HabitAssignElement.Size,
                Spacing = new Vector2(Space.Gap),
                Padding = new Padding(Space.Margin, Space.Gap, Space.Margin, Space.Margin),
            },
            SizeFitter.Height());

    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(HabitPlayerView)).Holding(
            Texts.Title("habits_assign_title"),
            HabitLooks.HintedList("habits_assign_hint", Lists.Scrolling("Tiles", TileGrid().As(out scrollContainer)))
                .As(out _list),
            HabitLooks.NoCatalogue().As(out _noCatalogue));
}
