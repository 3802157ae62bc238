using Kelir.Lockstep.Session;

namespace Kelir.Tools.Network;

/// <summary>All that a soak needs to know about the game that it plays.</summary>
public interface ISoakScript<TFrame>
    where TFrame : class, IGameFrame<TFrame>
{
    /// <summary>What the report calls the game.</summary>
    string Name { get; }

    /// <summary>A command that a player may send at any time.</summary>
    byte[] Command { get; }

    IGame<TFrame> CreateGame(SessionConfig config);

    /// <summary>
    /// Takes a seated player from the start of a match into play by sending its records. Resumed once a frame.
    /// </summary>
    /// <returns>One item for each frame that it waits.</returns>
    IEnumerable<object?> EnterPlay(NetworkSession<TFrame> session, int player);

    /// <summary>A random player's next input. Casts are the game's one-shots.</summary>
    ulong NextInput(TFrame frame, int player, bool mayCast);

    int CountKills(TFrame frame);
}
