/*
 * Ties a character in the arena to its widgets on the HUD. The constructor nests the buff display
 * in the health bar and the bar in an Overhead box, which joins the HUD's character layer only in
 * OnStart. InitializeCharacterUI then picks colours and gives the viewer's own hero its charge bar
 * and marker, after which the update methods pass on health, charge and numbers. The buff's effect
 * hangs on an anchor in the arena instead, so hiding and placing must deal with both.
 */
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>What floats over a character: its health bar, charge bar, overhead buff and numbers.</summary>
public sealed class CharacterUI : Component
{
    /// <summary>World units from the top of the puppet to the bar, and from there to a buff's effect.</summary>
    private const float BarClearance = 0.45f, BuffClearance = 0.85f;

    /// <summary>Units above the bar where the time left of its buff is drawn.</summary>
    private const float BuffTimeAbove = 11;

    private readonly Subscriptions listening = new();
    private readonly CharacterView charView;
    private readonly Overhead overhead;
    private readonly SceneObject buffAnchor = new("Overhead buff");
    private OwnMarker? ownMarker;
    private float fullHp;
    private bool hasNameCard;

    /// <summary>
    /// The puppet must already have its height here, since Overhead keeps the lift it is given for
    /// good.
    /// </summary>
    public CharacterUI(CharacterView charView)
    {
        this.charView = charView;
        charView.Object.AddChild(buffAnchor);
        overheadBuffDisplay = new ActiveBuffOverheadDisplay(buffAnchor).Sized(56, 8).Floating(Anchor.Top, y: -BuffTimeAbove);
        hpBar.Add(overheadBuffDisplay);
        overhead = new Overhead(charView.Object, BarHeight) { hpBar };
    }

    /// <summary>The GUID of the character's spec.</summary>
    public string guid { get; set; } = "";

    /// <summary>
    /// Goes out with each health event, so it must be set before the first call of UpdateHpBar.
    /// </summary>
    public EntityRef entityRef { get; set; }

    public float currentHp { get; private set; }

    public float currentHpPercents { get; private set; } = 1;

    public CharTopHealthbar hpBar { get; } = new();

    /// <summary>Only the viewer's own character has one.</summary>
    public CharChargebar? chargeBar { get; private set; }

    public ActiveBuffOverheadDisplay overheadBuffDisplay { get; }

    /// <summary>The sign over the viewer's own character; no other has one.</summary>
    public OwnMarker? OwnMarker => ownMarker;

    /// <summary>
    /// For a puppet 2 units high this gives 2.45, and the buff's anchor stands at 2.45 + 0.85 =
    /// 3.3.
    /// </summary>
    private float BarHeight => charView.puppet.Height + BarClearance;

    private bool ShowsGains => ClientInfoScript.IsSpectator() || Sides.IsOwn(charView.team);

    private ArenaScope? Scope => ArenaScope.Of(this);

    /// <summary>
    /// May run again for the same character: the charge bar, the marker and the name card are each
    /// made once, while colour and full health are set anew. The character's team must be known by
    /// then, as it decides the colour.
    /// </summary>
    public void InitializeCharacterUI(float maxHp, float shield)
    {
        var colorNum = Sides.IsOwn(charView.team) ? CharTopHealthbar.AllyColor : CharTopHealthbar.EnemyColor;

        if (charView.IsLocal && !charView.isBot)
        {
            chargeBar ??= overhead.AddChild(new CharChargebar().Sized(100, 11).Floating(Anchor.Bottom, y: 14).Hidden());
            colorNum = CharTopHealthbar.OwnColor;
            // Without a scope no marker is made and the field stays null, so a later call tries
            // again.
            ownMarker ??= Scope?.Hud.MarkerLayer.AddChild(
                OwnMarker.Crown(overhead, hpBar));
        }
        else if (SettingsData.Instance.outlineEnabled || charView.isBot)
        {
            // Bots are outlined whatever the setting says; others only when it is on.
            charView.puppet.Outline = Sides.ColorOf(charView.team);
        }

        hpBar.SetHealthBarOnStart(maxHp, shield, colorNum);
        (fullHp, currentHp, currentHpPercents) = (maxHp, maxHp, 1);
        RegisterNameCard();
    }

