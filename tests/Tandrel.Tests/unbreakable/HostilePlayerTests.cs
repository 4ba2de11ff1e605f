/*
 * Fills the team with players whose names and avatar keys try to break out of their place, and
 * then reads the game as their teammate. The test opens the ranking, the timeline and a mission's
 * contributors, and ReadEveryName checks each hostile name in the latter two. InkOf and RoomOf
 * give it two rectangles in the same screenshot pixels: what a label paints and what it may cover.
 * The files and requests are compared at the end, once the lists have had their chance to load the
 * avatars.
 */
using SkiaSharp;

namespace Tandrel.Tests.Unbreakable;

/// <summary>A name and an avatar key are whatever another player's device chose to send.</summary>
public sealed class HostilePlayerTests
{
    /// <summary>
    /// InkOf renders at this scale and RoomOf multiplies by it, so both must use the same value for
    /// their rectangles to be comparable.
    /// </summary>
    private const float Scale = 0.5f;

    /// <summary>Edges come out a little differently when a row is drawn from its cached picture.</summary>
    private const int Noise = 100;

    /// <summary>What a device sent, and the name as the server cleaned it for the others' screens, where it differs.</summary>
    private static readonly (string Name, string Avatar, string? Cleaned)[] Hostiles =
    [
        ("<size=400><color=red><link=\"file:///\">Big</b>", "../LocalUserData.json", null),
        (new string('W', 500), "Preconfigured/../../LocalUserData.json", null),
        (Repeated("so many words ", 35), "/etc/passwd", Repeated("so many words ", 35).TrimEnd()),
        ("🦉👩‍👩‍👧‍👦🏳️‍🌈 Owl 🇩🇪", @"..\LocalUserData.json", null),
        ("مرحبا بالعالم שלום עולם", "%2e%2e%2fLocalUserData.json", null),
        (Repeated("שלום 12 عالم ", 38), "http://example.invalid/a.png?x=1#y", Repeated("שלום 12 عالم ", 38).TrimEnd()),
        ("\u202Eturned\u2066 round\u200F", "Preconfigured/Avatars/", "turned round"),
        ("one\ntwo\r\nthree\u2028four\tfive\0six", "Preconfigured/Avatars/\0.png", "one two three four fivesix"),
        ("T" + new string('\u0301', 200) + "ower" + Repeated("\u0323\u200D", 100), new string('a', 1000), null),
        (@"{0} \n menu_hand/../Avatar", "StartupLogo.png", null),
    ];

    [Fact]
    public async Task Their_names_stay_in_their_place_and_their_avatar_keys_reach_nothing()
    {
        await using var game = new TestGame();
        var player = game.Player;
        foreach (var (name, avatar, _) in Hostiles)
        {
            var hostile = await game.AddTeammate();
            await hostile.SetProfile(name, avatar);
            // The card gives the teammate an entry in the team's timeline, where their name is
            // looked for later.
            await hostile.PlayCard();
        }

        await game.StartAsPlayer();
        await player.ArriveAtHand();
        // Taken before any list with the hostile players is opened, so that whatever their avatar
        // keys write or change shows up as a difference.
        var files = FilesOutsideThePictureCache(game);

        await player.OpenRanking();
        await player.Sees("Lighthouses");

        await player.OpenTimeline();
        await player.OpenTab(1);
        await ReadEveryName(game, rows: () => Scene.FindAll<TimelineCard>().Select(card => card.Object), "Title");

        await player.OpenMissions();
        var workshop = game.State.MissionStates.Single(mission => mission.Title == "The idea workshop");
        await player.ToggleQuest(workshop);
        await player.OpenContributors(workshop);
        await ReadEveryName(game, rows: () => Scene.FindAll<PlayerInfo>().Select(entry => entry.Object), "NickName");

        Assert.Equal(files, FilesOutsideThePictureCache(game));
        // An avatar key may neither lead to another host nor leave a fragment in the address. The
        // key with "#y" would fail on both counts if it were requested as it is.
        Assert.All(game.Network.Requests, request =>
            Assert.Matches($"^{game.Server.Address}(api|tandrel)/[^#]*$", request.Url.AbsoluteUri));
    }

