/*
 * Draws a mood as a face with a scribble image over it. Show stores the three values and calls
 * UpdatePreview, which sets the sprites and the face's tint at once, but animates the scales and
 * the scribble's fade. The values index the picture and colour arrays, so each must lie from 0 to
 * MaxValue. All displays take their sprites from SpriteCache, which creates one the first time its
 * picture is needed.
 */
namespace _Scripts.UIElements.Mood;

/// <summary>
/// The mood glyph. Happiness picks the face, control tints and sizes it, and calmness lays a scribble over it. All three count
/// from their good end: 0 is happy, calm and confident.
/// </summary>
public sealed class MoodDisplay : BaseBehaviour
{
    /// <summary>
    /// Makes five steps, 0 to 4, to match the five faces and five control colours. There are only
    /// four scribbles, because calmness 0 has none.
    /// </summary>
    public const int MaxValue = 4;
    public const float MaxConfidenceScale = 1.3f;
    public const float MinCalmnessScale = 0.6f;
    public const float MinCalmnessTransparency = 0.7f;
    public const float DefaultAnimationTime = 0.3f;

    public static readonly Color ConfidentColor = Color.FromBytes(255, 234, 180);
    public static readonly Color SlightlyConfidentColor = Color.FromBytes(255, 241, 215);
    public static readonly Color NeutralColor = Color.FromBytes(255, 255, 255);
    public static readonly Color SlightlyInsecureColor = Color.FromBytes(255, 255, 255, 210);
    public static readonly Color InsecureColor = Color.FromBytes(255, 255, 255, 180);

    public int happiness;
    public int calmness;
    public int control;

    /// <summary>
    /// The key is the picture's name alone, so two pictures of the same name would share the first
    /// one's sprite.
    /// </summary>
    private static readonly RunLocal<Dictionary<string, Sprite>> SpriteCache = new(() => []);
    private static readonly Color Transparent = Color.White.WithAlpha(0);

    /// <summary>
    /// Indexed by control, so the order runs from confident at 0 to insecure at 4.
    /// </summary>
    private static readonly Color[] _controlColors =
        [ConfidentColor, SlightlyConfidentColor, NeutralColor, SlightlyInsecureColor, InsecureColor];

    private readonly MoodPicture[] happinessTextures = MoodPicture.Faces;
    private readonly MoodPicture[] calmnessTextures = MoodPicture.Scribbles;
    private Image previewImage = null!;
    private Image scribbleImage = null!;

    /// <param name="size">The face's width before control scales it.</param>
    public static SceneObject Build(float size)
    {
        var self = new MoodDisplay();
        return new SceneObject("MoodDisplay").Sized(size).With(self).Holding(
            Panels.Layer("Preview").With(new Image { NeedsSprite = true }).As(out self.previewImage),
            new SceneObject("Scribble").Sized(size * 0.62f).At(Anchor.Center, size * 0.5f, size * 0.48f).Turned(-35)
                .With(new Image { NeedsSprite = true, Color = Transparent }).As(out self.scribbleImage));
    }

    public void Show((int happiness, int calmness, int control) mood)
    {
        (happiness, calmness, control) = mood;
        UpdatePreview();
    }

    public void UpdatePreview()
    {
        previewImage.Sprite = GetSpriteFromCache(happinessTextures[happiness]);
        previewImage.Color = _controlColors[control];
        DoConfidenceScaling();
        // Full calm only fades the scribble out. Its sprite and scale stay, so the old scribble
        // does not change shape while it vanishes.
        if (calmness == 0)
        {
            scribbleImage.ColorTo(Transparent, DefaultAnimationTime);
            return;
        }

        // Shifted by one because 0 has no scribble: calmness 1 takes the first and 4 the last.
        scribbleImage.Sprite = GetSpriteFromCache(calmnessTextures[calmness - 1]);
        DoCalmnessScaling();
        // Calmness 1 gives 0.7 and so an alpha of 178, with the fraction cut off; calmness 4 gives
        // 255.
        var alpha = (byte)(255 * MathExtensions.Remap(calmness, 1, MaxValue, MinCalmnessTransparency, 1));
        scribbleImage.ColorTo(Color.FromBytes(255, 255, 255, alpha), DefaultAnimationTime);
    }

    protected override void OnCreated()
    {
        // Gives the face its first sprite even if Show has not been called; the values are then
        // all 0, a happy, calm and confident mood.
        DoConfidenceScaling();
        DoCalmnessScaling();
        UpdatePreview();
    }

    private static void AnimatedScale(LayoutTransform transform, Vector2 targetVector, float duration) =>
        transform.ScaleTo(targetVector, duration);

    private static Sprite GetSpriteFromCache(MoodPicture texture)
    {
        if (!SpriteCache.Value.TryGetValue(texture.Name, out var sprite))
            SpriteCache.Value[texture.Name] = sprite = new DrawnSprite(texture.Draw, new Vector2(MoodPicture.Side));
        return sprite;
    }

    /// <param name="duration">Has no effect: every change of the glyph takes the default time.</param>
    private void DoConfidenceScaling(float duration = DefaultAnimationTime)
    {
        // Control 0 enlarges the face to 1.3 times its size, 2 gives about 1.03, and 4 shrinks it
        // to about 0.77.
        var scale = MathExtensions.Remap(control, 0, MaxValue, MaxConfidenceScale, 1 / MaxConfidenceScale);
        AnimatedScale(previewImage.Transform, new Vector2(scale), DefaultAnimationTime);
    }

    /// <inheritdoc cref="DoConfidenceScaling"/>
    private void DoCalmnessScaling(float duration = DefaultAnimationTime)
    {
        // Calmness 1 gives 0.6 and 4 gives full size. The range starts at 1 because at 0 the
        // scribble is transparent.
        var scale = MathExtensions.Remap(calmness, 1, MaxValue, MinCalmnessScale, 1);
        AnimatedScale(scribbleImage.Transform, new Vector2(scale), DefaultAnimationTime);
    }
}
