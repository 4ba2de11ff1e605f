/*
 * Holds the tables that AssetsCommand walks to draw the content pictures, one file for each entry.
 * An entry's name becomes the file name, and its icon and tint decide what Motif draws. The icons
 * here end up as pixels in the pictures; they don't enter the icon list, which UsedIcons gathers
 * from the src folder. Names must be unique within a table, because a second entry of the same
 * name would overwrite the first one's file.
 */
using static Material.Icons.MaterialIconKind;

namespace Tandrel.Tools;

/// <summary>The pictures of the bundled content, under the names that its files use.</summary>
internal static class Motifs
{
    /// <summary>
    /// Each becomes a JPEG in CardIllustrations. The name also seeds the random placement of
    /// circles and sparkles in Motif, so renaming a card changes its decoration as well as its
    /// path, while a new icon or tint leaves the layout alone. Each group below keeps to one tint,
    /// and Blue is left to the other tables.
    /// </summary>
    public static readonly Motif[] Cards =
    [
        // Curiosity
        new("ask-why", LightbulbOn, Tint.Violet),
        new("fresh-eyes", Camera, Tint.Violet),
        new("what-if", ThoughtBubble, Tint.Violet),
        new("ten-ideas", Creation, Tint.Violet),
        new("open-question", ChatQuestion, Tint.Violet),
        new("coffee-stranger", Coffee, Tint.Violet),
        new("sketch-it", Draw, Tint.Violet),
        new("customer-shoes", ShoeSneaker, Tint.Violet),
        new("teach-me", School, Tint.Violet),
        new("flip-the-problem", SwapVertical, Tint.Violet),
        new("tiny-experiment", Flask, Tint.Violet),

        // Courage
        new("speak-up", Bullhorn, Tint.Coral),
        new("share-a-mistake", Trophy, Tint.Coral),
        new("ask-for-help", Lifebuoy, Tint.Coral),
        new("kind-no", HandBackLeft, Tint.Coral),
        new("ask-for-feedback", CommentQuote, Tint.Coral),
        new("helpful-feedback", MessageCheck, Tint.Coral),
        new("rough-draft", FileEdit, Tint.Coral),
        new("i-dont-know", HelpCircle, Tint.Coral),
        new("clear-the-air", Handshake, Tint.Coral),
        new("raise-your-hand", HumanGreeting, Tint.Coral),
        new("change-your-mind", SignDirection, Tint.Coral),

        // Care
        new("say-thanks", Heart, Tint.Teal),
        new("energy-check", BatteryHeartVariant, Tint.Teal),
        new("walk-and-talk", Walk, Tint.Teal),
        new("really-listen", EarHearing, Tint.Teal),
        new("pass-the-praise", HandClap, Tint.Teal),
        new("deep-breaths", WeatherWindy, Tint.Teal),
        new("quiet-voices", AccountVoice, Tint.Teal),
        new("small-surprise", Gift, Tint.Teal),
        new("stressed-colleague", Umbrella, Tint.Teal),
        new("three-good-things", WeatherSunset, Tint.Teal),
        new("lend-a-hand", HandHeart, Tint.Teal),

        // Focus
        new("one-thing-only", Target, Tint.Amber),
        new("best-break", HeadQuestion, Tint.Amber),
        new("top-three", FormatListNumbered, Tint.Amber),
        new("clear-desk", Desk, Tint.Amber),
        new("silence-pings", BellOff, Tint.Amber),
        new("hardest-first", ImageFilterHdr, Tint.Amber),
        new("meeting-goal", CalendarCheck, Tint.Amber),
        new("two-minute-tasks", CheckAll, Tint.Amber),
        new("stop-doing", ContentCut, Tint.Amber),
        new("protect-an-hour", CalendarLock, Tint.Amber),
        new("close-the-day", WeatherNight, Tint.Amber),
    ];

    /// <summary>
    /// Each becomes a square PNG in HabitIllustrations, with decoration seeded by the name just as
    /// for cards. The tints follow no grouping here.
    /// </summary>
    public static readonly Motif[] Habits =
    [
        new("daily-walk", Forest, Tint.Teal),
        new("drink-water", CupWater, Tint.Blue),
        new("gratitude", FlowerTulip, Tint.Coral),
        new("mindful-minute", Meditation, Tint.Violet),
        new("stretch", HumanHandsup, Tint.Amber),
        new("read-a-little", BookOpenVariant, Tint.Violet),
        new("sleep-well", PowerSleep, Tint.Blue),
        new("real-lunch", FoodApple, Tint.Coral),
        new("stay-in-touch", AccountHeart, Tint.Teal),
        new("plan-the-day", ClipboardCheck, Tint.Amber),
    ];

    /// <summary>
    /// Each becomes a small PNG in Avatars, without decoration, so the name sets only the path.
    /// Keep names to a single word without hyphens: RequestId in the tests masks the word
    /// characters after /Avatars/, which turns owl.png into *.png, but a hyphenated name would be
    /// masked only up to its hyphen and give routes that differ between avatars. The tints repeat
    /// in the order Violet, Coral, Teal, Amber, Blue, so neighbours differ.
    /// </summary>
    public static readonly Motif[] Avatars =
    [
        new("owl", Owl, Tint.Violet),
        new("cat", Cat, Tint.Coral),
        new("panda", Panda, Tint.Teal),
        new("dog", Dog, Tint.Amber),
        new("penguin", Penguin, Tint.Blue),
        new("rabbit", Rabbit, Tint.Violet),
        new("ladybug", Ladybug, Tint.Coral),
        new("turtle", Turtle, Tint.Teal),
        new("snail", Snail, Tint.Amber),
        new("dolphin", Dolphin, Tint.Blue),
        new("butterfly", Butterfly, Tint.Violet),
        new("bird", Bird, Tint.Coral),
        new("koala", Koala, Tint.Teal),
        new("duck", Duck, Tint.Amber),
        new("elephant", Elephant, Tint.Blue),
        new("unicorn", Unicorn, Tint.Violet),
    ];
}
