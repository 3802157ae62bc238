using System.CommandLine;

var bench = new Command("bench", "Measures how fast a piece of the game runs.")
{
};

var root = new RootCommand("Kelir's workshop: content checks, headless matches and benchmarks.")
{
    bench,
};

return await root.Parse(args).InvokeAsync();