    private static string Repeated(string text, int times) => string.Concat(Enumerable.Repeat(text, times));

    /// <summary>
    /// Maps each path to its whole content in hex, so an added, removed or altered file makes two
    /// snapshots differ. Paths containing "Preconfigured" are left out because pictures are cached
    /// there.
    /// </summary>
    private static SortedDictionary<string, string> FilesOutsideThePictureCache(TestGame game) => new(
        Directory.GetFiles(game.DataFolder, "*", SearchOption.AllDirectories)
            .Where(file => !file.Contains("Preconfigured", StringComparison.Ordinal))
            .ToDictionary(file => file, file => Convert.ToHexString(File.ReadAllBytes(file))));

    /// <summary>Scrolls down the list until each name has been seen as written, inside its label and beside no picture.</summary>
    private static async Task ReadEveryName(TestGame game, Func<IEnumerable<SceneObject>> rows, string label)
    {
        var unread = Hostiles.Select(hostile => hostile.Cleaned ?? hostile.Name).ToHashSet();
        for (var turns = 0; unread.Count > 0 && turns < 40; turns++)
        {
            await game.Pass(1);
            foreach (var row in rows().ToList())
            {
                var name = row.Child<Label>(label);
                // The order matters: a name that is still out of sight stays in the set and gets
                // another try after the next scroll. Remove also turns away names that aren't
                // hostile or were read before.
                if (Sight.WhyUnseen(name.Object) is not null || !unread.Remove(name.PlainText))
                    continue;

                Assert.Null(row.Child<Image>("Avatar").Sprite);
                Assert.True(row.Transform.Height < Screen.Height / 5, $"The row of \"{name.Text}\" has grown.");
                var (ink, room) = (InkOf(game, name), RoomOf(name));
                Assert.True(room.Contains(ink), $"\"{name.Text}\" covers {ink}, and may cover {room}.");
            }

            await game.Player.Scroll(Screen.Size / 2, notches: 6);
        }

        // Names that never came into view within the 40 turns fail here instead of being passed
        // over.
        Assert.Empty(unread);
    }

    /// <summary>In the pixels of a screenshot, with a little to spare for accents and edges.</summary>
    private static SKRect RoomOf(Label label)
    {
        // World heights count upwards and picture rows downwards, so y is flipped. On a screen
        // 1000 high, a centre at (400, 300) with a half size of (100, 20) has its top left at
        // (300, 680), which is (150, 340) in the picture, with a size of 100 by 20.
        var centre = Screen.FromWorld(Sight.Center(label.Object));
        var half = label.Transform.Size / 2 + new Vector2(label.FontSize / 2);
        var (topLeft, size) = ((new Vector2(centre.X, Screen.Height - centre.Y) - half) * Scale, 2 * half * Scale);
        return SKRect.Create(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>The box around the pixels that change when the label is switched off.</summary>
    private static SKRect InkOf(TestGame game, Label label)
    {
        // No frame passes between the two renders, so the label is all that differs. It is
        // switched on again for the checks that follow.
        using var with = game.Render(Scale);
        label.Enabled = false;
        using var without = game.Render(Scale);
        label.Enabled = true;

        var (before, after) = (with.Pixels, without.Pixels);
        // Pixels are stored row by row: with a width of 400, index 1205 is x 5, y 3.
        // DefaultIfEmpty keeps Aggregate from throwing when no pixel has changed.
        return Enumerable.Range(0, before.Length).Where(index => Math.Abs(before[index].Green - after[index].Green) > Noise)
            .Select(index => SKRect.Create(index % with.Width, index / with.Width, 1, 1))
            .DefaultIfEmpty()
            .Aggregate(SKRect.Union);
    }
}
