/*
 * Sends the app's own text requests to a test server to check what happens to a player's account,
 * from a stranger's first questions through joining and renaming to deletion. Phones come from
 * NewPhone before joining or from Join afterwards, and their answers are read as JSON by dotted
 * path. Rows() gives the stored data as lines of text, so a test takes it before and after a step
 * to show that a refused or repeated request stored nothing. Order matters in such tests, because
 * the snapshot must come after the setup and before the step under test.
 */
using System.Net;

namespace Tandrel.Tests.Server;

public class AccountTests : ServerTest
{
    /// <summary>
    /// Compared with the answers as exact text, so property order and spacing count too.
    /// </summary>
    private const string InvalidCode = """{"Item1":{"Status":1},"Item2":null}""";

    [Fact]
    public async Task A_stranger_gets_what_the_app_needs_before_joining_but_no_token()
    {
        var phone = NewPhone();

        Assert.Equal("1.2.0", (await phone.Ask("POST gamestate/version/{key} clientVersion=1.0.0&uuid={key}")).Text(""));
        Assert.False((await phone.Ask("GET gamestate/user_exists/{key}")).Is("IsLoggedIn"));
        Assert.Equal(InvalidCode, (await phone.Ask("GET gamestate/{key}/fetch?challengeCode=red&language=En")).ToJsonString());
        Assert.Equal(InvalidCode, (await phone.Join("hello")).ToJsonString());
        Assert.Empty((await phone.Cards()).Items());
        // The refused join must leave the phone without a token, and the empty table below shows
        // that none of these questions stored anything.
        Assert.Equal(Phone.Placeholder, phone.Token);
        Assert.Empty(Rows());

        // The parameters are percent-encoded JSON and must be stored decoded. Assert.Single then
        // also proves that one report makes one row, even from someone who never joined.
        await phone.Ask("POST metricevents/ session=1900000000&type=session_start&parameters=%7B%22version%22%3A1%7D");
        Assert.EndsWith("""|1900000000|session_start|{"version":1}""", Assert.Single(Rows()));
        Assert.Equal(HttpStatusCode.OK, (await Http.GetAsync(ClientConfig.Text("InternetConnectionConfig.Url"))).StatusCode);
    }

    [Theory]
    [InlineData("red", 0, 0)]
    [InlineData("%20RED%20", 0, 0)]
    [InlineData("hello", 1, 2)]
    [InlineData("", 1, 0)]
    [InlineData("red'%20OR%201%3D1--", 1, 0)]
    public async Task A_code_is_a_team_an_invitation_or_nothing(string code, int status, int invitedChallenges)
    {
        // Codes match whatever their case and outer spaces: "%20RED%20" arrives as " RED " and
        // still finds red. The last row arrives as "red' OR 1=1--" and must count as an unknown
        // code, with status 1 and no challenges.
        var phone = NewPhone();

        var named = await phone.Ask($"GET gamestate/code_validation_get_orga_name?teamCode={code}");
        var invitation = await phone.Ask($"GET gamestate/challenges_from_invitationcode?invitationCode={code}");
        var pictures = await phone.Ask($"GET gamestate/illustration_paths_for_challenge?challengeCode={code}");

        Assert.Equal((status, "acme"), (named.Int("Item1.Status"), named.Text("Item2")));
        Assert.Equal(status, (await phone.Ask($"GET gamestate/code_validation?challengeCode={code}")).Int("Status"));
        Assert.Equal(invitedChallenges, invitation.Items("Challenges").Count);
        // Only a team code gets picture names, and they must be the deck's card names in deck
        // order.
        Assert.Equal(status == 0 ? SmallContent.Deck : [], pictures.Items().Select(name => name.Text("")));
    }

    [Theory]
    [InlineData("Ann\0Lee", "AnnLee")]
    [InlineData("\u202Eeel nnA", "eel nnA")]
    [InlineData(" Ann\r\nLee\tof\u2028the \u2066team\u2069 ", "Ann Lee of the team")]
    [InlineData("Zoë 🦉", "Zoë 🦉")]
    public async Task A_name_reaches_the_team_without_what_would_hide_or_turn_it(string typed, string shown)
    {
        // In the third row the line break, the tab and U+2028 each become one space, the direction
        // marks U+2066 and U+2069 vanish and the ends are trimmed, which leaves "Ann Lee of the
        // team". The owl row guards against a filter that breaks surrogate pairs.
        var (ann, bob) = (await Join("red", typed), await Join("red", "Bob"));
        await ann.Play("plain");

        var users = (await bob.State()).Items("TeamStates.0.Users").Select(user => user.Text("UserName"));

        Assert.Contains(shown, users);
        Assert.Equal(shown, (await ann.State()).Text("User.UserName"));
    }

