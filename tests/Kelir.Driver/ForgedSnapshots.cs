using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Engine.Scenes;
using Kelir.Net.Rooms;

namespace Kelir.Driver;

/// <summary>
/// Makes this client a master that answers a returning player as a client of somebody's own making could: with the
/// match cut short, never finished, or swollen past any real one.
/// </summary>
internal static class ForgedSnapshots
{
    /// <summary>What is sent in place of the match.</summary>
    public static readonly string[] Kinds = ["cut", "unfinished", "swollen"];

    internal static void Start(string kind)
    {
        if (!Kinds.Contains(kind))
            throw new CommandException($"Forged snapshots are one of: {string.Join(", ", Kinds)}.");

        // The game's own answer goes, so that only the forged one is heard.
        SnapshotFrameSetup.Instance.Object.GetComponent<SnapshotEventsHandler>()?.Destroy();
        Services.Rooms.EventReceived += received =>
        {
            if (received.Code == SnapshotEventsHandler.SnapshotRequestedEventCode
                && MatchView.RunnerIn(World.Current)?.Save() is { } genuine)
            {
                foreach (var (code, content) in Forge(kind, genuine))
                    Services.Rooms.RaiseEvent(code, content, received.Sender);
            }
        };
    }

    private static IEnumerable<(byte Code, byte[] Content)> Forge(string kind, ReplayFile genuine)
    {
        var sections = SnapshotEvents.Sections(BitStreamSerializer.SaveTo(genuine)).ToList();

        return kind switch
        {
            "cut" => [(SnapshotEvents.LastSection, sections[0].Content[..(sections[0].Content.Length / 2)])],
            "unfinished" => sections.Take(sections.Count - 1).Append((SnapshotEvents.Section, new byte[10])),
            "swollen" => Enumerable.Repeat((SnapshotEvents.Section, new byte[RoomLimits.MaxEventSize]), 200),
            _ => sections,
        };
    }
}
