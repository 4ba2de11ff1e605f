/*
 * Shows a card whose two faces lie on one object, of which one is active at a time. Build creates
 * the component before the layout, because the click handler and the face fields filled in on the
 * way belong to that instance. Each tap then runs Flip, which turns the card edge on, swaps the
 * faces and turns it on to rest.
 */
namespace Tandrel.App;

/// <summary>A sample card that turns over on a tap.</summary>
internal sealed class FlippingCard : Component
{
    private const float Radius = 44;
    /// <summary>
    /// The time for half a turn, so a whole flip takes 0.8 seconds.
    /// </summary>
    private const float HalfSeconds = 0.4f;

    private SceneObject _front = null!;
    /// <summary>
    /// Starts inactive while the front is active. Flip exchanges the two states, which keeps
    /// exactly one face showing.
    /// </summary>
    private SceneObject _back = null!;
    /// <summary>
    /// Null until the first tap, then the latest turn, kept to tell whether it still plays.
    /// </summary>
    private Sequence? _flip;

    public static SceneObject Build(string name)
    {
        var card = new FlippingCard();
        return Panels.Box(name, Palette.Panel, Radius).Sized(700, 1030)
            .With(card, Panels.DeepShadow(), new DrawCache(), new Button { Looks = ControlLooks.None })
            .OnClick(card.Flip)
            .Holding(
                Panels.Box("Front", Color.Clear, Radius).Stretched().With(new Mask()).As(out card._front).Holding(
                    Panels.Box("Band", Palette.Violet).AcrossTop(0, 150).Holding(
                        Texts.Plain("Title", TextStyle.Heading.In(Palette.Panel), "Turn me over").Stretched()),
                    Panels.Box("Picture", Palette.VioletTint, Space.Gap).AcrossTop(182, 440, Space.Gap).Holding(
                        Panels.Emblem("Emblem", IconKind.Rotate360, Palette.Violet, Palette.VioletTint, 400)),
                    Texts.Plain("Text", TextStyle.Body, "Click the card to see it turn about all three axes.")
                        .AcrossTop(650, 220, Space.Margin),
                    Panels.Box("Footer", Palette.VioletTint).AcrossBottom(0, 130).Holding(
                        Texts.Plain("Text", TextStyle.Body.Bold.In(Palette.Violet), "Curiosity").Stretched())),
                Panels.Box("Back", Palette.Teal, Radius - 12).Stretched(20).Inactive().As(out card._back).Holding(
                    Panels.Icon("Icon", IconKind.Heart, Palette.Panel, 300).At(Anchor.Center, y: 80),
                    Texts.Plain("Text", TextStyle.Title.In(Palette.Panel), "The other side").AcrossMiddle(-170, 100)));
    }

    /// <summary>
    /// From rest the card turns to 90 degrees about y, jumps to -90 in no time, and goes on to 0.
    /// It ends in the pose it began with, so the same steps serve for turning there and back.
    /// </summary>
    private void Flip()
    {
        // A second sequence during a turn would fight over the rotation and swap the faces at the
        // wrong angle, so such taps are dropped.
        if (_flip is { IsPlaying: true })
            return;

        // Edge on, the card swaps its faces and jumps to the mirror of its pose, so that neither face is ever seen reversed.
        _flip = new Sequence()
            .Append(Transform.RotateTo(new Vector3(8, 90, -12), HalfSeconds).Eased(Curve.InSine))
            .AppendCallback(() => (_front.Active, _back.Active) = (_back.Active, _front.Active))
            .Append(Transform.RotateTo(new Vector3(8, -90, 12), 0))
            .Append(Transform.RotateTo(Vector3.Zero, HalfSeconds).Eased(Curve.OutSine));
    }
}
