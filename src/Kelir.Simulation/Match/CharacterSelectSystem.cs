/*
 * Moves a match through the phases held in DataFlag: selecting, a pause, loading assets, creating
 * characters and started. OnStartCharacterSelect opens the selection, Update runs the clocks, and
 * OnPlayerDataSet takes the players' reports. TimeRemaining and LastTimeSync time the first two
 * phases, LoadingTime the next two. A loading phase ends when the players' LoadingCodes allow it
 * or when its time runs out, whichever comes first. Other systems learn of the steps by signals
 * from CountDown, CreateCharacters and StartMatch.
 */
namespace Kelir.Simulation.Match;

/// <summary>Leads from the ready check to the first tick of play: the picks, a pause, and loading.</summary>
public sealed partial class CharacterSelectSystem : SystemBase, ISignalOnStartCharacterSelect, ISignalOnPlayerDataSet
{
    private const byte Selecting = 0;
    private const byte Pausing = 11;
    /// <summary>
    /// Phases are compared directly with the players' LoadingCodes, so the codes must rise in the
    /// order of the phases: NoteProgress keeps the larger one, and GiveUpOnLatePlayers takes a code
    /// at or above the phase as done.
    /// </summary>
    private const byte LoadingAssets = PhaseCodes.AssetsLoaded;
    private const byte CreatingCharacters = PhaseCodes.SceneReady;
    private const byte Started = 14;

    private const int SecondsOfPause = 5;
    private const int SecondsToLoad = 40;
    private const int SecondsToCreate = 30;
    private const int SecondsToCreateAfterTimeOut = 15;

    /// <summary>Whether a match in this frame has got past its loading.</summary>
    public static bool HasStarted(Frame frame) => frame.CharacterSelect is { DataFlag: Started };

    public void OnStartCharacterSelect(Frame frame)
    {
        if (frame.ReadyCheck is not { } check || frame.CreateCharacterSelect() is not { } selection)
            return;

        SimLog.Info("start character select");
        // Without a match config the time is 0: the first tick reports 0, and the next one picks
        // for those who have not locked.
        selection.TimeRemaining = frame.GetMatchConfig()?.charSelectTime ?? 0;
        // One more than the whole seconds, so that the first tick reports the opening value. From
        // 30 this is 31; the tick leaves just under 30, which rounds up to 30 and is below 31.
        selection.LastTimeSync = (byte)(selection.TimeRemaining.AsInt + 1);

        if (check.EnableBot && frame.GetTutorialConfig() is null)
            PlayerDataforBot(frame, selection, check);
    }

    public void OnPlayerDataSet(Frame frame, PlayerRef player)
    {
        if (frame.CharacterSelect is not { } selection || frame.GetPlayerData(player) is not { } record)
            return;

        switch (record.dataFlag)
        {
            // FinishSelectingCharacter destroys the ready check, so a lock that comes later
            // matches no case and is dropped.
            case PhaseCodes.HeroLocked when frame.ReadyCheck is { } check:
                RequestLock(frame, selection, check, player, record);
                break;
            case PhaseCodes.AssetsLoaded:
                SimLog.Info("CharacterSelectSystem case 2");
                frame.Events.PlayerReady(player);
                selection.AssetLoadedPlayerCount++;
                // Noted before the test, so that this report counts in it. The test on DataFlag
                // keeps a repeated or late report from creating the characters twice.
                NoteProgress(selection, player, LoadingAssets);
                if (selection.DataFlag == LoadingAssets && HaveAllReached(selection, LoadingAssets))
                    CreateCharacters(frame, selection, SecondsToCreate);

                break;
            case PhaseCodes.SceneReady:
                SimLog.Info($"player {player} ready");
                // Counts reports, not players; whether to start is decided from LoadingCodes.
                selection.ReadyPlayerCount++;
                NoteProgress(selection, player, CreatingCharacters);
                if (selection.DataFlag == CreatingCharacters && HaveAllWhoLoadedArrived(selection))
                    StartMatch(frame, selection);

                break;
        }
    }

    public override void Update(Frame frame)
    {
        if (frame.CharacterSelect is not { } selection)
            return;

        // Zero means that the clock has run out. It is reached inside CountDown, so players who
        // have not locked are given heroes one tick later.
        if (selection.LastTimeSync != 0)
            CountDown(frame, selection);
        else if (selection.DataFlag == Selecting && frame.ReadyCheck is { } check)
            SetPlayerDataForUnready(frame, selection, check);

        if (selection.IsLoading && (selection.LoadingTime -= frame.DeltaTime) <= 0)
            GiveUpOnLatePlayers(frame, selection);
    }

