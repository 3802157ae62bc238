using Kelir.Lockstep.Bits;

namespace Kelir.Simulation.State;

/// <summary>A one-off message from a client, which acts in the tick in which it arrives.</summary>
public abstract class Command
{
    private static readonly Type[] Kinds = [.. CommandSetup.CreateCommands().Select(command => command.GetType())];

    /// <summary>Reads a peer's bytes; null when they are no command.</summary>
    public static Command? FromByteArray(byte[] bytes)
    {
        try
        {
            var stream = new BitStream(bytes);
            var command = CommandSetup.CreateCommands().ElementAtOrDefault(stream.ReadByte());
            command?.Serialize(stream);
            return command;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>The command's place in the list of commands, then its payload.</summary>
    public byte[] ToByteArray()
    {
        var stream = new BitStream();
        stream.WriteByte((byte)Kinds.IndexOf(GetType()));
        Serialize(stream);
        return stream.ToArray();
    }

    protected virtual void Serialize(BitStream stream)
    {
    }
}

/// <summary>The commands of the game. Their places in the list name them on the wire.</summary>
public static class CommandSetup
{
    public static List<Command> CreateCommands() =>
    [
        new QuickCommunicationCommand(),
        new DummySkillCommand(),
        new PlayerTapCommand(),
        new PlayerAFKCommand(),
        new PlayerPlayingCommand(),
    ];
}

/// <summary>A quick-chat message.</summary>
public sealed class QuickCommunicationCommand : Command
{
    /// <summary>Not trusted: the rules know the sender by the seat that the command came from.</summary>
    public byte notifyingCharacter;

    public byte notifiedTeam;
    public byte communicationTypeIdx;
    public byte communicationIdx;

    protected override void Serialize(BitStream stream)
    {
        stream.Serialize(ref notifyingCharacter);
        stream.Serialize(ref notifiedTeam);
        stream.Serialize(ref communicationTypeIdx);
        stream.Serialize(ref communicationIdx);
    }
}

/// <summary>Makes the training dummies cast.</summary>
public sealed class DummySkillCommand : Command;

/// <summary>A tap on the tutorial's dialogue.</summary>
public sealed class PlayerTapCommand : Command;

/// <summary>The player has touched nothing for too long.</summary>
public sealed class PlayerAFKCommand : Command;

/// <summary>The idle player is back.</summary>
public sealed class PlayerPlayingCommand : Command;
