using System.CommandLine;
using Kelir.Baker.Sounds;
using Kelir.Engine.Content;
using Kelir.Lockstep.Assets;
using Kelir.Simulation;

namespace Kelir.Tools.Checks;

/// <summary>Loads the content, which makes each asset check itself, and then checks what spans several.</summary>
internal static class CheckContentCommand
{
    public static Command Create()
    {
        var command = new Command("check-content", "Looks for faults in the rules, the heroes and the sounds.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        List<string> faults = [.. FindSimulationFaults(), .. SoundCheck.FindFaults(BakedContent.Folder)];
        faults.ForEach(Console.Error.WriteLine);
        return Report.Print(new { Faults = faults.Count }, faults.Count == 0);
    }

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
