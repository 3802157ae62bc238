using System.CommandLine;
using Kelir.Baker;
using Kelir.Baker.Puppets;
using Kelir.Baker.Sounds;
using Kelir.Baker.Sprites;
using Kelir.Engine.Content;

namespace Kelir.Tools.Sheets;

/// <summary>Writes contact sheets of the game's art.</summary>
internal static class SheetsCommand
{
    /// <summary>Each writes its sheets from the sources into a folder, and returns their paths.</summary>
    private static readonly Dictionary<string, Func<SourceFolder, string, IReadOnlyList<string>>> Subjects = new()
    {
        ["heroes"] = PuppetSheets.Write,
        ["sounds"] = (_, folder) => [.. SoundSheets.Write(BakedContent.Folder, folder), WriteSoundFigures(folder)],
        ["icons"] = IconSheets.Write,
        ["effects"] = EffectSheets.Write,
        ["arena"] = ArenaSheet.Write,
    };

    /// <summary>Every recording as a wave file, to be listened to, and a table of what was measured of each.</summary>
    private static string WriteSoundFigures(string folder)
    {
        SoundProfile.WriteWaves(BakedContent.Folder, Path.Combine(folder, "sounds"));
        var table = Path.Combine(folder, "sounds.tsv");
        File.WriteAllText(table, SoundProfile.Table(SoundProfile.Measure(BakedContent.Folder)));
        return table;
    }

    public static Command Create()
    {
        var output = new Option<DirectoryInfo>("--out") { Description = "The folder to write into.", Required = true };
        var only = new Option<string>("--only") { Description = "One subject instead of all." };
        only.AcceptOnlyFromAmong([.. Subjects.Keys]);

        var command = new Command("sheets", "Writes contact sheets of the art, to be judged by eye.") { output, only };
        command.SetAction(result => Run(result.GetRequiredValue(output), result.GetValue(only)));
        return command;
    }

    private static int Run(DirectoryInfo output, string? only)
    {
        output.Create();

        var sources = Repository.Content;
        var sheets = Subjects
            .Where(subject => only is null || subject.Key == only)
            .SelectMany(subject => subject.Value(sources, output.FullName))
            .ToList();

        return Report.Print(new { sheets });
    }
}
