namespace Kelir.Lockstep.Session;

/// <summary>The rules of one match, as a session needs them. They keep no state outside the frames.</summary>
public interface IGame<TFrame>
    where TFrame : class, IGameFrame<TFrame>
{
    /// <summary>Builds a blank frame, to be initialised, copied into or deserialised into.</summary>
    TFrame CreateFrame();

    /// <summary>Sets a new match up on a blank frame. Not called when a session starts from a snapshot.</summary>
    void Initialize(TFrame frame);

    /// <summary>Advances the frame to <see cref="TickInput.Tick"/>. The input is only valid during the call.</summary>
    void Simulate(TFrame frame, TickInput input);

    /// <summary>Whether ticks beyond this verified frame may be guessed at.</summary>
    bool AllowsPrediction(TFrame verified);

    /// <summary>Whether an input must act exactly once, on a later tick if it comes too late for its own.</summary>
    bool IsOneShot(ulong input);

    /// <summary>What stands in for an input that is late or not known yet, given the player's last one.</summary>
    ulong FillMissingInput(ulong last);
}
