/*
 * Fills a card's face from one CardState. Setting that property has ForgetLastCard clear what the
 * previous card left; UpdateCard then writes texts, colours and decorations at once and awaits the
 * illustration. BuildObject must have assigned the labels and images before. OnCreated records the
 * sizes as built, and OnFirstFrame scales the texts from them and looks up the hand. A failed
 * illustration is remembered, and OnEnabled asks for it again.
 */
namespace Orvex.TandrelApp.Game.Common.Components.Cards;

/// <summary>Shows one card state as a playing card.</summary>
public partial class BaseCard : BaseBehaviour
{
    private const float UnseenFadeSeconds = 0.3f;

    private CardState? _cardState;
    /// <summary>
    /// Sizes as built, taken in OnCreated. ResizeTexts scales from these and not from the current
    /// sizes, so repeated calls don't add up.
    /// </summary>
    private float referenceHeight;
    private float referenceSuperpowerFontSize;
    private float referenceSingsFontSize;
    private float referenceDescriptionFontSize;
    private float referenceCreatorFontSize;
    private float referenceTimeFontSize;
    /// <summary>
    /// Cleared when the fade begins, not when it ends, so a second FadeOutUnseenCardIcon during the
    /// fade does nothing.
    /// </summary>
    private bool _newCardIconVisible;

    /// <summary>The last attempt at the illustration failed, so the stand-in shows and the next showing asks again.</summary>
    private bool _isIllustrationMissing;

    /// <summary>Setting it fills the face anew and leaves nothing of the last card: the front is up and unmarked.</summary>
    public CardState? CardState
    {
        get => _cardState;
        set
        {
            // The state goes first, because ForgetLastCard already reads it: FlipCardContent for
            // the description, CardHandItem for the back side.
            _cardState = value;
            ForgetLastCard();
            UpdateCard().Forget();
        }
    }

    public LocalizedCard LocalizedCard => Shown.LocalizedCard;
    public CardModel CardModel => Shown.Card;

    /// <summary>The hand that holds this card; null for a card on its own.</summary>
    public BaseCardHand? CardHand { get; private set; }

    private static TandrelAppContext Context => TandrelAppContext.Instance;

    /// <summary>
    /// Methods that may run before a card is set, such as UpdateCard and SetRarity, test _cardState
    /// first and so avoid this exception.
    /// </summary>
    private CardState Shown => _cardState ?? throw new InvalidOperationException($"{Object.Path} shows no card.");

    protected override void OnCreated()
    {
        referenceHeight = Transform.Height;
        referenceSuperpowerFontSize = _superpowerLabel.FontSize;
        referenceSingsFontSize = _singsLabel.FontSize;
        referenceDescriptionFontSize = _descriptionLabel.FontSize;
        referenceCreatorFontSize = _creatorLabel.FontSize;
        referenceTimeFontSize = _timeLabel.FontSize;
    }

    protected override void OnEnabled() => AskAgainForAMissingIllustration();

    /// <summary>For when the card is shown anew: an illustration that failed last time may be there by now.</summary>
    public void AskAgainForAMissingIllustration()
    {
        if (_isIllustrationMissing && _cardState is { } state)
            ShowIllustration(state).Forget();
    }

    protected override void OnFirstFrame()
    {
        ResizeTexts();
        // CardHand is null until here, so a DoFlip before the first frame treats the card as one
        // on its own.
        CardHand = Object.FindAbove<BaseCardHand>();
    }

    /// <summary>Fills the face at once, except for the illustration; completes when that is there too.</summary>
    public async Task UpdateCard()
    {
        if (_cardState is not { } state)
            return;

        var superpower = Context.GameStateModel.SuperpowerFromIndex(CardModel.SuperpowerId);
        ShowTexts(superpower);
        // Colours come before the illustration, because ShowIllustration passes the title band's
        // colour to StandIns.Fill.
        ShowColors(superpower);
        await ShowIllustration(state);
    }

    private async Task ShowIllustration(CardState state)
    {
        // Cleared before the wait, so that AskAgainForAMissingIllustration doesn't start a second
        // request while this one runs.
        _isIllustrationMissing = false;
        var illustration = await Context.ObjectStorageHelper.GetCardIllustration(state.Card.IllustrationPath);
        // During the wait the card may have been destroyed or given another state; a late picture
        // must not land on the new card.
        if (this.Alive() is null || _cardState != state)
            return;
        _isIllustrationMissing = !StandIns.Fill(_illustrationRenderer, illustration, StandIns.Illustration, _titleBackgroundRenderer.Color);
        if (_isIllustrationMissing)
            Log.Warning("Illustration is not loaded. Path: " + state.Card.IllustrationPath);
    }

    public void ResizeTexts()
    {
        // A card 515 high with a reference of 1030 gets the factor 0.5, so these five texts are
        // set at half their built size.
        var factor = Transform.Height / referenceHeight;
        _singsLabel.FontSize = factor * referenceSingsFontSize;
        _superpowerLabel.FontSize = factor * referenceSuperpowerFontSize;
        _creatorLabel.FontSize = factor * referenceCreatorFontSize;
        _descriptionLabel.FontSize = factor * referenceDescriptionFontSize;
        _timeLabel.FontSize = factor * referenceTimeFontSize;
    }

