/*
 * Fills a pile with the counts of one superpower and handles the tap on it. Init has to run before
 * Activate, because it looks up the parts that Activate writes to. Activate can be repeated with
 * new data, as it sets the texts, icons, colours and visibility anew each time. It also keeps the
 * superpower, whose number a later tap hands to the card list.
 */
namespace Orvex.TandrelApp.Game.Admin_4_x.Components;

/// <summary>The played cards of one superpower, as a growing pile. Its top card opens them in the card list.</summary>
public sealed partial class CardPile : BaseBehaviour, IAppComponent
{
    public const string TemplatePath = "CardPile";

    private SuperpowerModel _superpowerModel = null!;
    private Label _amountPlayedCardsNumber = null!;
    private Label _amountSingsNumber = null!;
    private Label _amountPlayedCardsLabel = null!;
    private Label _amountSingsLabel = null!;
    private SceneObject _cardsContainer = null!;
    private SceneObject _topCardTransform = null!;
    private Button _topCardButton = null!;
    private Label _topCardLabel = null!;
    private SceneObject _emptyCardTransform = null!;
    private Label _emptyCardLabel = null!;

    private static TandrelAppContext Context => TandrelAppContext.Instance;

    public void Init()
    {
        _amountPlayedCardsNumber = Object.Child<Label>("AmountPlayedCardsNumber");
        _amountSingsNumber = Object.Child<Label>("AmountSingsNumber");
        _amountPlayedCardsLabel = Object.Child<Label>("AmountPlayedCards");
        _amountSingsLabel = Object.Child<Label>("AmountSings");
        _cardsContainer = Object.Child("CardsContainer");
        // Last child means topmost card, and index 0 below means the empty one. Both follow the
        // order in Build.
        _topCardTransform = _cardsContainer.Children[^1];
        _topCardButton = _topCardTransform.GetBelow<Button>();
        _topCardLabel = _topCardTransform.Child<Label>("Name");
        _emptyCardTransform = _cardsContainer.Children[0];
        _emptyCardLabel = _emptyCardTransform.GetBelow<Label>();

        // ProfileView may call Init again on a pile it keeps. Without this, each call would add
        // the handler once more and one tap would run it several times.
        _topCardButton.RemoveClickActions();
        _topCardButton.Clicked += OnTopCardTapped;
    }

    public void Activate(int cardAmount, int sings, SuperpowerModel superpowerModel)
    {
        _superpowerModel = superpowerModel;
        _topCardLabel.Text = _emptyCardLabel.Text = Translation.Of(superpowerModel.Name);
        _topCardTransform.Child<Image>("Icon").Sprite = _emptyCardTransform.Child<Image>("Icon").Sprite = IconOf(superpowerModel);
        _amountPlayedCardsNumber.Text = $"{cardAmount}";
        _amountPlayedCardsLabel.Text = Translation.Of("card_pile_played_cards");
        _amountSingsNumber.Text = $"{sings}";
        _amountSingsLabel.Text = Translation.Of("card_pile_played_sings");

        var layers = _cardsContainer.Children;
        // Counts from the top: ^1 is the top card, ^2 the middle, ^3 the bottom, and the loop ends
        // before the empty card at index 0. Two played cards show depths 1 and 2; three or more
        // show all three, so the pile grows no further.
        for (var depth = 1; depth < layers.Count; depth++)
        {
            layers[^depth].Active = cardAmount >= depth;
            layers[^depth].GetBelow<Image>().Color = Utility.ConvertFromHex(superpowerModel.PrimaryColor);
        }

        _emptyCardTransform.Active = cardAmount == 0;
    }

    public void OnTopCardTapped()
    {
        Context.AudioProvider.Play("magnify");
        // Stored before the view is activated, so that the choice is in place when the list
        // starts.
        Context.GameDataStorage.GameData.SuperpowerFilterPreselectionIndex = _superpowerModel.SuperPowerNumber;
        Context.Views.Activate<CardListView>();
    }
}