    /// <summary>
    /// Listeners hear of the change before the bar and the properties here take it, so they should
    /// read the values in the event. The share kept here leaves the shield out: 300 of 400 with a
    /// shield of 100 is 0.75 here, but 300 / 500 = 0.6 on the bar.
    /// </summary>
    public void UpdateHpBar(float maxHp, float currentHp, float currentShield)
    {
        EventManager.instance.CharacterHealthUpdated(new HealthUpdateParam(entityRef, maxHp, currentHp, currentShield));
        hpBar.UpdateHpBar(maxHp, currentHp, currentShield);
        (this.currentHp, currentHpPercents) = (currentHp, currentHp / maxHp);
    }

    public void OnResetHpBar()
    {
        // Full health is the maximum from the last InitializeCharacterUI; maxima passed to
        // UpdateHpBar since then don't count.
        hpBar.ResetHpBar();
        (currentHp, currentHpPercents) = (fullHp, 1);
    }

    public void SetHpBarShown(bool isShown)
    {
        hpBar.SetActive(isShown);
        // The anchor belongs to the character's object and not to the bar, so switching the bar
        // off leaves the effect visible unless its layer changes too.
        buffAnchor.SetLayerRecursively(isShown ? ViewLayers.Default : ViewLayers.Hidden);
    }

    public void HideChargeBar() => chargeBar?.SetActive(false);

    public void OnUpdateCharge(float maxCharge, float currentCharge)
    {
        chargeBar?.SetActive(true);
        chargeBar?.OnUpdateChargeBar(maxCharge, currentCharge);
    }

    /// <summary>
    /// Clears the share as well as hiding the bar, so that the next charge doesn't open on the old
    /// value.
    /// </summary>
    public void OnEndCharge()
    {
        HideChargeBar();
        chargeBar?.ResetChargeBar();
    }

    public void InstantiateDamageCounter(float dmg)
    {
        if (SettingsData.Instance.damageTextEnabled && charView.IsShown)
            FloatingNumbers.Damage(overhead, dmg, charView.IsLocal);
    }

    public void InstantiateHealCounter(float heal)
    {
        if (ShowsGains)
            FloatingNumbers.Heal(overhead, heal);
    }

    public void InstantiateShieldCounter(float shield)
    {
        if (ShowsGains)
            FloatingNumbers.Shield(overhead, shield);
    }

    protected override void OnCreate()
    {
        listening.On(EventManager.instance.onLocalCharGetBlackout, HideEveryPlayerHpBar);
        // The end of a blackout doesn't simply show the bar again; the character's view decides
        // whether it may be seen.
        listening.On(EventManager.instance.onLocalCharGetBlackoutEnded, ShowTeamPlayerHpBar);
    }

    protected override void OnStart()
    {
        overheadBuffDisplay.Effects = Scope?.Effects;
        Scope?.Hud.CharacterLayer.AddChild(overhead);
    }

    protected override void OnLateUpdate()
    {
        // The time left of a buff stands over the bar, where the box of a bar stacked above would cover it.
        overhead.Reach = overheadBuffDisplay.currentShownBuff is null ? 0 : BuffTimeAbove;
        // Lifted along the camera's up and not the world's, so the effect stays straight above the
        // character on the screen however the camera tilts; hence the new place each frame.
        if (Scope?.Camera is { } camera)
            buffAnchor.Position = Object.Position + camera.Up * (BarHeight + BuffClearance);
    }

    protected override void OnDestroy()
    {
        // The box and the marker hang under HUD layers and not under the character, so they would
        // outlive it if they weren't destroyed here.
        listening.Dispose();
        overhead.Destroy();
        ownMarker?.Destroy();
    }

    private void HideEveryPlayerHpBar(int teamId)
    {
        SetHpBarShown(false);
        HideChargeBar();
    }

    private void ShowTeamPlayerHpBar(int teamId) => charView.UpdateVisibility();

    private void RegisterNameCard()
    {
        var needsCard = !hasNameCard && charView.Character is { IsClone: false };
        if (!needsCard || charView.RosterEntry is not { } entry || Scope is not { } match)
            return;

        var cards = (TeamEnum)entry.TeamId switch
        {
            TeamEnum.BlueTeam => match.localBlueTeamPlayerData,
            TeamEnum.RedTeam => match.localRedTeamPlayerData,
            _ => null,
        };
        cards?.Add(new LocalPlayerData { heroName = guid, playerName = entry.PlayerName, playerId = entry.PlayerID });
        // Set only once the roster entry and the scope were both found, so a call that comes too
        // early leaves the card to the next one.
        hasNameCard = true;
    }
}
