using static Tandrel.Tools.Voice;

namespace Tandrel.Tools;

/// <summary>
/// The score of every sound effect. All are in C major, so they agree when they overlap; what opens or succeeds rises, what
/// closes or fails falls.
/// </summary>
internal static class Sounds
{
    private const double Faint = 0.16, Quiet = 0.3, Normal = 0.42, Festive = 0.55;

    public static readonly Clip[] All =
    [
        // Arriving
        new("background", Faint, Run(Breath, "C4 G4 E5 D5", step: 0.3, length: 1.1)),
        new("startapp", Normal, Run(Breath, "G4 C5 G5", step: 0.12, length: 0.5)),
        new("newgame", Normal, [new(Breath, "C4", 0.7, Level: 0.5), .. Run(Bell, "C5 G5 E5 C6", step: 0.1, length: 0.5)]),
        new("startgame", Normal, Run(Wood, "G4 C5 E5 G5", step: 0.08, length: 0.35)),

        // Controls
        new("click", Quiet, new Note(Wood, "A5", 0.07)),
        new("slidecontrol", Faint, new Note(Drop, "E5", 0.06, GlideTo: "G5")),
        new("select", Quiet, Run(Wood, "E5 A5", step: 0.05, length: 0.12)),
        new("deselect", Quiet, Run(Wood, "A5 E5", step: 0.05, length: 0.12)),
        new("superpowerselect", Normal, Run(Bell, "D5 A5 D6", step: 0.04, length: 0.3)),
        new("details", Quiet, new Note(Bell, "E5", 0.22)),
        new("unfold", Quiet, Run(Drop, "C5 D5 E5 G5", step: 0.035, length: 0.1)),
        new("menu", Quiet, new(Wood, "G4", 0.14), new(Wood, "D5", 0.14, Level: 0.6)),
        new("packclick", Quiet, Run(Wood, "C5 C5", step: 0.06, length: 0.08)),
        new("cancel", Quiet, Run(Wood, "D5 G4", step: 0.09, length: 0.2)),
        new("confirmation", Normal, Run(Bell, "G5 C6", step: 0.09, length: 0.32)),

        // The hand
        new("scrollcards", Faint, new Note(Wood, "D5", 0.05)),
        new("magnify", Quiet, new Note(Drop, "G4", 0.16, GlideTo: "G5")),
        new("minimize", Quiet, new Note(Drop, "E5", 0.16, GlideTo: "E4")),
        new("newcard", Quiet, new(Drop, "C5", 0.1, GlideTo: "G5"), new(Bell, "E6", 0.3, At: 0.08, Level: 0.6)),
        new("throwaway", Quiet, new Note(Breath, "A5", 0.28, GlideTo: "A4")),
        new("confirmation_throwaway", Normal, new(Drop, "G5", 0.2, GlideTo: "G4"), new(Wood, "C4", 0.25, At: 0.17)),

        // Playing a card
        new("startplaycard", Normal, [new(Drop, "C4", 0.18, GlideTo: "C5"), .. Run(Bell, "E5 G5", 0.08, 0.35, at: 0.12)]),
        new("runtime", Faint, new(Wood, "G4", 0.12, At: 0.02), new(Wood, "E4", 0.12, At: 1.02)) { MinimumLength = 2 },
        new("pause", Quiet, Run(Drop, "G5 E5 C5", step: 0.06, length: 0.13)),
        new("unpause", Quiet, Run(Drop, "C5 E5 G5", step: 0.06, length: 0.13)),
        new("cardfinished", Normal, Run(Bell, "G5 E5 G5 C6", step: 0.11, length: 0.45)),

        // Results
        new("frustration", Quiet, new(Breath, "E4", 0.26), new(Breath, "D4", 0.42, At: 0.2, GlideTo: "C4")),
        new("cheer_short", Festive, Run(Bell, "C5 E5 G5 C6 E6", step: 0.065, length: 0.55)),
        new("cheer_long", Festive,
        [
            .. Run(Wood, "G4 C5 E5 G5", step: 0.1, length: 0.3),
            .. Run(Bell, "F5 A5 C6", step: 0.02, length: 0.4, at: 0.45),
            .. Run(Bell, "G5 B5 D6", step: 0.02, length: 0.4, at: 0.7),
            .. Run(Bell, "C4 C5 G5 C6 E6", step: 0.03, length: 0.9, at: 0.95),
        ]),
        new("singfill", Quiet, Run(Drop, "C5 D5 E5 G5 A5 C6 D6 E6", step: 0.05, length: 0.12)),

        // Three chimes that climb a chord
        new("001", Quiet, new Note(Bell, "C6", 0.3)),
        new("002", Quiet, new Note(Bell, "E6", 0.3)),
        new("003", Quiet, new Note(Bell, "G6", 0.3)),
    ];

    private static Note[] Run(Voice voice, string pitches, double step, double length, double at = 0) =>
        [.. pitches.Split(' ').Select((pitch, index) => new Note(voice, pitch, length, at + index * step))];
}
