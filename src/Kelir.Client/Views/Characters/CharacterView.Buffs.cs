/*
 * Turns the start and end of a character's buffs into displays, and adds what certain buffs do
 * besides: tosses, rows of mark lights and, for the viewer's own character, locked skills and
 * blackout. OnBuffStart fills activeBuffViews, and EndBuff empties it, whether an end event, the
 * per-update check for mispredicted buffs or the end of the match calls it. A buff with a special
 * case in OnBuffStart therefore needs its counterpart in EndBuff.
 */
using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

// The displays of the character's buffs, and the buffs that do more than show.
public partial class CharacterView
{
    private const string Blackout = "aswatama_ultighosts_buffblackout";
    private const string Silence = "buffsilence";
    private const string Chain = "duryodana_kyaipemecatnyawa_chainbuff";
    private const string LongToss = "buff_tossedlong";
    private const string ShortToss = "buff_tossed";
    private const string AswatamaCounter = "aswatama_passive_buffcounter";
    private const string AswatamaControl = "aswatama_passive_bufflosecontrol";
    private const string SrikandiCounter = "srikandi_2lighttouch_markbuff";

    private const string AswatamaMark = "Aswatama_Mark";
    private const string AswatamaFullMark = "Aswatama_Mark_LoseControl";
    private const string SrikandiMark = "Srikandi_Mark";

    /// <summary>The stack that Srikandi's mark is given once it has gone off.</summary>
    private const int SpentStack = 99;

    private const float MarkLightSpacing = 0.5f;

    /// <summary>
    /// Keyed by spec, not by buff, so a second buff of the same kind renews the existing display
    /// instead of adding another.
    /// </summary>
    private readonly Dictionary<BuffSpec, ActiveBuffView> activeBuffViews = [];

    protected virtual void OnBuffStart(EventCharacterBuffStart e)
    {
        // The event carries only a reference. If the current frame no longer holds the buff,
        // nothing is shown.
        if (CurrentFrame?.GetBuff(e.AppliedBuff) is not { } buff)
            return;

        if (activeBuffViews.TryGetValue(buff.Spec, out var display))
            display.ReInitialize(buff);
        else
            activeBuffViews[buff.Spec] = new ActiveBuffView(this, buff);

        AffectViewer(buff.Spec, isOn: true);

        switch (buff.Spec.Guid)
        {
            case LongToss:
                toss.Lift();
                break;
            case ShortToss:
                toss.Throw(buff.DurationRemaining.AsFloat);
                break;
            case AswatamaCounter:
                LightMark(AswatamaMark, AswatamaMark, buff.Stack);
                break;
            case AswatamaControl:
                // Plays the same effect as the counter but keeps it under its own id, so that
                // ending one leaves the other alone. The huge stack lights the whole row.
                LightMark(AswatamaFullMark, AswatamaMark, int.MaxValue);
                break;
            // The guarded case has to come before the general one, which would otherwise light the
            // row for a spent mark.
            case SrikandiCounter when buff.Stack == SpentStack:
                TurnOffSavedVFX(SrikandiMark);
                break;
            case SrikandiCounter:
                LightMark(SrikandiMark, SrikandiMark, buff.Stack);
                break;
        }
    }

    protected virtual void OnBuffEnd(EventCharacterBuffEnd e)
    {
        if (CurrentFrame?.Resolve(e.EndedBuff) is { } spec)
            EndBuff(spec);
    }

    /// <summary>Takes away what a buff showed, because it has ended or turns out never to have begun.</summary>
    protected virtual void EndBuff(BuffSpec spec)
    {
        // A spec without a display is accepted: only this step is skipped, and the rest is still
        // undone.
        if (activeBuffViews.Remove(spec, out var display))
            display.BuffEnd();

        AffectViewer(spec, isOn: false);

        switch (spec.Guid)
        {
            case LongToss or ShortToss:
                toss.Drop();
                break;
            case AswatamaCounter:
                TurnOffSavedVFX(AswatamaMark);
                break;
            case AswatamaControl:
                TurnOffSavedVFX(AswatamaFullMark);
                break;
            case SrikandiCounter:
                TurnOffSavedVFX(SrikandiMark);
                break;
        }
    }

    private static bool Carries(Character character, BuffSpec spec)
    {
        // Only the first AfflictedBuffCount entries are in use, so the slice keeps stale ones out
        // of the search.
        foreach (var handle in character.AfflictedBuffs[..character.AfflictedBuffCount])
        {
            if (character.Frame.GetBuff(handle)?.Spec == spec)
                return true;
        }

        return false;
    }

    /// <summary>A buff that only a wrong prediction started never gets an end event.</summary>
    private void EndMispredictedBuffs(Character character)
    {
        // EndBuff removes entries during this loop, which Dictionary allows for Remove but not for
        // adding. An override of EndBuff must not start a buff here.
        foreach (var (spec, _) in activeBuffViews)
        {
            if (!Carries(character, spec))
                EndBuff(spec);
        }
    }

    /// <summary>
    /// Applies or lifts what a buff does to the viewer's own HUD and sight. Buffs on other
    /// characters stop at the first check.
    /// </summary>
    private void AffectViewer(BuffSpec spec, bool isOn)
    {
        if (!IsLocal)
            return;

        if (spec.Guid is Silence or Chain)
            Scope?.Hud.LockSkills(isOn, isOn, isOn);

        if (spec.Guid is not Blackout)
            return;

        Scope?.Sight.SetBlackout(isOn);

        if (isOn)
            EventManager.instance.LocalCharGetBlackout((int)team);
        else
            EventManager.instance.LocalCharGetBlackoutEnded((int)team);
    }

    /// <summary>Each part of a mark's effect is one light of a row, of which the first few are lit.</summary>
    private void LightMark(string keptId, string effectId, int stack)
    {
        // A row that still plays is reused, so a new stack only switches lights. One that has
        // finished is played afresh.
        if (GetSavedVFX(keptId) is null)
            SaveVFXReference(keptId, PlayOnFeet(effectId));

        if (GetSavedVFX(keptId)?.Children is not { } lights)
            return;

        for (var i = 0; i < lights.Count; i++)
        {
            // Centres the row on the anchor and bends it by the square of the distance. Three
            // lights stand at -0.5, 0 and 0.5 across, with depths 0.075, 0 and 0.075; a stack of 2
            // lights the first two.
            var across = (i - (lights.Count - 1) / 2f) * MarkLightSpacing;
            lights[i].LocalPosition = new Vector3(across, lights[i].LocalPosition.Y, across * across * 0.3f);
            lights[i].SetActive(i < stack);
        }
    }
}
