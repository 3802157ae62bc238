using Kelir.Simulation.State;

namespace Kelir.Client.Online;

/// <summary>
/// The simulation of the room's match, as the online services reach it. The room manager, which starts and stops it,
/// implements it among the persistent services.
/// </summary>
public interface IRoomSimulation
{
    /// <summary>Tells the other players of the match a record of the local player's; nothing while none runs.</summary>
    void SendPlayerData(RuntimePlayer record);
}
