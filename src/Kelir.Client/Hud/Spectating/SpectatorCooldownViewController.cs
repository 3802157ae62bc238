/*
 * Shows the abilities of one followed hero in three slots. FocusCharacter chooses the hero and
 * sets the slots' icons, and from then on OnEvent passes that hero's cooldown and charge events to
 * the slots. Events about others are dropped, so nothing updates before the first focus.
 */
using Kelir.Client.Theming;
using Kelir.Client.Views;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Events;

namespace Kelir.Client.Hud;

/// <summary>The cooldowns and the ultimate's charge of the hero that a spectator follows.</summary>
internal sealed class SpectatorCooldownViewController : HudWidget
{
    private readonly SpectatorCooldownView[] abilityViews = [new(), new(), new()];
    private CharacterView? focusedChar;

    public SpectatorCooldownViewController() => Add(new Row(Align.Centre, Theme.Gap) { abilityViews });

    public void FocusCharacter(CharacterView view)
    {
        // A view without a character leaves the old focus in place, so a later call with the same
        // view can still succeed.
        if (view == focusedChar || view.Character is not { } character)
            return;

        focusedChar = view;

        foreach (var (slot, skill) in abilityViews.Zip(character.CharacterSpec.Skills))
            slot.SetSkillSpec(skill);

        // A full charge raises no more events, so the slot would keep the last hero's.
        abilityViews[CharacterSpec.UltimateIndex].UpdateUltimateCharge(character.UltiCharge.AsFloat);
    }

    protected override void OnEvent(EventBase raised)
    {
        // An event that concerns no character casts to null, which differs from the hero's entity
        // and so is dropped here as well.
        if (focusedChar is not { IsDestroyed: false }
            || (raised as EventCharacterEvent)?.Character != focusedChar.EntityRef)
            return;

        if (raised is EventCharacterSkillCooldowns cooldowns)
        {
            // Slots below the ultimate's index show seconds left; the ultimate's own slot is
            // driven by charge alone.
            for (var i = 0; i < CharacterSpec.UltimateIndex; i++)
                abilityViews[i].UpdateCooldownView(cooldowns.cooldownData.cooldown[i].AsFloat);
        }
        else if (raised is EventCharacterUltiCharged charged)
        {
            abilityViews[CharacterSpec.UltimateIndex].UpdateUltimateCharge(charged.currentCharge.AsFloat);
        }
    }
}
