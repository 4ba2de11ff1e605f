using System.Collections.Specialized;
using System.Text.Json.Nodes;
using System.Web;

namespace Tandrel.Tests.Journeys;

/// <summary>A story about what becomes of a card after it has left the hand.</summary>
public abstract class CardJourney : IAsyncLifetime
{
    protected const string Report = "card_play";
    protected const string Played = "3";
    protected const string Discarded = "2";

    protected TestGame Game { get; } = new();
    protected Player Player => Game.Player;

    /// <summary>The forms of all card reports that the app has sent.</summary>
    protected List<NameValueCollection> Reports =>
        [.. Game.Network.Sent(Report).Select(sent => HttpUtility.ParseQueryString(sent.Body))];

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await Game.DisposeAsync();

    /// <summary>Starts the game with these cards first in the hand, and plays the first of them.</summary>
    protected async Task StartByPlaying(params string[] cards)
    {
        Game.EditContent("challenges.json", challenges =>
        {
            var deck = challenges[0]!["deck"]!.AsArray().GetValues<string>();
            challenges[0]!["deck"] = new JsonArray([.. cards.Union(deck).Select(name => (JsonNode)name)]);
        });
        await Game.StartAsPlayer();
        await Game.Shows<HandView>();
        Game.Do(() => PreferencesX.SetBool(PrefKeys.Audio, true));
        await Player.PlayCard(cards[0]);
    }

    protected void EditCard(string name, Action<JsonNode> edit) =>
        Game.EditContent("cards.json", cards => edit(cards.AsArray().Single(card => (string?)card!["name"] == name)!));

    protected bool Holds(string name) => Game.State.HandState.Exists(card => card.Card.SystemName == name);

    protected IEnumerable<object> Logged(string eventName, string parameter) =>
        Game.Analytics.Events.Where(logged => logged.Name == eventName).Select(logged => logged[parameter]);

    protected async Task Reconnect()
    {
        await Game.Shows<ReconnectView>();
        Game.Network.Heal();
        await Player.Tap("ReconnectButton");
    }

    /// <summary>The spinner covers the screen, and the return button, if there is one, looks as shut as it is.</summary>
    protected static void ShowsTheWait()
    {
        var way = ReturnButton.Instance;
        Assert.Equal((true, false), (UILoadingOverlay.Instance.IsShown, way.Object.Active && way.Button.Interactable));
    }

    /// <summary>
    /// The wait shows beside the answer: the spinner hides no text of the screen, and the button that sent the answer, if
    /// it is still there, looks disabled.
    /// </summary>
    protected void ShowsTheWaitBesideTheAnswer(string? sentBy = null)
    {
        ShowsTheWait();
        var (screen, spinner) = (Game.CurrentView!.Object, UILoadingOverlay.Instance.Object.Child("Badge").Transform.WorldRect);
        Assert.Empty(Sight.Labels()
            .Where(label => label.Object.IsWithin(screen) && label.Object.Transform.WorldRect.Overlaps(spinner))
            .Select(label => label.PlainText));
        if (sentBy is not null)
            Assert.False(screen.GetAllBelow<Button>().Single(button => button.Object is { Name: var name, IsVisible: true } && name == sentBy).Interactable);
    }

    /// <summary>Hammers on a spot and on both ways back, as someone does whose connection is slow.</summary>
    protected async Task GetImpatient(Vector2 pixel)
    {
        for (var round = 0; round < 3; round++)
        {
            await Player.TapAt(pixel);
            await Game.Pass(0.4);
            await Player.PressBack();
            if (Player.CanTap("ReturnButton"))
                await Player.Tap("ReturnButton");
        }
    }
}
