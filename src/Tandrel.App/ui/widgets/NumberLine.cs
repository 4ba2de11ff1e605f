/*
 * Once the slider has its measures, places a number and a delimiter at each whole value from 0 to
 * the maximum, both ends included.
 */
using System.Globalization;

namespace _Scripts.UIElements;

/// <summary>Numbered ticks for every whole value of a slider that starts at 0.</summary>
public sealed class NumberLine(Slider slider) : Component
{
    public const string NumberTemplate = "NumberLine/Number";
    public const string DelimiterTemplate = "NumberLine/Delimiter";

    protected override void OnFirstFrame()
    {
        var (numbers, delimiters) = (Object.Child("Numbers_Container"), Object.Child("Delimetrs_Container"));
        var innerTicks = (int)(slider.MaxValue - 1);
        // Negative padding widens both rows past their ends: width 300 and maximum 4 give -300 / 2
        // / 3 = -50. A maximum of 1 has no inner ticks and would divide by zero.
        var padding = innerTicks == 0 ? 0 : -(int)Transform.Width / 2 / innerTicks;
        foreach (var row in new[] { numbers.Get<HorizontalLayoutGroup>(), delimiters.Get<HorizontalLayoutGroup>() })
            row.Padding = row.Padding with { Left = padding, Right = padding };

        var track = slider.Transform;
        for (var value = 0; value <= slider.MaxValue; value++)
        {
            var name = value.ToString(CultureInfo.InvariantCulture);
            // Value 0 skips the division, which would give NaN for a maximum of 0.
            var onTrack = new Vector2(track.Rect.X + (value == 0 ? 0 : value * track.Width / slider.MaxValue), 0);
            var place = numbers.Transform.FromWorld(track.ToWorld(onTrack)) with { Y = 0 };
            Utility.LoadTemplate(NumberTemplate, name, numbers, localPosition: place).GetBelow<Label>().Text = name;
            Utility.LoadTemplate(DelimiterTemplate, name, delimiters, localPosition: place);
        }
    }
}
