/*
 * Plays seven legs in each language, and turns what they found into a report on the console and an
 * exit code. Run pairs every leg with every album and plays the pairs in parallel. Legs of one
 * language share an album, so the report waits until all of them have finished.
 */
using System.CommandLine;

namespace Tandrel.Tools;

/// <summary>Plays through the whole game in every language, saves a picture of each sight, and proofreads what it sees.</summary>
internal static class TourCommand
{
    /// <summary>
    /// Factories, because each trip needs a leg of its own, with its own game, made only when its
    /// turn comes.
    /// </summary>
    private static readonly Func<Album, Leg>[] Legs =
    [
        album => new JoiningLeg(album),
        album => new PlayingLeg(album),
        album => new ProgressLeg(album),
        album => new WellbeingLeg(album),
        album => new EmptyLeg(album),
        album => new FinishingLeg(album),
        album => new DeckLeg(album),
    ];

    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the pictures go, in a folder for each language." };
        var command = new Command("tour", "Saves a picture of every screen, and fails on texts that are missing or don't fit.")
        {
            folder,
        };
        command.SetAction((arguments, _) => Run(arguments.GetRequiredValue(folder).FullName));
        return command;
    }

    private static async Task<int> Run(string folder)
    {
        List<Album> albums = [.. TourLanguage.All.Select(language => new Album(folder, language))];
        await Parallel.ForEachAsync(
            from leg in Legs from album in albums select (Make: leg, Album: album),
            async (trip, _) =>
            {
                await using var leg = trip.Make(trip.Album);
                // Travel notes an error from Play as a fault. If it threw instead, ForEachAsync
                // would start no further trips.
                await leg.Travel();
            });

        foreach (var album in albums)
        {
            // Adds faults itself, so it has to run after all legs and before the faults are
            // counted.
            album.NoteMissingScreens();
            Console.WriteLine($"{album.Folder}: {album.Count} pictures, {album.Faults.Count} faults");
            foreach (var fault in album.Faults)
                Console.Error.WriteLine($"  {fault}");
        }

        return albums.TrueForAll(album => album.Faults.Count == 0) ? 0 : 1;
    }
}
