namespace Orvex.TandrelApp.Game.Common.Components.Cards;

// It is the content that turns, not the card's own object: a hand may move, tilt and scale that in the middle of a flip.
public partial class BaseCard
{
    /// <summary>Seconds for each half of a flip.</summary>
    public const float defaultFlipDuration = 0.5f;

    /// <summary>How far the description grows upwards on the back, into the illustration's place.</summary>
    private const float _flipCardOffsetY = 400;

    private static readonly Vector3 _flipTargetRotationIn = new(8, 90, -12);
    private static readonly Vector3 _flipTargetRotationOut = new(0, 180, 0);
    private static readonly Vector2 _flipTargetScaleIn = new(1.15f);
    private static readonly Vector2 _flipTargetScaleOut = new(-1, 1);

    private Sequence? _flip;

    public bool isFront { get; private set; } = true;
    public bool inFlip => _flip is { IsPlaying: true };

    public void DoFlip() => DoFlip(!isFront, null);

    /// <summary>Does nothing, and doesn't call back, during another flip or in a hand whose top card is another one.</summary>
    public void DoFlip(bool flipToFront, Action? flipCallback, float? flipDurationOverride = null)
    {
        if (inFlip || (CardHand is { } hand && hand.CurrentTopCard != this))
            return;

        var (face, half) = (_content.Transform, flipDurationOverride ?? defaultFlipDuration);
        var edgeOn = isFront ? _flipTargetRotationIn : _flipTargetRotationIn with { Z = -_flipTargetRotationIn.Z };
        _flip = new Sequence()
            .Append(face.ScaleTo(_flipTargetScaleIn, half).Eased(Curve.Linear))
            .Join(face.RotateTo(edgeOn, half).Eased(Curve.Linear))
            .Append(face.ScaleXTo(-1, 0))
            .AppendCallback(() =>
            {
                isFront = flipToFront;
                FlipCardContent();
            })
            .Append(face.ScaleTo(_flipTargetScaleOut, half).Eased(Curve.Linear))
            .Join(face.RotateTo(_flipTargetRotationOut, half).Eased(Curve.Linear))
            .Eased(Curve.InOutQuad)
            .BoundTo(this)
            .OnComplete(LayFlat)
            .OnComplete(flipCallback);
    }

    /// <summary>Arranges the face for the side that is now up.</summary>
    public void FlipCardContent()
    {
        _descriptionLabel.Text = isFront ? _cardState?.LocalizedCard.Description : _cardState?.LocalizedCard.BackSideContent;
        _descriptionLabel.Transform.SetTop(isFront ? DescriptionTop : DescriptionTop - _flipCardOffsetY);
        _descriptionLabel.Alignment = isFront ? Anchor.Top : Anchor.Center;
        _illustrationRenderer.Enabled = isFront;
    }

    private void ResetToFront()
    {
        _flip?.Kill();
        LayFlat();
        isFront = true;
        FlipCardContent();
    }

    private void LayFlat() => (_content.Transform.LocalScale, _content.Transform.LocalRotation) = (Vector2.One, Vector3.Zero);
}
