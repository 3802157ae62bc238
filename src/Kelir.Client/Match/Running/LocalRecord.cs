using Kelir.Client.Core;

namespace Kelir.Client.Match;

/// <summary>Tells the simulation how far the local player has come on the way into the match.</summary>
internal static class LocalRecord
{
    /// <summary>Sends the player's record again under a new phase code. A spectator has none to send.</summary>
    /// <param name="runner">The room's simulation; while none runs, the record goes nowhere.</param>
    public static void Report(SimulationRunner? runner, int phaseCode)
    {
        if (ClientInfoScript.ClientRuntimePlayer is not { } record)
            return;

        record.dataFlag = phaseCode;
        runner?.SendPlayerData(record);
    }
}
