namespace Kelir.Simulation.Match;

/// <summary>How long a match waits for its players before hero select.</summary>
public sealed class ReadyCheckRules : AssetObject
{
    /// <summary>The GUID under which the content holds the rules.</summary>
    public const string Key = "ready_check";

    /// <summary>Whole seconds for every player to connect.</summary>
    public required byte SecondsToConnect { get; init; }

    /// <summary>Whole seconds for every player to accept, once all have connected.</summary>
    public required byte SecondsToAccept { get; init; }

    /// <summary>Whole seconds for the players of a custom room to answer its start.</summary>
    public required byte SecondsToAnswerCustomStart { get; init; }

    public override void Validate(AssetChecks checks)
    {
        byte[] waits = [SecondsToConnect, SecondsToAccept, SecondsToAnswerCustomStart];
        checks.Require(waits.All(wait => wait is > 0 and < byte.MaxValue), "each wait lasts 1 to 254 seconds");
    }
}
