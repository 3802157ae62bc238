using Kelir.Client.Core;

namespace Kelir.Client.Match;

/// <summary>Tells the simulation how far the local player has come on the way into the match.</summary>
internal static class LocalRecord
{
    /// <summary>Sends the player's record again under a new phase code. A spectator has none to send.</summary>
    public static void Report(int phaseCode)
    {
        if (ClientInfoScript.ClientRuntimePlayer is not { } record)
            return;

        record.dataFlag = phaseCode;
        SimulationRunner.Current?.SendPlayerData(record);
    }
}
