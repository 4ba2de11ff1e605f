/*
 * Builds the catalogue screen from a title, a scrolling list under a hint and a notice for an
 * empty catalogue, and keeps them in the fields that ShowCatalogue later retitles, scrolls or
 * switches on and off.
 */
namespace _Scripts.Views;

public sealed partial class HabitSelectView
{
    private ScrollView scrollView = null!;
    private TextLocalization _title = null!;
    private SceneObject _list = null!;
    private SceneObject _noCatalogue = null!;

    private SceneObject scrollContainer => scrollView.Content.Object;

    public static SceneObject Build() => new HabitSelectView().Layout();

    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.RETURN_BUTTON, returnsTo: typeof(HabitAssignView)).Holding(
            Texts.Title("habits_select_title").As(out _title),
            HabitLooks.HintedList("habits_select_hint", Lists.Scrolling("Rows").As(out scrollView)).As(out _list),
            HabitLooks.NoCatalogue().As(out _noCatalogue));
}
