/*
 * Draws effect lines from a summon to characters that it holds. OnCreate reads the holds already
 * stored with the owner, and OnEvent follows the summon's later tether events. Both go through
 * TetherIfShown, which skips targets without a view, to the subclass's Tether, which picks the
 * effect and calls PlayLine.
 */
using Kelir.Client.Core;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>A summon that holds characters by lines, which go with it.</summary>
public abstract class TetheringSummonView(EntityView prefRoot) : SimulationView
{
    /// <summary>
    /// Keyed by the held character, with at most one line for each.
    /// </summary>
    private readonly Dictionary<EntityRef, KeptEffect> lines = [];

    protected TeamEnum team { get; private set; }

    /// <summary>The numbers under which the summon's owner remembers those that the summon holds.</summary>
    protected abstract IEnumerable<int> HoldsOf(Summonable summon);

    protected abstract void Tether(CharacterView target);

    protected virtual void Release(EntityRef target) => TurnOffLine(target);

    protected void PlayLine(string effectId, CharacterView target)
    {
        // Ends an earlier line to the same target, which the assignment below would otherwise drop
        // while it still plays.
        TurnOffLine(target.EntityRef);
        lines[target.EntityRef] = new KeptEffect(Tethers.Link(effectId, Object, target.Object));
    }

    protected void TurnOffAllLine()
    {
        foreach (var line in lines.Values)
            line.End();

        lines.Clear();
    }

    /// <summary>Draws the holds that were taken before the view existed.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (prefRoot.Entity is not Summonable summon || summon.Frame.GetCharacter(summon.Owner) is not { } owner)
            return;

        // Must be set before the loop, since the subclasses compare it with the target's team in
        // Tether.
        team = summon.Team;
        foreach (var number in HoldsOf(summon))
        {
            if (owner.Stored<Character>(FlexKey.Numbered(summon.Spec.Guid, number)) is { } held)
                TetherIfShown(held.EntityRef);
        }
    }

    protected override void OnEvent(EventBase raised)
    {
        switch (raised)
        {
            case EventTetherEffect { isStart: true } start when start.source == prefRoot.EntityRef:
                TetherIfShown(start.target);
                break;
            // Reached for this summon only when isStart is false, because the case above takes the
            // starts.
            case EventTetherEffect end when end.source == prefRoot.EntityRef:
                Release(end.target);
                break;
            // Deaths arrive for characters that were never held too; TurnOffLine ignores those
            // without a line.
            case EventCharacterDies death:
                TurnOffLine(death.Character);
                break;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TurnOffAllLine();
    }

    private void TetherIfShown(EntityRef target)
    {
        if (Tethers.ViewOf(target) is { } view)
            Tether(view);
    }

    private void TurnOffLine(EntityRef target)
    {
        if (lines.Remove(target, out var line))
            line.End();
    }
}

/// <summary>One of Dursilawati's sentinels, which holds one friend or foe at a time.</summary>
public sealed class DursilawatiOrbSummonView(EntityView prefRoot) : TetheringSummonView(prefRoot)
{
    protected override IEnumerable<int> HoldsOf(Summonable summon) => [summon.SummonId];

    protected override void Tether(CharacterView target)
    {
        // Clears the line to any former target first, which keeps the summon to one line.
        TurnOffAllLine();
        // The ending is relative to the summon's team and not to the viewer: a red target of a
        // blue summon gets "Enemy".
        PlayLine($"Dursilawati_Ability02_AuraLine_{(target.team == team ? "Ally" : "Enemy")}", target);
    }

    protected override void Release(EntityRef target) => TurnOffAllLine();
}

/// <summary>The stake of Duryodana's ultimate, with a chain for each enemy.</summary>
public sealed class DuryodanaUltiSummonView(EntityView prefRoot, GOSoundEventPost goSoundEvent)
    : TetheringSummonView(prefRoot)
{
    private const int MostChains = 5;

    /// <summary>
    /// Tries numbers 0 to 4; OnCreate passes over those under which nobody is stored.
    /// </summary>
    protected override IEnumerable<int> HoldsOf(Summonable summon) => Enumerable.Range(0, MostChains);

    protected override void Tether(CharacterView target)
    {
        // A teammate gets neither chain nor sound, and its later release finds no line to end.
        if (target.team == team)
            return;

        PlayLine("Duryodana_Ulti_Chain", target);
        goSoundEvent.PostEvent("Play_Duryodhana_UltimateAbility_Chain");
    }
}
