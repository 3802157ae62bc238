/*
 * Holds the ReadyCheck record, whose DataFlag is the phase. OnInit opens Connecting; player
 * records arriving in OnPlayerDataSet then lead either to Accepting, when everyone has connected,
 * or to CustomStart, when a custom room asks to begin. Update runs the clock of the current phase
 * and reports an abort or a timeout. When the last expected player is ready, PlayerReady signals
 * the start of hero select.
 */
namespace Kelir.Simulation.Match;

/// <summary>Opens a match: waits for every player to connect and then to accept, and starts hero select.</summary>
public sealed class ReadyCheckSystem : SystemBase, ISignalOnPlayerDataSet
{
    /// <summary>
    /// Values of ReadyCheck.DataFlag. They are phases of the check and not the PhaseCodes that
    /// players send.
    /// </summary>
    private const byte Connecting = 0;
    private const byte Accepting = 1;
    private const byte CustomStart = 2;

    /// <summary>A player's number from here up carries the six bot picks, in the digits above its units.</summary>
    private const int LeastBotCode = 1_000_000;

    public override void OnInit(Frame frame)
    {
        if (frame.CreateReadyCheck() is not { } check)
            return;

        StartPhase(check, Connecting, RulesOf(frame).SecondsToConnect);
        // The full player count is expected at first; a custom start may replace it with a smaller
        // one.
        check.TotalPlayerCount = (byte)frame.PlayerCount;
        check.EnableBot = true;
        SimLog.Info("ready check system initialized");
        frame.Events.ReadyCheckSystemInitialized();
    }

    public override void Update(Frame frame)
    {
        switch (frame.ReadyCheck)
        {
            // Once the time is used up this case no longer matches, so the abort is raised only
            // once.
            case { DataFlag: Connecting } check when check.TimeRemaining > 0:
                AwaitConnections(frame, check);
                break;
            // LastTimeSync at 0 means the final second has been reported, which ends the
            // countdown.
            case { DataFlag: Accepting or CustomStart, LastTimeSync: not 0 } check:
                CountDown(frame, check);
                break;
        }
    }

    public void OnPlayerDataSet(Frame frame, PlayerRef player)
    {
        if (frame.GetPlayerData(player) is not { } record)
            return;

        // This one comes after the match, when there is no ready check any more.
        if (record.dataFlag == PhaseCodes.LobbyPartyRecreated)
        {
            SimLog.Info($"player {player} recreated the lobby party");
            frame.Events.LobbyPartyRecreated(player);
        }

        if (frame.ReadyCheck is not { } check)
            return;

        switch (record.dataFlag)
        {
            case PhaseCodes.Connected:
                PlayerConnected(frame, check, player);
                break;
            case PhaseCodes.Accepted:
                SimLog.Info("PlayerDataSet with dataflag 1 called");
                // The picks must be stored first, because PlayerReady may start hero select
                // straight away.
                DecodeBots(check, record.flexIntData);
                PlayerReady(frame, check, player);
                break;
            case PhaseCodes.CustomGameStart:
                SimLog.Info("PlayerDataSet with dataflag 2 called");
                AskForCustomStart(frame, check, record.flexIntData);
                PlayerReady(frame, check, player);
                break;
            case PhaseCodes.GamePartyCreated:
                SimLog.Info($"player {player} created the game party");
                frame.Events.GamePartyCreated(player);
                break;
        }
    }

    private static ReadyCheckRules RulesOf(Frame frame) => frame.Assets.Get<ReadyCheckRules>(ReadyCheckRules.Key);

    /// <summary>
    /// LastTimeSync starts one above the time, so that the first whole second counts as new: a wait
    /// of 10 stores 11. The longest valid wait, 254, stores 255 and still fits the byte.
    /// </summary>
    private static void StartPhase(ReadyCheck check, byte phase, int seconds) =>
        (check.DataFlag, check.TimeRemaining, check.LastTimeSync) = (phase, seconds, (byte)(seconds + 1));

    private static void AwaitConnections(Frame frame, ReadyCheck check)
    {
        if ((check.TimeRemaining -= frame.DeltaTime) > 0)
            return;

        frame.Events.AbortMatchReadyCheck(
            new PlayerRefs { PlayerRef = check.ConnectedPlayer, ConnectedPlayerCount = check.ConnectedPlayerCount });
    }

