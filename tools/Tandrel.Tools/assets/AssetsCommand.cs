/*
 * Backs the assets command, which regenerates checked-in pictures, sounds and the icon list.
 * Create ties the --repository option to Run, whose return value becomes the exit code. Run loads
 * the font, collects the output of Assets and the icon list as pairs of relative path and bytes,
 * and only then writes them below the repository folder.
 */
using System.CommandLine;
using System.Text;
using SkiaSharp;

namespace Tandrel.Tools;

/// <summary>Draws the pictures, synthesizes the sounds and lists the icons, all into the source tree.</summary>
internal static class AssetsCommand
{
    private const string Resources = "src/Tandrel.App/Resources";
    private const string Pictures = "src/Tandrel.Server/content/pictures";

    public static Command Create()
    {
        var repository = new Option<DirectoryInfo>("--repository")
        {
            Description = "The folder that holds Tandrel.slnx.",
            DefaultValueFactory = _ => new DirectoryInfo("."),
        };
        var command = new Command("assets", "Draws the pictures, synthesizes the sounds and lists the icons.") { repository };
        command.SetAction(arguments => Run(arguments.GetRequiredValue(repository).FullName));
        return command;
    }

    private static int Run(string repository)
    {
        // The font doubles as the test for the right folder: FromFile gives null when it can't
        // load the file, and nothing has been written by then.
        using var typeface = SKTypeface.FromFile(Path.Combine(repository, Resources, "Fonts/Nunito-ExtraBold.ttf"));
        if (typeface is null)
        {
            Console.Error.WriteLine($"{repository} is not the Tandrel repository. Run this there, or pass --repository.");
            return 1;
        }

        // Assets is lazy, so ToList does the drawing and synthesizing here. If any of it throws,
        // no file has been touched yet.
        var assets = Assets(typeface).ToList();
        var icons = IconShapes.List(UsedIcons.In(Path.Combine(repository, "src")));
        assets.Add(($"{Resources}/{IconShapes.ListFile}", Encoding.UTF8.GetBytes(icons)));
        foreach (var (path, bytes) in assets)
        {
            var file = new FileInfo(Path.Combine(repository, path));
            // Creates missing folders, and existing files are overwritten. Nothing is deleted, so
            // the file of a renamed motif stays under its former name.
            file.Directory!.Create();
            File.WriteAllBytes(file.FullName, bytes);
        }
        // Whole kilobytes, rounded down: 2,047 bytes count as 1 KB.
        Console.WriteLine($"Wrote {assets.Count} files, {assets.Sum(asset => asset.Bytes.Length) / 1024} KB in all.");
        return 0;
    }

    private static IEnumerable<(string Path, byte[] Bytes)> Assets(SKTypeface typeface)
    {
        foreach (var clip in Sounds.All)
            yield return ($"{Resources}/Sfx/{clip.Name}.wav", clip.ToWav());
        yield return ($"{Resources}/Icon.png", Logos.WindowIcon());
        yield return ($"{Resources}/StartupLogos/Tandrel.png", Logos.Tandrel(typeface));

        foreach (var card in Motifs.Cards)
            yield return ($"{Pictures}/CardIllustrations/{card.Name}.jpg", card.CardJpeg());
        foreach (var habit in Motifs.Habits)
            yield return ($"{Pictures}/HabitIllustrations/{habit.Name}.png", habit.HabitPng());
        foreach (var avatar in Motifs.Avatars)
            yield return ($"{Pictures}/Avatars/{avatar.Name}.png", avatar.AvatarPng());
        yield return ($"{Pictures}/CompanyLogos/larkhaven.png", Logos.Company(typeface));
    }
}
