/*
 * Shows recent log entries and runs typed commands from a fixed table. The list is a snapshot:
 * Refill rebuilds it when the panel becomes active and after each command, so entries logged in
 * between wait for the next of these.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Developer;

/// <summary>The log, and a line for commands.</summary>
internal sealed class DebugConsole : Panel
{
    private const int LinesShown = 200;

    private static readonly (string Name, string Description, Action Run)[] Commands =
    [
        ("export", "Create logs to temp and shares it", InGameDebugCommands.ExportLogsToTxt),
        ("clearlog", "Clear temp logs thats created by export command", InGameDebugCommands.ClearLog),
    ];

    private readonly ScrollList lines = new("Nothing has been logged.");
    private readonly TextField prompt = new("Command");

    public DebugConsole()
    {
        prompt.Submitted += Run;
        Add(lines.Grow());
        Add(Array.ConvertAll(Commands, command => new Label($"{command.Name}: {command.Description}", Theme.Small)));
        Add(prompt);
    }

    protected override void OnActiveChanged()
    {
        if (ActiveInHierarchy)
            Refill();
    }

    private void Run(string typed)
    {
        prompt.Text = "";
        // Without a match, Find returns a default tuple whose Run is null, so this one test also
        // catches unknown names. Spaces around the name are ignored, but case counts: "Export" is
        // not found.
        if (Array.Find(Commands, command => command.Name == typed.Trim()).Run is { } run)
            Log.Guard(run);
        else
            Log.Warning($"There is no command '{typed}'.");

        // Comes last so that whatever the command or the warning logged is shown.
        Refill();
    }

    private void Refill()
    {
        lines.Clear();
        foreach (var entry in Log.Entries.TakeLast(LinesShown))
        {
            var color = entry.Level switch { LogLevel.Error => Theme.Bad, LogLevel.Warning => Theme.BrightGold, _ => Theme.Muted };
            lines.Add(new Label($"{entry.Count}x {entry.Message}", Theme.Small).Colored(color));
        }

        lines.ScrollToEnd();
    }
}