    [Fact]
    public async Task A_name_is_as_long_as_the_app_allows_and_shows_something()
    {
        // 500 characters is the longest name accepted, so 501 below is the first one refused.
        var ann = await Join("red", new string('a', 500));
        var rows = Rows();

        // The second name has only a direction override, a direction mark and a line break, so
        // nothing visible is left of it. The third is blank.
        foreach (var name in new[] { new string('a', 501), "\u202E\u200F\n", " " })
        {
            using var refused = await ann.Send(
                $"POST users/updateuserdata organizationName=acme&userIdentityKey={{key}}&userName={Uri.EscapeDataString(name)}");
            Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        }

        Assert.Equal(rows, Rows());
    }

    [Fact]
    public async Task Joining_again_changes_nothing_whatever_the_team()
    {
        var ann = NewPhone();
        // Eight joins at once from one phone compete to create the player. The single user
        // asserted below shows that just one was made.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => ann.Join("red")));
        await ann.Play("plain");
        var rows = Rows();

        var again = await ann.Join("blue", "Zh");

        // Item2 of a join's answer is the player's whole state. It must equal the earlier state as
        // text, so asking for blue does not move ann out of red.
        Assert.Equal((await ann.State()).ToJsonString(), again.At("Item2").ToJsonString());
        Assert.Single(again.Items("Item2.TeamStates.0.Users"));
        Assert.Equal(rows, Rows());
    }

    [Fact]
    public async Task Cards_teams_and_habits_follow_the_language_and_every_key_sent_has_a_text()
    {
        var ann = await Join("red");
        await ann.Edit(("language", "Zh"));

        var state = await ann.State();
        // ToDictionary throws on a repeated key, so this line also checks that each key is sent
        // once.
        var texts = (await ann.Ask("GET localizedstrings/acme")).Items().ToDictionary(item => item.Text("Key"));

        Assert.Equal(("Zh", "红队"), (state.Text("User.Language"), state.Text("TeamStates.0.Team.Title")));
        Assert.Equal("简单", (await ann.Card("plain")).Text("LocalizedCard.Title"));
        Assert.Equal("散步", (await ann.Ask("GET habits/get_all_habits")).Text("0.title"));
        Assert.Equal("Witz", texts[state.Text("Superpowers.0.Name")].Text("De"));
        // The state already holds the title in Chinese, "红队", and that very text has to work as a
        // key here.
        Assert.Equal("Reds", texts[state.Text("TeamStates.0.Team.Title")].Text("En"));
        Assert.Equal("Go", texts["motto"].Text("En"));
        Assert.Contains("ok", texts);
        Assert.Equal(texts.Count, (await ann.Ask("GET localizedstrings")).Items().Count);
    }

    [Fact]
    public async Task Deleting_a_player_removes_their_traces_and_leaves_the_team_its_completed_quest()
    {
        // The file name really contains "%2F". The upload escapes its percent sign as "%25", so
        // that decoding the address once gives this name back and not a slash that would start
        // another folder.
        const string photo = "UserGenerated/Photos/1/1/plain/50%2F50.jpg";
        var bob = await Join("red", "Bob");
        // Taken after bob joins and before ann does, so it is exactly what must remain once she is
        // gone.
        var rowsWithoutAnn = Rows();
        var ann = await Join("red");
        await ann.Play("plain", "quiz");
        await ann.Ask("POST gamestate/pushtoken/{key} token=device");
        await ann.Ask("POST metricevents/acme session=1&type=card_discarded");
        (await Store.Put(photo.Replace("%", "%25"))).EnsureSuccessStatusCode();
        await ann.Ask(await ann.PhotoLink("plain", photo));
        Assert.Equal(photo, (await ann.Card("plain")).Text("PhotoUrl"));
        // Bob may not link the photo that ann's card already shows, so removing the file with her
        // leaves no card of his without a picture.
        Assert.Equal(HttpStatusCode.Conflict, (await bob.Send(await bob.PhotoLink("plain", photo))).StatusCode);
        Assert.True(File.Exists(Folder[$"data/objects/{photo}"]));

        await ann.Delete();

        Assert.False(File.Exists(Folder[$"data/objects/{photo}"]));
        // MetObjectives rows are left out because they may outlive ann: the team's quest stays
        // completed.
        Assert.Equal(rowsWithoutAnn, Rows().Where(row => !row.StartsWith("MetObjectives")));
        Assert.True((await bob.State()).Is("QuestStates.0.Completed"));
        Assert.Null(await ann.State());
    }

    [Fact]
    public async Task When_the_last_player_leaves_the_next_one_starts_afresh()
    {
        var ann = await Join("red");
        // Sixty days would have run the quest out. It is open again for Bob only if the time is
        // counted afresh after the team has emptied.
        Clock.Advance(TimeSpan.FromDays(60));
        await ann.Delete();
        Assert.Empty(Rows());

        var state = await (await Join("red", "Bob")).State();

        Assert.False(state.Is("QuestStates.0.Expired"));
        Assert.Equal(35, state.Int("TeamStates.1.Points"));
    }
}
