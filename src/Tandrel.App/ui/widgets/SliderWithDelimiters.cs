using System.Globalization;

namespace _Scripts.UIElements;

/// <summary>Marks every whole value of the slider on its object.</summary>
/// <param name="delimiterContainer">A row as wide as the slider that shares its width equally.</param>
/// <param name="delimiterTemplate">A mark that stays at the left of whatever width it is given.</param>
public sealed class SliderWithDelimiters(SceneObject delimiterContainer, Func<SceneObject> delimiterTemplate) : Component
{
    public static readonly Color DefaultDelimiterColor = Color.FromBytes(122, 171, 221);

    /// <summary>Makes the row one step longer than the slider, so that its last cell begins where the slider ends.</summary>
    internal static void AlignRow(Slider slider, SceneObject container, Func<SceneObject> template)
    {
        var sample = template().Transform;
        var halfMark = (int)(sample.Width * 0.5f * sample.LocalScale.X);
        var step = slider.MaxValue > slider.MinValue ? slider.Transform.Width / (slider.MaxValue - slider.MinValue) : 0;
        var row = container.Get<HorizontalLayoutGroup>();
        row.Padding = row.Padding with { Left = -halfMark, Right = (int)(halfMark - step) };
    }

    /// <summary>A mark catches the pointer for the slider, so that all of an end mark answers, not only its inner half.</summary>
    internal static void AddDelimiter(SceneObject container, Func<SceneObject> template, int value, Color color)
    {
        var delimiter = template();
        delimiter.Name = value.ToString(CultureInfo.InvariantCulture);
        var mark = delimiter.GetBelow<Graphic>();
        (mark.Color, mark.BlocksPointer) = (color, true);
        delimiter.SetParent(container);
    }

    protected override void OnFirstFrame()
    {
        var slider = Object.Get<Slider>();
        delimiterContainer.DestroyChildren();
        AlignRow(slider, delimiterContainer, delimiterTemplate);
        for (var value = (int)slider.MinValue; value <= (int)slider.MaxValue; value++)
            AddDelimiter(delimiterContainer, delimiterTemplate, value, DefaultDelimiterColor);
    }
}
