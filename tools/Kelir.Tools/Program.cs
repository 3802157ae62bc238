using System.CommandLine;
using Kelir.Tools.Benchmarks;
using Kelir.Tools;
using Kelir.Tools.Network;

var bench = new Command("bench", "Measures how fast a piece of the game runs.")
{
    BackendBench.Create(),
    RelayBench.Create(),
};

var root = new RootCommand("Kelir's workshop: content checks, headless matches and benchmarks.")
{
    NetSoakCommand.Create(),
    bench,
    SheetsCommand.Create(),
};

return await root.Parse(args).InvokeAsync();
