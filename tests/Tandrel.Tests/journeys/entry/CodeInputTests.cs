/*
 * Plays through the code input screen with codes that it must turn down by itself, then with a
 * valid one. The recorded "code_validation" requests show whether the backend was asked. Each test
 * goes on to UserCreationView, which proves that the message can be closed and the input still
 * works.
 */
namespace Tandrel.Tests.Journeys;

/// <summary>What the code input answers itself, without asking the backend.</summary>
public sealed class CodeInputTests : IAsyncLifetime
{
    /// <summary>
    /// Has to be handed to Configure before the game starts. It hides the demo decks, and with them
    /// the hint in the message that asks for a code.
    /// </summary>
    private const string HiddenDecks = """{"GeneralConfig": {"disableTestDeckSelection": true}}""";

    private readonly TestGame _game = new();

    private Player Player => _game.Player;

    /// <summary>
    /// Starts nothing, because the tests configure the game or attach a camera before they call
    /// Start.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync() => await _game.DisposeAsync();

    [Theory]
    [InlineData("", false, "input_code_empty_description_decks")]
    [InlineData("   ", false, "input_code_empty_description_decks")]
    [InlineData("", true, "input_code_empty_description")]
    public async Task Continue_without_a_code_asks_for_one(string typed, bool hidesDecks, string askingKey)
    {
        if (hidesDecks)
            _game.Configure(HiddenDecks);
        await _game.Start();
        await Player.OpenCodeInput();

        await Player.EnterCode(typed);

        await Player.Sees(_game.Text(askingKey));
        Assert.True(Player.CanSee(_game.Text("input_code_empty_title")));
        Assert.False(Player.CanSee(_game.Text("input_code_wrong_title")));
        await Player.Tap("CenterConfirmButton");
        await (hidesDecks ? Player.EnterCode("otters") : Player.PickDemoDeck("balance"));
        await _game.Shows<UserCreationView>();
        // The one request belongs to the code or deck chosen last, so the attempt without a code
        // sent none.
        Assert.Single(_game.Network.Sent("code_validation"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_code_longer_than_the_field_is_a_wrong_code_scanned_or_pasted(bool isScanned)
    {
        // 1506 characters that begin with a valid code. Neither route may cut the text down and
        // send what is left.
        var tooLong = "otters" + new string('x', 1500);
        var camera = isScanned ? _game.Cameras.Attach(QrPicture.Of("tandrel#" + tooLong, 900, 900)) : null;
        await _game.Start();
        await Player.OpenCodeInput();
        if (camera is not null)
        {
            await Player.Tap("QRCodeButton");
            await _game.Shows<CodeInputView>();
        }
        else
        {
            await Player.Tap("CodeInput");
            _game.TextInput.Clipboard = tooLong;
            await Player.PressKey(Key.V, KeyModifiers.Shortcut);
        }

        await Player.Tap("CodeInputView/ContinueButton");

        await Player.Sees(_game.Text("input_code_wrong_title"));
        // Checked before the correction below, which leads on to the next view.
        Assert.Empty(_game.Network.Sent("code_validation"));
        Assert.IsType<CodeInputView>(_game.CurrentView);

        // What is left of it is a code like any other once the player has corrected it.
        await Player.Tap("CenterConfirmButton");
        await Player.Fill("CodeInput", "otters");
        await Player.Tap("CodeInputView/ContinueButton");
        await _game.Shows<UserCreationView>();
    }
}
