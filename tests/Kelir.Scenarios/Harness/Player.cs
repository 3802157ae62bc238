using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Kelir.Driver;

namespace Kelir.Scenarios;

/// <summary>One client in a driver process of its own. A failed command throws, with the end of its log.</summary>
internal sealed class Player : IAsyncDisposable
{
    private const int LogLinesKept = 30;

    /// <summary>Only a driver that hangs takes this long: commands give up by themselves.</summary>
    private static readonly TimeSpan AnswerLimit = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(15);

    private readonly ConcurrentQueue<string> log = [];
    private readonly string name;
    private readonly Process process;

    public Player(string name, IEnumerable<string> arguments)
    {
        this.name = name;

        var start = new ProcessStartInfo("dotnet", [DriverPath, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        process = Process.Start(start) ?? throw new InvalidOperationException("The driver did not start.");
        process.ErrorDataReceived += (_, line) => log.Enqueue(line.Data ?? "");
        process.BeginErrorReadLine();
    }

    /// <summary>Where screenshots are left: artifacts/screens.</summary>
    public static string ScreensFolder => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../screens"));

    private static string DriverPath => typeof(FastClock).Assembly.Location;

    /// <summary>Sends any command of the driver, and returns the value of its answer.</summary>
    public async Task<JsonElement> Send(string command)
    {
        await process.StandardInput.WriteLineAsync(command);
        var line = await process.StandardOutput.ReadLineAsync().WaitAsync(AnswerLimit);
        if (line is null)
        {
            await process.WaitForExitAsync();
            throw Failure(command, $"The driver ended with code {process.ExitCode}.");
        }

        var answer = JsonElement.Parse(line);
        if (!answer.GetProperty("ok").GetBoolean())
            throw Failure(command, answer.GetProperty("error").GetString());

        return answer.TryGetProperty("value", out var value) ? value : default;
    }

    /// <summary>Sends a command that answers with a value.</summary>
    public async Task<T> Ask<T>(string command) =>
        await Send(command) is { ValueKind: not (JsonValueKind.Undefined or JsonValueKind.Null) } value
            ? value.Deserialize<T>(JsonSerializerOptions.Web) ?? throw Failure(command, "It gave no value.")
            : throw Failure(command, "It gave no value.");

    /// <summary>Clicks each target in turn, waiting for each to come within reach.</summary>
    public async Task Click(params string[] targets)
    {
        foreach (var target in targets)
            await Send($"click {target}");
    }

    /// <summary>Replaces the text of a field, which is called by its placeholder unless it was given a name.</summary>
    public async Task Fill(string field, string text)
    {
        await Click(field);
        await Send("key LeftControl+A");
        await Send("key Delete");
        await Send($"type {text}");
    }

    public Task WaitFor(string text) => Send($"wait-for {text}");

    public Task WaitUntilGone(string text) => Send($"wait-gone {text}");

    /// <summary>Lets seconds pass on the game's clock.</summary>
    public Task Wait(double seconds) => Send(FormattableString.Invariant($"wait {seconds}"));

    public Task<List<string>> Texts() => Ask<List<string>>("texts");

    public Task<List<ControlView>> Controls() => Ask<List<ControlView>>("controls");

    public Task<List<string>> LayoutFaults() => Ask<List<string>>("layout");

    public Task<List<string>> Errors() => Ask<List<string>>("errors");

    /// <summary>The effects, sprites and sounds that the game asked for and did not find.</summary>
    public Task<List<string>> MissingIds() => Ask<List<string>>("missing");

    /// <summary>Lets the screen ease in, and leaves a picture of it in <see cref="ScreensFolder"/>.</summary>
    public async Task Screenshot(string title)
    {
        await Wait(0.5);
        await Send($"screenshot {Path.Combine(ScreensFolder, title)}.png");
    }

    /// <summary>Ends the client without notice, as a crash does.</summary>
    public Task Kill()
    {
        process.Kill(entireProcessTree: true);
        return process.WaitForExitAsync();
    }

    /// <summary>Sends a command that ends the client by itself, as a crash does, and waits for the end.</summary>
    public async Task Crash(string command)
    {
        await process.StandardInput.WriteLineAsync(command);
        if (await process.StandardOutput.ReadLineAsync().WaitAsync(AnswerLimit) is { } answer)
            throw Failure(command, $"The client did not go down: {answer}");

        await process.WaitForExitAsync();
    }

    /// <summary>Ends the client as closing its window does.</summary>
    public async Task Quit()
    {
        await Send("quit");
        await process.WaitForExitAsync().WaitAsync(ExitLimit);
    }

    /// <summary>Waits for the client to end by itself.</summary>
    public Task Exited() => process.WaitForExitAsync().WaitAsync(ExitLimit);

    public async ValueTask DisposeAsync()
    {
        await Kill();
        process.Dispose();
    }

    private CommandException Failure(string command, string? reason) =>
        new($"{name}: {command}: {reason}\n{string.Join('\n', log.TakeLast(LogLinesKept))}");
}
