using System.CommandLine;
using Kelir.Tools;
using Kelir.Tools.Benchmarks;
using Kelir.Tools.Checks;
using Kelir.Tools.Matches;
using Kelir.Tools.Network;
using Kelir.Tools.Sheets;

var bench = new Command("bench", "Measures how fast a piece of the game runs.")
{
    BackendBench.Create(),
    RelayBench.Create(),
    ReplayBench.Create(),
    SimulationBench.Create(),
};

var root = new RootCommand("Kelir's workshop: content checks, headless matches and benchmarks.")
{
    CheckContentCommand.Create(),
    MatchCommand.Create(),
    SoakCommand.Create(),
    NetSoakCommand.Create(),
    bench,
    SheetsCommand.Create(),
};

return await root.Parse(args).InvokeAsync();
