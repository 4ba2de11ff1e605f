namespace Tandrel.Server.Content;

/// <summary>An entry of cards.json. Its picture is pictures/CardIllustrations/NAME.jpg.</summary>
/// <param name="Seconds">The time limit, or 0 for none.</param>
/// <param name="Photo">Whether the app asks for a photo once the card is played.</param>
public sealed record Card(
    string Name,
    string Superpower,
    int Sings,
    Text Title,
    Text Description,
    Text? Back = null,
    string Author = "",
    Rarity Rarity = Rarity.Common,
    int Seconds = 0,
    bool Photo = false,
    Feedback? Feedback = null,
    Quiz? Quiz = null);

public enum Rarity
{
    Common,
    Rare,
    Epic,
    Legendary,
}

/// <param name="Labels">The captions of the buttons, or of the slider's two ends.</param>
public sealed record Feedback(FeedbackKind Kind, Text Question, IReadOnlyList<Text>? Labels = null);

public enum FeedbackKind
{
    Buttons = 1,
    Text = 2,
    Slider = 3,
}

public sealed record Quiz(Text Question, IReadOnlyList<Text> Answers, QuizLetter Correct);

public enum QuizLetter
{
    A,
    B,
    C,
    D,
}
