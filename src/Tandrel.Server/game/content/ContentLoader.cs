/*
 * Turns a content folder into a GameContent that has passed every check of ContentValidator. Load
 * reads the app's own texts and then the organisation's files, each through Read, which refuses
 * nulls before it deserializes with the strict options. Syntax errors, unreadable files and broken
 * rules all surface as a ContentException that names the file.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tandrel.Server.Content;

public static class ContentLoader
{
    private static readonly string AppTextsFile = Path.Combine(AppContext.BaseDirectory, "app-texts.json");

    /// <summary>
    /// A misspelt property is an error here instead of being silently ignored. Comments are
    /// allowed, which the reader in RefuseNull has to allow as well.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters =
        {
            new ChoiceReader<Language>(),
            new ChoiceReader<Rarity>(),
            new ChoiceReader<FeedbackKind>(),
            new ChoiceReader<QuizLetter>(),
            new ChoiceReader<ObjectiveKind>(),
        },
    };

    /// <summary>Reads and checks a content folder.</summary>
    /// <exception cref="ContentException">The first mistake found.</exception>
    public static GameContent Load(string directory)
    {
        // Error messages and the picture paths derived from the folder no longer depend on the
        // working directory.
        directory = Path.GetFullPath(directory);
        var texts = Read<Dictionary<string, Text>>(AppTextsFile);
        // The organisation's entry replaces the app's under the same key, and keys it leaves out
        // keep the app's text.
        foreach (var (key, text) in Read<Dictionary<string, Text>>(Path.Combine(directory, GameContent.TextsFile)))
            texts[key] = text;

        var content = new GameContent(
            directory,
            Read<Organisation>(Path.Combine(directory, GameContent.OrganisationFile)),
            Read<List<Card>>(Path.Combine(directory, GameContent.CardsFile)),
            Read<List<Challenge>>(Path.Combine(directory, GameContent.ChallengesFile)),
            Read<List<Habit>>(Path.Combine(directory, GameContent.HabitsFile)),
            texts);
        ContentValidator.Check(content);
        return content;
    }

    private static T Read<T>(string file)
    {
        try
        {
            var json = File.ReadAllText(file);
            // Must come before the deserializing, whose result is taken as not null.
            RefuseNull(json);
            return JsonSerializer.Deserialize<T>(json, Strict)!;
        }
        catch (JsonException error)
        {
            // The serializer's own messages can already contain the path, while those of
            // ChoiceReader don't. RefuseNull's exception has no Path and names its line itself.
            // LineNumber counts from 0, hence the + 1.
            var hasPlace = error.Path is null || error.Message.Contains("Path: ");
            var place = hasPlace ? "" : $" Path: {error.Path}, line {error.LineNumber + 1}.";
            throw new ContentException(file, error.Message + place);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(file, error.Message);
        }
    }

    /// <summary>The serializer lets a null into any list, whatever the list's type says.</summary>
    private static void RefuseNull(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.Null)
                continue;
            var line = bytes.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n') + 1;
            throw new JsonException($"Line {line} has a null. Leave out what does not apply.");
        }
    }
}
