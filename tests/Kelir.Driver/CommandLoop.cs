/*
 * Drives the game by text commands, either read line by line from a reader or taken from a ready
 * list that stops at the first failure. Run leaves the reading to a background thread and turns
 * the frames itself, so commands are carried out between frames on the thread that calls it. Both
 * ways end in Obey, which finds the command by its verb and turns its result or an expected
 * failure into an Answer.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kelir.Driver;

/// <summary>Keeps the game running, and answers each line of input with one line of JSON.</summary>
internal sealed class CommandLoop(DrivenGame game)
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static string Help => $$"""
        Runs the game and obeys one command a line on standard input, until that ends.
        Each answer is a line: {"ok":true,"value":...} or {"ok":false,"error":"..."}.

        {{string.Join('\n', Commands.All.Select(command => $"{command.Usage,-19}{command.Description}"))}}

        A TARGET is a widget's name or its whole text. "Bima > Buy" is the "Buy"
        nearest to "Bima" in the tree, and "Buy #2" is the second. Points are pixels.
        """;

    public void Run(TextReader input, TextWriter output)
    {
        var lines = new BlockingCollection<string>();
        // A background thread cannot keep the process alive while it is blocked in ReadLine.
        new Thread(() => ReadAll(input, lines)) { IsBackground = true }.Start();

        // IsCompleted needs both the end of input and an empty queue, so lines read before the end
        // are still obeyed.
        while (game.Application.IsRunning && !lines.IsCompleted)
        {
            game.Step();
            // TryTake does not wait: with no line ready, the next frame simply follows.
            if (lines.TryTake(out var line))
                output.WriteLine(JsonSerializer.Serialize(Obey(line), Json));
        }
    }

    /// <summary>Obeys lines up to the first that fails, and writes only the answers that tell something.</summary>
    public bool RunScript(IEnumerable<string> lines, TextWriter output)
    {
        foreach (var line in lines)
        {
            game.Step();
            var answer = Obey(line);
            if (answer is not { Ok: true, Value: null })
                output.WriteLine(JsonSerializer.Serialize(answer, Json));

            if (!answer.Ok)
                return false;
        }

        return true;
    }

    private static void ReadAll(TextReader input, BlockingCollection<string> lines)
    {
        while (input.ReadLine() is { } line)
        {
            if (!string.IsNullOrWhiteSpace(line))
                lines.Add(line.TrimStart());
        }

        lines.CompleteAdding();
    }

    private Answer Obey(string line)
    {
        // Splits off only the first word: "click Bima > Buy" becomes "click" and "Bima > Buy",
        // while "quit" alone gets an empty argument.
        var words = line.Split(' ', 2);
        try
        {
            var command = Commands.All.FirstOrDefault(candidate => candidate.Verb == words[0])
                ?? throw new CommandException($"There is no command '{words[0]}'; see --help.");

            return new Answer(true, command.Run(game, words.ElementAtOrDefault(1) ?? ""), null);
        }
        catch (Exception failure) when (failure is CommandException or IOException or UnauthorizedAccessException)
        {
            return new Answer(false, null, failure.Message);
        }
    }

    private sealed record Answer(bool Ok, object? Value, string? Error);
}