    private static void CountDown(Frame frame, ReadyCheck check)
    {
        // Everything below happens once per whole second, not on each tick.
        if (!Countdown.ReachesNewSecond(frame, ref check.TimeRemaining, ref check.LastTimeSync))
            return;

        frame.Events.ReadyCheckTimeUpdated(check.LastTimeSync);
        // Reached from both Accepting and CustomStart, whatever the name of the method it calls.
        if (check.TimeRemaining <= 0 && check.ReadyPlayerCount < check.TotalPlayerCount)
            CustomGameTimeout(frame, check);
    }

    private static void CustomGameTimeout(Frame frame, ReadyCheck check)
    {
        // All answers are thrown away, so everyone must answer again. A custom start also returns
        // to Connecting, which lets the next request open a new countdown; its time is already
        // used up, so no abort follows.
        frame.Events.ReadyCheckTimeout();
        (check.ReadyPlayer, check.ReadyPlayerCount) = (default, 0);
        if (check.DataFlag == CustomStart)
            check.DataFlag = Connecting;
    }

    private static void PlayerConnected(Frame frame, ReadyCheck check, PlayerRef player)
    {
        // A repeated record from the same player is not counted again.
        if (TryAppend(check.ConnectedPlayer, ref check.ConnectedPlayerCount, player))
            SimLog.Info($"ConnectedPlayerCount : {check.ConnectedPlayerCount}");

        if (check.ConnectedPlayerCount != check.TotalPlayerCount)
            return;

        StartPhase(check, Accepting, RulesOf(frame).SecondsToAccept);
        frame.Events.AllPlayerConnectedReadyCheck();
    }

    private static void AskForCustomStart(Frame frame, ReadyCheck check, int code)
    {
        // Read before StartPhase changes the flag, since the steps below depend on it as well.
        var isFirst = check.DataFlag == Connecting;
        if (isFirst)
            StartPhase(check, CustomStart, RulesOf(frame).SecondsToAnswerCustomStart);

        // The units digit is the number of players expected: 1234563 means 3.
        if (isFirst && code > 0)
            check.TotalPlayerCount = (byte)(code % 10);

        // Only one player's record carries the picks, and it need not be the first to arrive.
        if (isFirst || code >= LeastBotCode)
            DecodeBots(check, code);
    }

    private static void DecodeBots(ReadyCheck check, int code)
    {
        // A code of 0 or less says nothing about bots and leaves the settings alone. A positive
        // one below LeastBotCode turns bots off.
        if (code <= 0)
            return;

        check.EnableBot = code >= LeastBotCode;
        if (!check.EnableBot)
            return;

        // Drops the units digit first, then fills the picks from last to first: 1234563 gives 1,
        // 2, 3, 4, 5, 6.
        for (var pick = ReadyCheckFields.RandomBotSize - 1; pick >= 0; pick--)
            check.RandomBot[pick] = (byte)((code /= 10) % 10);
    }

    private static void PlayerReady(Frame frame, ReadyCheck check, PlayerRef player)
    {
        // Somebody who answers after all the expected have would join a selection that has begun without them.
        if (frame.CharacterSelect is not null || !TryAppend(check.ReadyPlayer, ref check.ReadyPlayerCount, player))
            return;

        SimLog.Info($"ready player count: {check.ReadyPlayerCount} / total count: {check.TotalPlayerCount}");
        frame.Events.PlayerReadyCheck(player);
        // Hero select starts with the answer that completes the expected number, and not before.
        if (check.ReadyPlayerCount != check.TotalPlayerCount)
            return;

        frame.Events.AllPlayerReadyChecked();
        frame.Signals.OnStartCharacterSelect();
    }

    private static bool TryAppend(Span<PlayerRef> players, ref byte count, PlayerRef player)
    {
        // Refuses a player already listed and a full list, so the count never passes the end of
        // the span. The count is a ref, so the caller's field moves with the list.
        if (count == players.Length || players[..count].Contains(player))
            return false;

        players[count++] = player;
        return true;
    }
}
