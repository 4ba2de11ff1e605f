namespace _Scripts.UIElements.Habits;

/// <summary>What the habit screens have in common.</summary>
internal static class HabitLooks
{
    private const float LightFrom = 0.65f;
    private const float ReadableContrast = 4.5f;

    /// <summary>A text colour that can be read on an intensity's colour: the middle ones are too light for white.</summary>
    public static Color InkOn(Color ground) =>
        0.3f * ground.R + 0.59f * ground.G + 0.11f * ground.B > LightFrom ? Palette.Ink : Palette.Panel;

    /// <summary>
    /// An intensity's colour as a mark on a white panel: the light ones are darkened towards ink until they stand out as
    /// much as body text must, so yellow turns olive while the red hardly changes.
    /// </summary>
    public static Color MarkOnPanel(Color colour)
    {
        const int Steps = 20;
        for (var step = 0; step < Steps; step++)
        {
            var mark = Color.Lerp(colour, Palette.Ink, (float)step / Steps);
            if (Palette.Contrast(mark, Palette.Panel) >= ReadableContrast)
                return mark;
        }

        return Palette.Ink;
    }

    /// <summary>The message for a backend that has no habits to offer. It starts hidden.</summary>
    public static SceneObject NoCatalogue() =>
        Panels.EmptyState("NoCatalogue", IconKind.SproutOutline, "habits_unavailable_title", "habits_unavailable_text")
            .Inactive();

    /// <summary>A line of guidance under the title, and below it a list that fills the rest of the screen.</summary>
    public static SceneObject HintedList(string hintKey, SceneObject list)
    {
        const float HintTop = Space.Header - 16;
        const float HintHeight = 64;
        const float ListTop = HintTop + HintHeight + 16;
        const float LineWidth = 3;
        return Panels.Layer("Habits").Holding(
            Texts.Localized("Hint", hintKey, TextStyle.Small.Top).AcrossTop(HintTop, HintHeight, Space.Margin),
            list.Stretched(top: ListTop),
            Panels.Box("Line", Palette.Line).AcrossTop(ListTop - LineWidth, LineWidth, Space.Margin));
    }
}
