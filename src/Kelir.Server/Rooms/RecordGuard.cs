using Kelir.Lockstep.Assets;
using Kelir.Simulation.State;
using Kelir.Server.Transport;

namespace Kelir.Server.Rooms;

/// <summary>
/// Checks what each seat's player record says about its sender before anybody sees it: the account is the one that
/// signed in, the team is the one that the back end assigned, and the hero and skin are the account's to play. What the
/// relay knows is put right; a hero that the account may not play is refused. A room keeps one guard of its own.
/// </summary>
internal sealed class RecordGuard(Guid roomId, IssuedRoom? issued, RelayContext context)
{
    private readonly Dictionary<string, Task<Holdings>> holdings = [];
    private readonly HashSet<string> warned = [];
    private readonly HashSet<(string, int)> phasesSeen = [];

    /// <summary>Starts finding out what a player may play, long before any hero is locked.</summary>
    public void Expect(Peer peer)
    {
        if (!holdings.ContainsKey(peer.UserId))
            holdings[peer.UserId] = peer.IsGuest
                ? Task.FromResult(Holdings.Everything)
                : context.Seats.HoldingsOf(peer.UserId);
    }

    /// <returns>The record to pass on, put right where it was wrong; null to refuse it.</returns>
    public byte[]? Check(Actor sender, byte[] bytes)
    {
        RuntimePlayer record;
        try
        {
            record = RuntimePlayer.FromByteArray(bytes);
        }
        catch (InvalidDataException)
        {
            return Refuse(sender, "a record that does not read");
        }

        var hero = record.PlayerCharSpec.Guid ?? "";
        if (!holdings.TryGetValue(sender.UserId, out var loading) || !loading.IsCompletedSuccessfully)
        {
            return hero.Length == 0
                ? Correct(sender, record, bytes, Holdings.Everything)
                : Refuse(sender, "a hero before the account's heroes are known");
        }

        if (hero.Length > 0 && !MayPlay(loading.Result, hero))
            return Refuse(sender, $"the hero {hero}, which the account may not play");

        return Correct(sender, record, bytes, loading.Result);
    }

    private byte[] Correct(Actor sender, RuntimePlayer record, byte[] bytes, Holdings owned)
    {
        var hero = record.PlayerCharSpec.Guid ?? "";
        var isChanged = false;

        void Set<T>(ref T field, T truth)
        {
            isChanged |= !EqualityComparer<T>.Default.Equals(field, truth);
            field = truth;
        }

        Set(ref record.PlayerID, sender.UserId);
        if (issued?.TeamOf(sender.UserId) is { } team)
            Set(ref record.TeamId, team);

        if (!owned.MayWear(hero, record.characterSkin ?? ""))
            Set(ref record.characterSkin, "");

        if (record.alternateCharacter is { } alternates)
            Set(ref record.alternateCharacter, string.Join(' ', alternates.Split(' ').Where(id => MayPlay(owned, id))));

        context.Seats.RecordTeam(roomId, sender.UserId, record.TeamId);
        var isReported = record.dataFlag is PhaseCodes.Connected or PhaseCodes.Accepted;
        if (isReported && phasesSeen.Add((sender.UserId, record.dataFlag)))
            context.Seats.RecordPhase(roomId, sender.UserId, record.dataFlag);

        return isChanged ? record.ToByteArray() : bytes;
    }

    /// <summary>A custom room offers every hero, as its hero select does; only a public match asks who owns one.</summary>
    private bool MayPlay(Holdings owned, string hero) => issued is null || owned.MayPlay(hero);

    private byte[]? Refuse(Actor sender, string what)
    {
        if (warned.Add(sender.UserId))
            context.Log.LogWarning("Refused {What} from {User} in {Room}", what, sender.UserId, sender.Room.Name);

        return null;
    }
}
