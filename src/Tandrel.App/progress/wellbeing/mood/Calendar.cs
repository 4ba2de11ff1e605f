using System.Globalization;

namespace _Scripts.UIElements.Mood;

/// <summary>A month as a grid of weeks that begin on Monday, with each day's latest mood.</summary>
public sealed partial class Calendar : Component
{
    private const int DaysPerWeek = 7;

    private DateTime _currDate;
    private List<CalendarDay> _days = [];

    /// <summary>The column of the month's first day, from 0 for Monday to 6 for Sunday.</summary>
    public static int GetMonthStartDay(int year, int month) => ((int)new DateTime(year, month, 1).DayOfWeek + 6) % DaysPerWeek;

    public static int GetTotalNumberOfDays(int year, int month) => DateTime.DaysInMonth(year, month);

    public static bool TimeStampIsAtDay(long timeStamp, int year, int month, int day) =>
        LocalDateOf(timeStamp) == new DateTime(year, month, day);

    /// <summary>Shows the current month.</summary>
    public void Initialize() => UpdateCalendar(Time.LocalNow.Year, Time.LocalNow.Month);

    /// <summary>Goes one month back or ahead, by the sign of the direction.</summary>
    public void SwitchMonth(int direction)
    {
        var month = _currDate.AddMonths(Math.Sign(direction));
        UpdateCalendar(month.Year, month.Month);
    }

    public void UpdateCalendar(int year, int month)
    {
        _currDate = new DateTime(year, month, 1);
        ShowNames();

        var (first, total) = (GetMonthStartDay(year, month), GetTotalNumberOfDays(year, month));
        var moods = MoodCalendarController.Instance.LoggedMoods;

        // Each key is judged by its own local date: midnight is no safe bound where the clocks change at that hour.
        var keysByDate = moods.Keys.Order().ToLookup(LocalDateOf);
        _noMoods.Active = !keysByDate.Any(day => day.Key.Year == year && day.Key.Month == month);
        foreach (var (i, cell) in _days.Index())
        {
            var day = i - first;
            var (date, isInMonth) = (_currDate.AddDays(day), day >= 0 && day < total);
            cell.Reset();
            cell.UpdateDay(day, isInMonth ? StateOf(date) : CalendarDay.DayState.Inactive);
            cell.DisableMoodDisplay();
            foreach (var key in isInMonth ? keysByDate[date] : [])
                cell.AddLoggedMood(moods[key]);
        }
    }

    protected override void OnCreated() => (_currDate, _days) = (Time.LocalNow, Object.GetAllBelow<CalendarDay>());

    private static DateTime LocalDateOf(long timeStamp) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(timeStamp), Time.Zone).Date;

    private static CalendarDay.DayState StateOf(DateTime date) =>
        date == Time.LocalNow.Date ? CalendarDay.DayState.Current : CalendarDay.DayState.Regular;

    /// <summary>The device's names, or the app's if those are of another calendar or the fonts lack their script.</summary>
    private static DateTimeFormatInfo Names()
    {
        var device = Device.Culture.DateTimeFormat;
        return device.Calendar is GregorianCalendar && device.MonthNames.Concat(device.AbbreviatedDayNames).All(Fonts.CanShow)
            ? device
            : CultureInfo.GetCultureInfo(Config.Instance.Language.Language switch { "De" => "de", "Zh" => "zh-Hans", _ => "en" })
                .DateTimeFormat;
    }

    private void ShowNames()
    {
        var names = Names();
        MonthAndYear.Text = $"{names.GetMonthName(_currDate.Month)} {_currDate.Year}";
        foreach (var (column, heading) in _weekdays.GetAllBelow<Label>().Index())
            heading.Text = names.GetAbbreviatedDayName((DayOfWeek)((column + 1) % DaysPerWeek)).TrimEnd('.');
    }
}
