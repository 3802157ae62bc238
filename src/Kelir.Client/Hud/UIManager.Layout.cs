/*
 * Builds the match HUD's widget tree once, in the constructor, and keeps the labels and panels
 * that the class's other methods write to or switch on and off. The tree hangs on two canvases,
 * one for play and one for the tutorial and the end of the match, and both start hidden. Parts
 * that need the labels or a callback are made first and then placed in the tree.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

public sealed partial class UIManager
{
    private const int MainOrder = CanvasOrder.Menus - 20;
    private const int SecondaryOrder = CanvasOrder.Menus - 10;
    private const float Margin = HudArt.Margin;

    private readonly Label gameTimer = HudArt.Figure(size: 36, color: Theme.BrightGold);
    /// <summary>
    /// SetRespawnTime writes this and respawnTime together. The cast there cuts off the fraction,
    /// so 4.8 seconds reads "Returning in" and 4.
    /// </summary>
    private readonly Label respawnCaption = HudArt.Figure();
    private readonly Label respawnTime = HudArt.Figure(size: 52, color: Theme.BrightGold);
    private readonly KillAnnPrefab killBanner = new();
    private readonly Row activeBuffOverlay = new(Align.Centre, Theme.SmallGap);
    private readonly SpectatorDragCamera spectatorDrag = new();
    private readonly OutcomeOverlay outcomeOverlay = new();
    private readonly PostGameRewardUIManager rewardUIManager;
    private readonly Widget playerTools;

    /// <summary>
    /// Seen for five seconds: one fading in, three at full strength and one fading out, so its
    /// alpha is 0.5 at 4.5 seconds. Showing it again starts it over.
    /// </summary>
    private readonly Notice suddenDeathPanel = new(fadeInSeconds: 1, staySeconds: 3)
    {
        new Ribbon(Theme.OtherSide) { HudArt.Figure("SUDDEN DEATH", 64, Theme.BrightGold) },
    };

    public UIManager(ControlsOverlay controls)
    {
        TopScreenUI = new TopScreenUI(gameTimer);
        TopScreenUI.Notices.Add(new Glide { killBanner }.At(Anchor.Top));
        rewardUIManager = new PostGameRewardUIManager(ShowEndGameScreen);
        DeadOverlay = BuildDeadOverlay().Hidden();

        // The two panels share the right edge.
        SkillDescription.Opened += quickChatManager.CloseQuickChatPanel;
        quickChatManager.Opened += SkillDescription.Close;

        // Grouped so that CheckAndToggleSpectatorView can hide them with one call, while the leave
        // button beside them stays for spectators too.
        playerTools = new Row(gap: Theme.SmallGap)
        {
            LocalPlayerStat,
            new IconButton("Scoreboard", Glyphs.Menu, InGameScoreboard.Toggle, HudArt.ButtonSize)
            {
                new KeyCap("Tab").Floating(Anchor.Bottom, y: 22),
            },
        };

        // Order matters here: later children lie over earlier ones, which is how
        // characterMarkerParent stays above the bars and numbers in characterUIParent. Put a new
        // part where it should stack.
        GameUICanvas = new Widget
        {
            spectatorDrag.Hidden(),
            characterUIParent,
            characterMarkerParent,
            DeadOverlay,
            minimapManager.At(Anchor.TopLeft, Margin, Margin),
            new DeviceStat().At(Anchor.TopLeft, Margin, 262),
            TopScreenUI.At(Anchor.Top),
            new Row(gap: Theme.SmallGap)
            {
                playerTools,
                new IconButton("Leave match", Glyphs.Exit, AskToLeave, HudArt.ButtonSize),
            }.At(Anchor.TopRight, -Margin, Margin),
            suddenDeathPanel.At(Anchor.Top, y: 320),
            activeBuffOverlay.At(Anchor.Bottom, y: -160),
            quickChatManager,
            SpectatorScoreboard.Hidden(),
            SkillDescription,
            InGameScoreboard,
            controls,
        };

        MainCanvas = new Canvas("HUD", MainOrder) { GameUICanvas }.Hidden();
        // Kept apart from GameUICanvas because StartEndGame switches that off, while the outcome,
        // rewards and scoreboard must still appear. Those three start hidden and are activated in
        // turn.
        SecondaryCanvas = new Canvas("HUD overlays", SecondaryOrder)
        {
            TutorialLayer,
            outcomeOverlay.Hidden(),
            rewardUIManager.Hidden(),
            EndGameScoreboard.Hidden(),
        }.Hidden();
    }

    public Canvas MainCanvas { get; }

    /// <summary>The tutorial's overlay, and all that follows the end of the match.</summary>
    public Canvas SecondaryCanvas { get; }

    /// <summary>All that is shown while the match is played.</summary>
    public Widget GameUICanvas { get; }

    /// <summary>Holds what follows something in the arena: bars, numbers and markers.</summary>
    public Widget characterUIParent { get; } = new() { IgnoresPointer = true };

    /// <summary>Holds what must stay over every bar and number, such as the sign over the viewer's own hero.</summary>
    public Widget characterMarkerParent { get; } = new() { IgnoresPointer = true };

    public Widget DeadOverlay { get; }

    /// <summary>
    /// Set in the constructor because it needs gameTimer, and an initialiser cannot read another
    /// instance field.
    /// </summary>
    public TopScreenUI TopScreenUI { get; }

    public KDACounter LocalPlayerStat { get; } = new();

    public InGameScoreboard InGameScoreboard { get; } = new();

    public SpectatorScoreboard SpectatorScoreboard { get; } = new();

    public InGameSkillDescription SkillDescription { get; } = new();

    public MinimapManager minimapManager { get; } = new();

    public GameQuickChatManager quickChatManager { get; } = new();

    public EndGameScreen EndGameScoreboard { get; } = new();

    internal Widget TutorialLayer { get; } = new();

    /// <summary>
    /// Holds the same label instances that SetRespawnTime writes to, so a new time shows without a
    /// rebuild. It ignores the pointer because it dims the arena without being a control.
    /// </summary>
    private Widget BuildDeadOverlay() => new Widget
    {
        new Solid(Theme.Night.Fade(0.45f)),
        new Ribbon(Theme.Night)
        {
            new Row(Align.Centre, Theme.Gap)
            {
                new Icon(HudArt.Get("fallen"), 44, Theme.OtherSideText),
                respawnCaption,
                respawnTime,
            }.Tall(72),
        }.At(Anchor.Bottom, y: -240),
    }.EasingIn(y: 0).With(overlay => overlay.IgnoresPointer = true);
}
