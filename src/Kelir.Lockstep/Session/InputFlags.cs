namespace Kelir.Lockstep.Session;

/// <summary>Where a player's input for a tick came from.</summary>
[Flags]
public enum InputFlags : byte
{
    /// <summary>The player sent it.</summary>
    None = 0,

    /// <summary>Nobody sits in the seat. Never combined with another flag; the input is 0.</summary>
    PlayerNotPresent = 2,

    /// <summary>The player's own was late or is not known yet, so the game's fill rule made this one.</summary>
    Missing = 4,
}
