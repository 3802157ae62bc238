namespace Kelir.Simulation.Heroes.Duryodana;

/// <summary>The circle that the chained cannot walk out of.</summary>
public sealed class DuryodanaUltimateChain : TriggerSummonable
{
    /// <summary>Its summon id once it has caught somebody.</summary>
    public const byte Holding = 1;

    private const byte BeingRemoved = 2;

    /// <summary>How far inside the edge a leaver is put back.</summary>
    private static readonly FP Slack = FP.FromRaw(3275);

    public required BuffSpec chainBuff { get; init; }

    /// <summary>Units per second at which a victim tears free.</summary>
    public required FP chainBreakSpeed { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(HasHitIds(Off, Off, DuryodanaKyaiPamecatnyawa.Released), "its hit ids must be -1, -1 and 0");
    }

    /// <summary>
    /// Whoever is pulled back counts as never having left. Otherwise the next step would carry them out again before
    /// physics had seen them inside, and there would be no second exit to stop them at.
    /// </summary>
    public override void SummonableUpdate(Frame frame, Summonable summon)
    {
        Span<EntityRefCharacter> reported = summon.TriggerData.UpdatedCharacterInside;
        foreach (var character in Occupants(summon))
        {
            if (summon.SummonId != Holding || reported.Contains(character.Handle) || !IsHeld(character))
                continue;

            var reach = AreaConfig.area.CircleRadius + character.CharacterSpec.ShapeConfig.CircleRadius - Slack;
            character.Position = summon.Position + (character.Position - summon.Position).Normalized * reach;
            PackedLists.Add(reported, character);
        }

        base.SummonableUpdate(frame, summon);
    }

    public override void CharacterExitTrigger(Frame frame, Summonable summon, Character character)
    {
        if (summon.SummonId is Holding or BeingRemoved)
            base.CharacterExitTrigger(frame, summon, character);
    }

    protected override void Unsummon(Frame frame, Summonable summon)
    {
        summon.SummonId = BeingRemoved;
        base.Unsummon(frame, summon);
    }

    /// <summary>Speed, a dash or any other crowd control breaks the chain.</summary>
    private bool IsHeld(Character character)
    {
        if (character.Velocity.Magnitude >= chainBreakSpeed || !character.IsOnItsFeet())
            return false;

        foreach (var buff in character.Buffs())
        {
            if (buff.Spec != chainBuff && buff.Spec.Has(BuffTag.CrowdControl))
                return false;
        }

        return character.HasBuff(chainBuff);
    }
}
