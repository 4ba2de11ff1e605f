/*
 * Builds the player screen, whose three bodies, the session, the invitation to choose habits and
 * the message for a missing catalogue, start hidden until ShowChosenHabits shows one. The title
 * and the button for changing the choice stay up whichever it is. Pages makes the tab container
 * and the dots, and FitDots sizes the dots once the number of habits is known.
 */
using SkiaSharp;

namespace _Scripts.Views;

public sealed partial class HabitPlayerView
{
    private const float ButtonBottom = Space.Menu + Space.Margin;
    /// <summary>
    /// Measured from the bottom of the screen: the dots sit 70 above the top edge of the button.
    /// </summary>
    private const float DotsHeight = ButtonBottom + Space.ButtonHeight + 70;
    private const float DotsWidth = Screen.Width - 2 * Space.Margin;
    private const float DotSize = 26;
    private const float GradientHeight = 900;
    private const float GradientStrength = 0.3f;

    private readonly Sprite tabIndicatorIcon = TabBars.Dot;
    private TabsController tabsController = null!;
    private Button nextStepButton = null!;
    private Button addSkillsButton = null!;
    private Image topGradient = null!;
    private ParticleGroup particleSystemWrapper = null!;
    private SceneObject noSkillsOverlay = null!;
    private Label doneButtonText = null!;
    private Label endSessionText = null!;
    private SceneObject _session = null!;
    private SceneObject _noCatalogue = null!;

    private LayoutTransform tabButtonContainer => tabsController.tabButtonContainer!;

    public static SceneObject Build() => new HabitPlayerView().Layout();

    /// <summary>
    /// Draws a unit square that the image stretches over the gradient area. The tint's alpha runs
    /// from 0.3 at the top to 0 at the bottom.
    /// </summary>
    private static void DrawFade(Painter painter, Color tint)
    {
        using var fade = SKShader.CreateLinearGradient(
            new(0, 0), new(0, 1), [tint.WithAlpha(GradientStrength).ToSkia(), tint.WithAlpha(0).ToSkia()],
            SKShaderTileMode.Clamp);
        var paint = painter.Fill(Color.White);
        paint.Shader = fade;
        painter.Canvas.DrawRect(0, 0, 1, 1, paint);
        // Taken off the paint before the using disposes the shader, so the paint isn't left
        // holding a dead one.
        paint.Shader = null;
    }

    private SceneObject Layout() =>
        ScreenRoot.For(this, Navigation.BOTTOM_NAVIGATION_MENU).Holding(
            Panels.Layer("Session").Inactive().As(out _session).Holding(
                new SceneObject("TopGradient").AcrossTop(0, GradientHeight)
                    .With(new Image { Sprite = new DrawnSprite(DrawFade, Vector2.One), Fit = ImageFit.Stretch }, new DrawCache())
                    .As(out topGradient),
                Effects.HabitEffects("Particles").As(out particleSystemWrapper),
                Pages(),
                NextStepButton().At(Anchor.Bottom, y: ButtonBottom)),
            Panels.Layer("NoSkillsOverlay").Inactive().As(out noSkillsOverlay).Holding(
                Panels.Layer("Message").Stretched(top: Space.Header, bottom: ButtonBottom + Space.ButtonHeight).Holding(
                    Panels.EmptyState("Empty", IconKind.Sprout, "habits_empty_title", "habits_empty_text")),
                ButtonStyles.Primary("ChooseButton", "habits_empty_button").At(Anchor.Bottom, y: ButtonBottom)
                    .OnClick(ActivateHabitAssignView)),
            HabitLooks.NoCatalogue().As(out _noCatalogue),
            Texts.Title("menu_habits").With(new DrawCache()),
            ButtonStyles.Round("AddSkillsButton", IconKind.PlaylistEdit).At(Anchor.TopRight, Space.Margin, Space.Margin)
                .As(out addSkillsButton));

    /// <summary>The current dot gets a ring, which leaves its colour to be seen.</summary>
    private SceneObject Pages()
    {
        var pages = TabBars.Dots(out tabsController, DotsHeight, Palette.Muted);
        tabsController.indicator!.Object.Get<Image>().Sprite = Sprite.Icon(IconKind.CircleOutline);
        return pages;
    }

    /// <summary>
    /// Carries two labels, the style's own child named Text and the finish label;
    /// UpdateDoneButtonText shows one of them at a time.
    /// </summary>
    private SceneObject NextStepButton() =>
        ButtonStyles.Primary("NextStepButton", "habits_next_button").With(new DrawCache()).As(out nextStepButton)
            .Where<Button>(button => doneButtonText = button.Object.Child<Label>("Text"))
            .OnClick(OnNextStepClicked)
            .Holding(
                Texts.Localized("EndSessionText", "habits_finish_button", TextStyle.Button)
                    .Stretched(left: Space.Gap, right: Space.Gap)
                    .As(out endSessionText));

    /// <summary>Dots that outgrow the screen move closer together and get smaller, and so stay round.</summary>
    private void FitDots(int count)
    {
        // Dots shrink once the pitch falls below 52, twice DotSize. At a pitch of 40 a dot is 20
        // wide and the ring 40, so the ring reaches no further than halfway to the next dot.
        var pitch = Math.Min(TabBars.DotPitch, DotsWidth / count);
        tabButtonContainer.Width = pitch * count;
        tabsController.iconSize = new Vector2(Math.Min(DotSize, pitch / 2));
        tabsController.indicator!.Size = 2 * tabsController.iconSize;
    }
}
