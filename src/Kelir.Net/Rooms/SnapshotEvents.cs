namespace Kelir.Net.Rooms;

/// <summary>
/// The room events by which a returning player gets the match: from the master client, or in a public room that has
/// nobody else, from the server's referee, whose events come from actor <see cref="Referee"/>.
/// </summary>
public static class SnapshotEvents
{
    /// <summary>The actor number of the server's referee, which no player has: numbers start at 1.</summary>
    public const int Referee = 0;

    public const byte SnapshotRequested = 72;
    public const byte Section = 73;
    public const byte LastSection = 74;

    /// <summary>Cuts an encoded snapshot into the events that carry it.</summary>
    public static IEnumerable<(byte Code, byte[] Content)> Sections(byte[] data) =>
        from section in data.Chunk(RoomLimits.MaxEventSize).Index()
        let isLast = (section.Index + 1) * RoomLimits.MaxEventSize >= data.Length
        select (isLast ? LastSection : Section, section.Item);
}