    public void FormatDisplayedTimeValueOnCard()
    {
        var time = CardModel.Playtime ?? TimeSpan.Zero;
        // Hours don't wrap at a day: 25 hours and 5 minutes read 25:05. Below one hour, leftover
        // seconds show as a half, so 2 minutes 30 seconds give "2,5 Min."
        _timeLabel.Text = time.TotalHours >= 1
            ? $"{(int)time.TotalHours}:{time.Minutes:00} {Translation.Of("time_abbreviation_hours")}"
            : $"{time.Minutes}{(time.Seconds > 0 ? ",5" : "")} Min.";
    }

    /// <summary>Puts the controls for the card's feedback, as the child "FeedbackContent", in place of its text.</summary>
    public void ShowFeedbackContent()
    {
        if (CardModel.Feedback == 0)
            return;

        HideBaseContent();
        var template = (FeedbackView.FeedbackTypes)CardModel.Feedback switch
        {
            FeedbackView.FeedbackTypes.BUTTONS_CHOICE => "Feedback_Contents/FeedbackButtons",
            FeedbackView.FeedbackTypes.OPEN_ANSWER => "Feedback_Contents/FeedbackOpenAnswer",
            FeedbackView.FeedbackTypes.NUMBERLINE_ANSWER => "Feedback_Contents/FeedbackSlider",
            _ => null,
        };
        // Hung on the card's own object and not on _content, so a flip doesn't turn the controls.
        if (template is not null)
            Utility.LoadTemplate(template, "FeedbackContent", Object);
    }

    /// <summary>
    /// Switches the objects off, whereas a flip switches the illustration's Enabled and so can't
    /// bring it back. ForgetLastCard does that for the next card.
    /// </summary>
    public void HideBaseContent() => _descriptionLabel.Object.Active = _illustrationRenderer.Object.Active = false;

    public void ShowUnseenCardIcon()
    {
        _unseenCardIcon.Object.Active = _unseenCardText.Object.Active = _newCardIconVisible = true;
        _unseenCardIcon.Alpha = _unseenCardText.Alpha = 1;
    }

    public void FadeOutUnseenCardIcon()
    {
        if (!_newCardIconVisible)
            return;

        _newCardIconVisible = false;
        UIElementFade.FadeOut(_unseenCardIcon, UnseenFadeSeconds);
        UIElementFade.FadeOut(_unseenCardText, UnseenFadeSeconds);
    }

    protected virtual void ForgetLastCard()
    {
        ResetToFront();
        RemoveDecorations();
        _descriptionLabel.Object.Active = _illustrationRenderer.Object.Active = true;
        _unseenCardIcon.Object.Active = _newCardIconVisible = _isIllustrationMissing = false;
        // Keeps the last card's picture from showing while the new one loads.
        _illustrationRenderer.Sprite = StandIns.Illustration;
    }

    private void ShowTexts(SuperpowerModel? superpower)
    {
        _titleLabel.Text = LocalizedCard.Title;
        _descriptionLabel.Text = isFront ? LocalizedCard.Description : LocalizedCard.BackSideContent;
        // Emptied before the key is set, so the last superpower's name can't linger if the new key
        // brings no text.
        _superpowerLabel.Text = "";
        _superpowerLabel.Object.Get<TextLocalization>().LocalizationKey = superpower?.Name ?? "";
        _singsLabel.Text = $"{CardModel.Sings} {Translation.Of("sings_on_card")}";
        _unseenCardText.Object.Get<TextLocalization>().Refresh();

        _timeImage.Object.Active = _timeLabel.Object.Active = CardModel.Playtime is not null;
        if (CardModel.Playtime is not null)
            FormatDisplayedTimeValueOnCard();

        var hasAuthor = !string.IsNullOrEmpty(CardModel.CreatedBy);
        _creatorLabel.Text = hasAuthor ? $"{Translation.Of("card_author")}: {CardModel.CreatedBy}" : "";
        _authorBackgroundRenderer.Enabled = hasAuthor;
    }

    private void ShowColors(SuperpowerModel? superpower)
    {
        var primary = superpower is null ? Palette.Brand : Utility.ConvertFromHex(superpower.PrimaryColor);
        var secondary = superpower is null ? Palette.BrandTint : Utility.ConvertFromHex(superpower.SecondaryColor);
        _titleBackgroundRenderer.Color = _authorBackgroundRenderer.Color = _singsPill.Color = _superpowerLabel.Color = primary;
        _superpowerSingsRenderer.Color = secondary;
        // Only a picture without a texture is tinted here; one that has a texture keeps the colour
        // it has.
        if (_illustrationRenderer.Texture is null)
            _illustrationRenderer.Color = primary;
        SetRarity(secondary);
    }
}
