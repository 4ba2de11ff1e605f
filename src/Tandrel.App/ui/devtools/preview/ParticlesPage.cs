/*
 * Sets out the particle effects around a sample card and gives each a chip that plays it. Build
 * creates the effects first and then the chips, which hold on to the systems they start. A tap
 * goes through Start, which refuses while that chip's last run is unfinished, does any preparation
 * and hands over to Play. Play lights the chip, starts the systems, stops them and waits until the
 * last has finished before the chip goes dark.
 */
namespace Tandrel.App;

/// <summary>A card to turn over, and a chip for each particle effect that stays lit for as long as the effect plays.</summary>
internal static class ParticlesPage
{
    /// <summary>
    /// Both the time a stream may emit and the time the trail takes to rise, so the trail reaches
    /// the top about when it is stopped.
    /// </summary>
    private const float StreamSeconds = 4;
    private const float ChipGap = 20;

    private static readonly Color[] Tints = [Palette.Gold, Palette.Done, Palette.Success];

    public static SceneObject Build()
    {
        var tinter = new ParticlesParametrsParser();
        // Three gaps and two paddings go with four rows of chips in the panel's height. A fifth
        // row would need another Space.Touch and ChipGap.
        var page = Panels.Layer("Particles").Holding(
            Panels.Panel("Chips").AcrossBottom(Space.Gap, 4 * Space.Touch + 3 * ChipGap + 2 * Space.Gap, Space.Margin)
                .With(new DrawCache(), ChipGrid()).As(out SceneObject chips),
            new SceneObject("Table").Sized(700, 1030).At(Anchor.Top, y: 8).Scaled(0.86f).Holding(
                FlippingCard.Build("Card").Holding(Effects.CardSparkles("Stars").Inactive().As(out ParticleSystem sparkles))),
            Effects.HabitEffects("Habits").As(out ParticleGroup habits),
            Effects.ConfettiBurst("Left", direction: 68).At(Anchor.BottomLeft).As(out ParticleSystem left),
            Effects.ConfettiBurst("Right", direction: 112).At(Anchor.BottomRight).As(out ParticleSystem right),
            Effects.ConfettiTrail("Rising").Inactive().As(out ParticleSystem trail),
            new SceneObject("Banner").AcrossTop(0, 170, Space.Margin).Holding(
                Effects.ToastBurst("Burst").As(out ParticleSystem stars)),
            new SceneObject("Middle").With(new ParticleGroup(), tinter).Holding(
                Effects.ConfettiBurst("Burst", spread: 360, reach: 600).As(out ParticleSystem tinted)));

        // Counts the starts of the tinted burst. The first three take Gold, Done and Success, and
        // the fourth, with 3 % 3 = 0, takes Gold again.
        var tintsShown = 0;
        chips.Holding(
            Chip("Confetti", Palette.Violet, [left, right]),
            Chip("Trail", Palette.Violet, [trail], () => Rise(trail.Transform)),
            Chip("Toast", Palette.Violet, [stars]),
            Chip("Tinted", Palette.Violet, [tinted], () => tinter.SetColor(Tints[tintsShown++ % Tints.Length])),
            Chip("Legendary", Palette.Gold, [sparkles]));
        // One chip per habit system, captioned with its object's name without "ParticleSystem".
        // Four rows of three leave seven places after the five chips above.
        foreach (var system in habits.Systems)
            chips.Holding(Chip(system.Object.Name.Replace(nameof(ParticleSystem), ""), Palette.Teal, [system]));
        return page;
    }

    /// <summary>
    /// Three equal columns: the panel's width less its padding and two gaps, divided by three. The
    /// 1 taken off each cell leaves 3 units to spare in a row.
    /// </summary>
    private static GridLayoutGroup ChipGrid() => new()
    {
        CellSize = new Vector2((Exhibits.FullWidth - 2 * Space.Gap - 2 * ChipGap) / 3 - 1, Space.Touch),
        Spacing = new Vector2(ChipGap),
        Padding = Padding.All(Space.Gap),
    };

    private static SceneObject Chip(string name, Color color, ParticleSystem[] systems, Action? prepare = null)
    {
        var chip = Widgets.FilterChip(name, IconKind.Circle).Get<FilterBehaviour>();
        chip.Object.Child<Label>("Name").FontSize = TypeSize.Small;
        // Captured by Start, so each chip has its own. Different chips can therefore play at the
        // same time.
        Task? playing = null;
        chip.Setup(Start, name, color);
        return chip.Object;

        void Start()
        {
            // This comes before the preparation, so that a tap during a run neither uses up a tint
            // nor sends the trail back to the bottom.
            if (playing is { IsCompleted: false })
                return;
            prepare?.Invoke();
            playing = Play(chip, systems);
            playing.Forget();
        }
    }

    private static async Task Play(FilterBehaviour chip, ParticleSystem[] systems)
    {
        chip.SetToggleState(true);
        foreach (var system in systems)
        {
            // A stream would otherwise start again each time the page is shown.
            system.PlaysWhenEnabled = false;
            system.Object.Active = true;
            system.Play();
        }

        // A burst that no longer emits skips this wait. One system still emitting is enough to
        // hold the whole group for the full time.
        if (systems.Any(system => system.IsEmitting))
            await Wait.Seconds(StreamSeconds);
        Array.ForEach(systems, system => system.Stop());
        // Stopped systems may still be playing, and the chip stays lit until none of them is.
        await Wait.Until(() => !systems.Any(system => system.IsPlaying));
        chip.SetToggleState(false);
    }

    private static void Rise(LayoutTransform emitter)
    {
        // Puts the emitter back at the bottom for each run, as the last one left it at the top.
        emitter.Position = new Vector2(0, -Screen.Height / 2);
        emitter.MoveYTo(Screen.Height / 2, StreamSeconds).Eased(Curve.Linear);
    }
}
