using System.CommandLine;
using Kelir.Baker;
using Kelir.Baker.Sounds;
using Kelir.Engine.Content;
using Kelir.Lockstep.Assets;
using Kelir.Simulation;

namespace Kelir.Tools.Checks;

/// <summary>Loads the content, which makes each asset check itself, and then checks what spans several.</summary>
internal static class CheckContentCommand
{
    /// <summary>The folders whose code asks for content by name.</summary>
    private static readonly string[] CodeFolders =
        ["src/Kelir.Client", "src/Kelir.Engine", "src/Kelir.Desktop", "src/Kelir.Simulation"];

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
            .. SoundCheck.FindFaults(BakedContent.Folder),
            .. BakedNames.Read(BakedContent.Folder, Repository.Content).FindMissing(named),
        ];
        faults.ForEach(Console.Error.WriteLine);

        var names = named.CountBy(name => name.Kind).ToDictionary(count => $"{count.Key}", count => count.Value);
        return Report.Print(new { Faults = faults.Count, Names = names }, faults.Count == 0);
    }

    /// <summary>The sprites, effects, clips and sounds that the program's source and the content ask for.</summary>
    internal static IReadOnlyList<WantedName> NamesAskedFor(string root) =>
        [.. CodeNames.Read(root, CodeFolders), .. ContentNames.Read(SimulationContent.Assets)];

    private static IEnumerable<string> FindSimulationFaults()
    {
        try
        {
            var assets = SimulationContent.Assets;
            return [.. RosterCheck.FindFaults(assets), .. new ArenaCheck(assets).FindFaults()];
        }
        catch (AssetException refused)
        {
            return refused.Problems.Select(problem => problem.ToString());
        }
    }
}