    private static void CountDown(Frame frame, CharacterSelect selection)
    {
        if (Countdown.ReachesNewSecond(frame, ref selection.TimeRemaining, ref selection.LastTimeSync))
            frame.Events.CharSelectTimeUpdated(selection.LastTimeSync);

        // LastTimeSync stays 0 once the pause is over, so Update does not call CountDown again and
        // loading starts only once.
        if (selection is not { DataFlag: Pausing, LastTimeSync: 0 })
            return;

        SimLog.Info("all player connected, start loading");
        (selection.DataFlag, selection.IsLoading) = (LoadingAssets, true);
        (selection.TimeRemaining, selection.LoadingTime) = (0, SecondsToLoad);
        // On this signal CapturePointSystem and DestructableSystem build the point, the rune
        // places and the walls.
        frame.Signals.OnStartInitializations();
        frame.Events.CharStartLoading(selection);
    }

    /// <summary>Kept apart from the player's record, whose code the party's notices overwrite.</summary>
    private static void NoteProgress(CharacterSelect selection, PlayerRef player, byte code)
    {
        // A player who has not locked has no place and is passed over. The larger code wins, so a
        // repeated lower report cannot set anyone back.
        if (PlaceOf(selection, player) is var place and >= 0)
            selection.LoadingCodes[place] = Math.Max(selection.LoadingCodes[place], code);
    }

    private static int PlaceOf(CharacterSelect selection, PlayerRef player) =>
        selection.ConnectedPlayer[..selection.ConnectedPlayerCount].IndexOf(player);

    /// <summary>
    /// True if no code lies below the given one, and so also when nobody has a place. A player who
    /// has already reported the later phase counts as having reached this one.
    /// </summary>
    private static bool HaveAllReached(CharacterSelect selection, byte code) =>
        !selection.LoadingCodes[..selection.ConnectedPlayerCount].ContainsAnyExceptInRange(code, byte.MaxValue);

    /// <summary>
    /// Only a player who has loaded but not arrived holds the start back. One who never loaded has
    /// a lower code and is not waited for, but if he loads late he is waited for again.
    /// </summary>
    private static bool HaveAllWhoLoadedArrived(CharacterSelect selection) =>
        !selection.LoadingCodes[..selection.ConnectedPlayerCount].Contains(LoadingAssets);

    private static void GiveUpOnLatePlayers(Frame frame, CharacterSelect selection)
    {
        SimLog.Info(selection.DataFlag == LoadingAssets
            ? "timeout, a player stuck on loading asset/disconnected after selecting character, "
                + "continue to instantiating asset for connected players"
            : "timeout, a player stuck on instantiating asset/disconnected after finished loading, starting the game");

        for (var place = 0; place < selection.ConnectedPlayerCount; place++)
        {
            if (selection.LoadingCodes[place] >= selection.DataFlag)
                continue;

            var player = selection.ConnectedPlayer[place];
            SimLog.Info(selection.DataFlag == LoadingAssets
                ? $"{player} timeout, kicking and continuing the loading for the rest of players"
                : $"{player} timeout, kicking and starting the game with the rest of players");
            // The player gets an event but keeps his place here, so one who missed the loading can
            // be named again when the next phase times out.
            frame.Events.PlayerLoadingTimeout(player);
        }

        if (selection.DataFlag == LoadingAssets)
            CreateCharacters(frame, selection, SecondsToCreateAfterTimeOut);
        else
            StartMatch(frame, selection);
    }

    private static void CreateCharacters(Frame frame, CharacterSelect selection, int seconds)
    {
        // Sent while DataFlag still says LoadingAssets. StartMatch does it the other way round, so
        // HasStarted is already true when OnGameInit goes out.
        frame.Signals.OnAllPlayerAssetReady();
        (selection.DataFlag, selection.LoadingTime) = (CreatingCharacters, seconds);
    }

    private static void StartMatch(Frame frame, CharacterSelect selection)
    {
        (selection.DataFlag, selection.IsLoading) = (Started, false);
        frame.Signals.OnGameInit();
    }
}
