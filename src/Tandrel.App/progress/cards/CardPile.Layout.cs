/*
 * Builds the scene tree of one pile: an empty card, three card layers over it, and two lines of
 * number and word beneath. The order and names of the parts are a contract with Init and Activate,
 * which take the container's first child as the empty card and its last as the top card, and find
 * the rest by name. Texts, layer colours and the superpower's icon are set only in Activate.
 */
namespace Orvex.TandrelApp.Game.Admin_4_x.Components;

public sealed partial class CardPile
{
    public static readonly Vector2 Size = new(480, 530);

    private const float CardWidth = 250;
    private const float CardHeight = 330;
    private const float CardRadius = 30;
    private const float Rim = 7;
    private const float IconSize = 120;
    private const float LineHeight = 48;
    private const float CardsTop = 24;
    /// <summary>
    /// 24 + 330 + 40 puts the first line at 394. The second starts at 442 and ends at 490, inside
    /// the pile's height of 530.
    /// </summary>
    private const float LinesTop = CardsTop + CardHeight + 40;

    /// <summary>The numbers end, and their words begin, this far from the pile's left edge.</summary>
    private const float NumbersEnd = 200;

    public static SceneObject Build() =>
        new SceneObject("CardPile").Sized(Size.X, Size.Y).With(new CardPile(), new DrawCache()).Holding(
            new SceneObject("CardsContainer").Sized(CardWidth, CardHeight).At(Anchor.Top, y: CardsTop).Holding(
                EmptyCard(),
                Layer("BottomCard").At(Anchor.Center, -22, -12).Turned(10),
                Layer("MiddleCard").At(Anchor.Center, -11, -7).Turned(5),
                Layer("TopCard").With(new Button()).Holding(Face(Palette.Panel, Palette.Panel))),
            Number("AmountPlayedCardsNumber", line: 0),
            Word("AmountPlayedCards", line: 0),
            Number("AmountSingsNumber", line: 1),
            Word("AmountSings", line: 1));

    /// <summary>The backend gives a superpower no picture. The bundled ones have their own, any other a star.</summary>
    private static Sprite IconOf(SuperpowerModel superpower) => Sprite.Icon(superpower.SystemName switch
    {
        "curiosity" => IconKind.LightbulbOn,
        "courage" => IconKind.Bullhorn,
        "care" => IconKind.Heart,
        "focus" => IconKind.Target,
        _ => IconKind.StarFourPoints,
    });

    /// <summary>
    /// Must stay the container's first child, since Activate skips index 0 when it shows and
    /// colours the layers.
    /// </summary>
    private static SceneObject EmptyCard() =>
        Panels.Layer("EmptyCard")
            .With(new Image { Sprite = new FrameSprite(Color.Clear, Palette.IdleIcon.WithAlpha(0.6f), 3, CardRadius, dash: 12) })
            .Holding(Face(Palette.Silver, Palette.Muted));

    private static SceneObject Layer(string name) =>
        Panels.Box(name, Palette.Brand, CardRadius).Sized(CardWidth, CardHeight)
            .With(new Outline { Color = Palette.Panel, Width = Rim }, Panels.DeepShadow());

    /// <summary>
    /// Activate looks up "Name" and "Icon" on both the empty and the top card, so the two share
    /// this face. The name has room for two lines.
    /// </summary>
    private static SceneObject[] Face(Color icon, Color ink) =>
    [
        Panels.Icon("Icon", IconKind.StarFourPoints, icon, IconSize).At(Anchor.Center, y: 42),
        Texts.Plain("Name", TextStyle.Body.Bold.In(ink)).AcrossMiddle(-62, 2 * LineHeight, Space.Gap / 2),
    ];

    /// <summary>
    /// The right inset is 480 - 200 = 280, so right-aligned numbers end at 200 whatever their
    /// length. The words start at 212.
    /// </summary>
    private static SceneObject Number(string name, int line) =>
        Texts.Plain(name, TextStyle.Small.Bold.Right.In(Palette.Ink))
            .AcrossTop(LinesTop + line * LineHeight, LineHeight, 0, Size.X - NumbersEnd);

    private static SceneObject Word(string name, int line) =>
        Texts.Plain(name, TextStyle.Small.Left).AcrossTop(LinesTop + line * LineHeight, LineHeight, NumbersEnd + 12, 0);
}
