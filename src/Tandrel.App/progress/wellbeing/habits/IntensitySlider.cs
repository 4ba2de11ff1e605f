namespace _Scripts.AdditionsForUIElements;

/// <summary>Fits the slider on its object to the habit intensities, and marks each in its colour.</summary>
/// <param name="delimiterContainer">A row as wide as the slider that shares its width equally.</param>
/// <param name="delimiterTemplate">A mark that stays at the left of whatever width it is given.</param>
public sealed class IntensitySlider(SceneObject delimiterContainer, Func<SceneObject> delimiterTemplate) : Component
{
    private const float MarkSize = 40;

    private static IReadOnlyDictionary<int, Color> Colors => HabitsController.HabitIntensityToColor;

    /// <summary>The knob covers the mark of its value, and so shows that colour itself.</summary>
    public static SceneObject Build(string name)
    {
        var marks = Panels.Layer("Delimiters").With(new HorizontalLayoutGroup { SharesEqually = true, Alignment = Anchor.Left });
        var root = Fields.Slider(name, 0, Colors.Count - 1, color: Palette.Track)
            .With(new IntensitySlider(marks, Mark)).Holding(marks);
        root.Child("Handle").With(new Outline { Color = Palette.Muted }).MoveToFront();
        var dot = root.Child<Image>("Handle/Dot");
        dot.Color = Colors[0];
        return root.Where<Slider>(slider => slider.ValueChanged += value => dot.Color = Colors[(int)value]);

        static SceneObject Mark() =>
            new SceneObject("Delimiter").Sized(MarkSize).Holding(Panels.Disc("Mark", Palette.Track, MarkSize).At(Anchor.Left));
    }

    protected override void OnFirstFrame()
    {
        var slider = Object.Get<Slider>();
        (slider.MinValue, slider.MaxValue) = (0, Colors.Count - 1);
        SliderWithDelimiters.AlignRow(slider, delimiterContainer, delimiterTemplate);
        foreach (var (intensity, color) in Colors)
            SliderWithDelimiters.AddDelimiter(delimiterContainer, delimiterTemplate, intensity, color);
    }
}
