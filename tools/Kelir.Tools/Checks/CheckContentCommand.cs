using System.CommandLine;
using Kelir.Baker;
using Kelir.Baker.Sounds;
using Kelir.Client.Views;
using Kelir.Engine.Content;
using Kelir.Lockstep.Assets;
using Kelir.Simulation;
using Kelir.Simulation.Combat;

namespace Kelir.Tools.Checks;

/// <summary>Loads the content, which makes each asset check itself, and then checks what spans several.</summary>
internal static class CheckContentCommand
{
    /// <summary>The folders whose code asks for content by name.</summary>
    private static readonly string[] CodeFolders =
        ["src/Kelir.Client", "src/Kelir.Engine", "src/Kelir.Desktop", "src/Kelir.Simulation"];

    /// <summary>The hook of a hero's view in which the base view poses the skill and posts its number.</summary>
    private const string SkillStart = "SkillStarted";

    public static Command Create()
    {
        var command = new Command("check-content", "Looks for faults in the rules, the heroes and the sounds.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var named = NamesAskedFor(Repository.Root);
        List<string> faults =
        [
            .. FindSimulationFaults(),
            .. CheckCues(Repository.Root).SelectMany(hero => hero.Faults),
            .. SoundCheck.FindFaults(BakedContent.Folder),
            .. Known(Repository.Root).FindMissing(named),
            .. ReachCheck.FindFaults(SimulationContent.Assets, EffectBook.Templates),
        ];
        faults.ForEach(Console.Error.WriteLine);

        var names = named.CountBy(name => name.Kind).ToDictionary(count => $"{count.Key}", count => count.Value);
        return Report.Print(new { Faults = faults.Count, Names = names }, faults.Count == 0);
    }

    /// <summary>What was baked, and the animator parameters that the code reads.</summary>
    internal static BakedNames Known(string root) => BakedNames.Read(
        BakedContent.Folder,
        new SourceFolder(Path.Combine(root, "content")),
        CodeNames.ReadParameters(root, CodeFolders));

    /// <summary>The sprites, effects, clips, sounds and parameters that the source and the content ask for.</summary>
    internal static IReadOnlyList<WantedName> NamesAskedFor(string root)
    {
        var cues = CueCheck.ReadAll(root);
        return
        [
            .. CodeNames.Read(root, CodeFolders),
            .. ContentNames.Read(
                SimulationContent.Assets, root, CodeNames.LeavingToBase(SkillStart, root, CodeFolders), cues),
            .. CheckCues(root).SelectMany(hero => hero.Wanted),
        ];
    }

    /// <summary>What each hero's cues ask for, and the cues that name no moment of a skill of his.</summary>
    internal static IEnumerable<(List<WantedName> Wanted, List<string> Faults)> CheckCues(string root) =>
        CueCheck.ReadAll(root)
            .Select(hero => CueCheck.Check(hero.Key, hero.Value, SimulationContent.Assets.Find<SkillSpec>));

    private static IEnumerable<string> FindSimulationFaults()
    {
        try
        {
            var assets = SimulationContent.Assets;
            return
            [
                .. RosterCheck.FindFaults(assets), .. new ArenaCheck(assets).FindFaults(),
                .. DescriptionCheck.FindFaults(assets),
            ];
        }
        catch (AssetException refused)
        {
            return refused.Problems.Select(problem => problem.ToString());
        }
    }
}
