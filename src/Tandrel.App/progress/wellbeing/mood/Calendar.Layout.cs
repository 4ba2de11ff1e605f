/*
 * Lays out the month panel: a header whose arrows call SwitchMonth, seven weekday headings, a grid
 * of 42 day cells and a notice for a month without moods. UpdateCalendar fills the cells by their
 * index, so their number and the width of seven columns must stay in step with its date
 * arithmetic.
 */
namespace _Scripts.UIElements.Mood;

public sealed partial class Calendar
{
    /// <summary>
    /// Six weeks cover the longest case: a month of 31 days that begins on a Sunday needs 6 + 31 =
    /// 37 cells, and five weeks have only 35.
    /// </summary>
    private const int Weeks = 6;
    private const float Width = Screen.Width - 2 * Space.Margin;
    private const float Inset = 23;
    private const float HeaderHeight = 156;
    private const float WeekdaysHeight = 60;
    private const float GridTop = HeaderHeight + WeekdaysHeight + 16;

    private static readonly Vector2 Cell = new((Width - 2 * Inset) / DaysPerWeek, 186);

    private Label MonthAndYear = null!;
    private SceneObject _weekdays = null!;
    private SceneObject _noMoods = null!;

    public static SceneObject Build() => new Calendar().Layout();

    private static SceneObject Weekday(int column) =>
        Texts.Plain($"Weekday{column}", TextStyle.Small.Bold).Sized(Cell.X, WeekdaysHeight)
            .Where<Label>(label => label.MaxLines = 1);

    /// <summary>
    /// The height is the grid's top at 232, six rows of 186 and an inset of 23, in all 1371.
    /// </summary>
    private SceneObject Layout() =>
        Panels.Panel("Calendar").Sized(Width, GridTop + Weeks * Cell.Y + Inset).With(this, new DrawCache()).Holding(
            new SceneObject("Header").AcrossTop(0, HeaderHeight, Inset + (Cell.X - Space.Touch) / 2).Holding(
                ButtonStyles.Bare("PreviousMonth", IconKind.ChevronLeft).At(Anchor.Left).OnClick(() => SwitchMonth(-1)),
                Texts.Plain("MonthAndYear", TextStyle.Heading).Stretched(left: Space.Touch, right: Space.Touch)
                    .As(out MonthAndYear),
                ButtonStyles.Bare("NextMonth", IconKind.ChevronRight).At(Anchor.Right).OnClick(() => SwitchMonth(1))),
            Panels.Row("Weekdays").AcrossTop(HeaderHeight, WeekdaysHeight, Inset).As(out _weekdays)
                .Holding(Enumerable.Range(0, DaysPerWeek).Select(Weekday)),
            Panels.Layer("Days").Stretched(Inset, GridTop, Inset, Inset).With(new GridLayoutGroup { CellSize = Cell })
                .Holding(Enumerable.Range(0, Weeks * DaysPerWeek).Select(_ => CalendarDay.Build())),
            Texts.Localized("NoMoods", "mood_calendar_empty", TextStyle.Small).AcrossBottom(Inset, Space.Touch, Space.Margin)
                .As(out _noMoods));
}
