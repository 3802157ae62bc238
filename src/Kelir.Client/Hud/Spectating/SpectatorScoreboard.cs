/*
 * Keeps a spectator's board of hero rows, which the caller adds one at a time through
 * InstantiateStatistic. Each damage event adds to the running total of the side opposite the
 * victim's. A click on a row moves the camera, the focus mark and the cooldown view to that hero
 * together. The cooldown view and its button stay hidden until the first such click, and from then
 * on the button toggles the view.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;
using Kelir.Client.Views;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;
using Button = Kelir.Client.Theming.Button;

namespace Kelir.Client.Hud;

/// <summary>A spectator's board: a button for each hero, the damage that each side has dealt, and cooldowns.</summary>
public sealed class SpectatorScoreboard : Scoreboard
{
    private readonly SpectatorCooldownViewController cooldownViewController = new();
    private readonly Button cooldownViewButton;
    private readonly Label blueDamageDealtText = HudArt.Figure("0", color: Theme.OwnSideText);
    private readonly Label redDamageDealtText = HudArt.Figure("0", color: Theme.OtherSideText);
    private SpectatorRow? focusedCharStat;
    private int blueDamageDealt;
    private int redDamageDealt;

    public SpectatorScoreboard()
    {
        cooldownViewButton = new Button("Cooldowns", ToggleCooldowns).Small().At(Anchor.Centre).Hidden();

        Add(Side(BlueTeamPanel, blueDamageDealtText).At(Anchor.BottomLeft, HudArt.Margin, -HudArt.Margin));
        Add(Side(RedTeamPanel, redDamageDealtText).At(Anchor.BottomRight, -HudArt.Margin, -HudArt.Margin));
        Add(new Column(gap: Theme.SmallGap) { cooldownViewController, cooldownViewButton }
            .At(Anchor.Bottom, y: -HudArt.Margin));

        cooldownViewController.SetActive(false);
    }

    public void InstantiateStatistic(PlayerStat stat, CharacterView view)
    {
        var row = new SpectatorRow(view, clicked => Focus(clicked, view));
        AddRow(row, stat);
    }

    protected override void OnEvent(EventBase raised)
    {
        base.OnEvent(raised);

        // The event names only the character that was hit, so the team is looked up in the current
        // frame; an entity that is no Character there adds nothing.
        if (ActiveSelf && raised is EventCharacterDamage hit
            && CurrentFrame?.GetEntity(hit.Character) is Character victim)
            UpdateDamageDealt(victim.Team, hit.damageInfo.Value.AsInt);
    }

    private static Column Side(Widget rows, Label damage) => new Column(gap: Theme.SmallGap)
    {
        new Plate { new Row { new Label("Damage dealt", Theme.Small).Grow(), damage } },
        rows,
    }.Wide(360);

    /// <summary>
    /// Credits the side opposite the victims: 120 damage to RedTeam takes a blue total of 300 to
    /// 420. Each total is kept as a number beside its label, so that nothing is read back from the
    /// text.
    /// </summary>
    private void UpdateDamageDealt(TeamEnum victims, int amount)
    {
        if (victims == TeamEnum.RedTeam)
            blueDamageDealtText.Text = (blueDamageDealt += amount).ToText();
        else
            redDamageDealtText.Text = (redDamageDealt += amount).ToText();
    }

    private void Focus(SpectatorRow row, CharacterView view)
    {
        CameraFollow.Instance?.SetFollowTarget(view);

        // Null only until the first click, so later clicks leave the cooldowns open or closed as
        // the button last set them.
        if (focusedCharStat is null)
        {
            cooldownViewButton.SetActive(true);
            cooldownViewController.SetActive(true);
        }

        // The old row is cleared before the new one is marked, so that a second click on the same
        // row leaves it marked.
        focusedCharStat?.ToggleFocused(false);
        focusedCharStat = row;
        row.ToggleFocused(true);
        cooldownViewController.FocusCharacter(view);
    }

    private void ToggleCooldowns() => cooldownViewController.SetActive(!cooldownViewController.ActiveSelf);
}
