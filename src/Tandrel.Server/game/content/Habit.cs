namespace Tandrel.Server.Content;

/// <summary>An entry of habits.json. Its picture is pictures/HabitIllustrations/NAME.png.</summary>
/// <param name="Id">Devices remember a chosen habit by this number, so it must never change.</param>
/// <param name="Particles">The name of one of the app's particle effects.</param>
public sealed record Habit(int Id, string Name, Text Title, Text Description, Text Explanation, string Particles);
