using Kelir.Lockstep.Session;

namespace Kelir.Simulation.State;

// The three ways in which a player reaches the match: input, commands and the player's record.
public sealed partial class Frame
{
    private readonly PlayerData?[] playerData = new PlayerData?[SessionConfig.MaxPlayers];
    private readonly Command?[] commands = new Command?[SessionConfig.MaxPlayers];
    private readonly bool[] connected = new bool[SessionConfig.MaxPlayers];

    /// <summary>Whether somebody sits in the seat during this tick. Bots have no seat.</summary>
    public bool IsConnected(PlayerRef player) => HasSeat(player) && connected[player];

    /// <summary>The command that the player sent for this tick, if any.</summary>
    public Command? GetPlayerCommand(PlayerRef player) => HasSeat(player) ? commands[player] : null;

    /// <summary>The player's latest record, which frames share and nobody may change; null before the first.</summary>
    public RuntimePlayer? GetPlayerData(PlayerRef player) => HasSeat(player) ? playerData[player]?.Player : null;

    /// <summary>The relay's number for whoever sent the player's latest record.</summary>
    public int? GetActorId(PlayerRef player) => HasSeat(player) ? playerData[player]?.ActorId : null;

    public ref readonly Input GetPlayerInput(PlayerRef player) => ref InputSlot(player);

    /// <summary>Takes the controls as they are, and the buttons as the next step in their history.</summary>
    public void SetPlayerInput(PlayerRef player, in Input input)
    {
        ref var slot = ref InputSlot(player);
        slot.EncodedMovement = input.EncodedMovement;
        slot.EncodedLookTarget = input.EncodedLookTarget;
        slot.FireData = input.FireData;
        slot.Switched = input.Switched;
        slot.isAfk = input.isAfk;

        slot.Fire.Update(Number, input.Fire.IsDown);
        slot.skill1.Update(Number, input.skill1.IsDown);
        slot.skill2.Update(Number, input.skill2.IsDown);
        slot.skill3.Update(Number, input.skill3.IsDown);
    }

    internal void BeginTick(TickInput input)
    {
        Number = input.Tick;
        IsVerified = input.IsVerified;

        for (var player = 0; player < PlayerCount; player++)
        {
            var seat = input[player];
            connected[player] = seat.Flags != InputFlags.PlayerNotPresent;
            commands[player] = seat.Command is { } bytes ? Command.FromByteArray(bytes) : null;
            SetPlayerInput(player, Input.Unpack(seat.Input));
        }
    }

    /// <summary>Stores all records of the tick, and only then announces them.</summary>
    internal void UpdatePlayerData(TickInput input)
    {
        Span<bool> arrived = stackalloc bool[SessionConfig.MaxPlayers];

        for (var player = 0; player < PlayerCount; player++)
        {
            if (input[player].Record is { } bytes && PlayerData.TryDecode(input[player].ActorId, bytes) is { } data)
            {
                playerData[player] = data;
                arrived[player] = true;
            }
        }

        for (var player = 0; player < PlayerCount; player++)
        {
            try
            {
                if (arrived[player])
                    Signals.OnPlayerDataSet(player);
            }
            catch (Exception exception)
            {
                SimLog.Exception(exception);
            }
        }
    }

    private static bool HasSeat(PlayerRef player) => (uint)player.Index < _globals_.inputSize;

    private ref Input InputSlot(PlayerRef player)
    {
        if (!HasSeat(player))
            throw new ArgumentOutOfRangeException(nameof(player));

        return ref globals.input[player.Index];
    }
}
