namespace Kelir.Simulation.Heroes.Nakula;

/// <summary>
/// Nakula's ultimate: a clone fights beside him, or two with Sadewi near. A second press dismisses them, and he slips
/// away unseen.
/// </summary>
public sealed class NakulaCloningUlti : SkillSpec
{
    /// <summary>Where each of the two clones appears, from Nakula, in units.</summary>
    public required FPVector2[] Offsets { get; init; }

    public required NakulaCloneSpec CloneSpec { get; init; }

    /// <summary>The life of a single clone.</summary>
    public required BuffSpec CloneHalfBuff { get; init; }

    /// <summary>The life of each of two.</summary>
    public required BuffSpec CloneOneThirdBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP CloneDuration { get; init; }

    /// <summary>How close Sadewi must stand.</summary>
    public required FP SadewiRadar { get; init; }

    /// <summary>On Nakula when he dismisses them.</summary>
    public required BuffSpec HasteBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP HasteDuration { get; init; }

    /// <inheritdoc cref="HasteBuff"/>
    public required BuffSpec InvisibleBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP InvisibleDuration { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(Offsets.Length == 2, "it makes one clone or two, and needs a place for each of two");
    }

    public override bool WouldTakeBack(Character character) => NakulaCloneSpec.HasLivingClone(character);

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (!NakulaCloneSpec.HasLivingClone(character))
        {
            base.SkillStart(frame, character, targetPoint);
            return;
        }

        for (var number = 0; number < Offsets.Length; number++)
        {
            if (NakulaCloneSpec.LivingClone(character, number) is { } clone)
                clone.CharacterSpec.CharacterDies(frame, clone);
        }

        ApplyBuff(frame, character, character, HasteBuff, HasteDuration);
        ApplyBuff(frame, character, character, InvisibleBuff, InvisibleDuration);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        if (executionId != 0)
            return;

        base.SkillExecute(frame, character, executionId);

        var isSadewiNear = NakulaBond.IsSadewiNear(character, SadewiRadar);
        var (count, life) = isSadewiNear ? (2, CloneOneThirdBuff) : (1, CloneHalfBuff);
        for (var number = 0; number < count; number++)
            ApplyBuff(frame, createCharacter(frame, character, number), character, life, CloneDuration);

        if (!NakulaCloneSpec.HasLivingClone(character))
            return;

        character.SetUltiCharge(CharacterSpec.FullCharge);
        frame.Events.CharacterSkillAlter(character, charSkillId, this, CloneDuration);
    }

    /// <summary>Brings back the parked clone of a number, or makes it; null when there is no room.</summary>
    private Character? createCharacter(Frame frame, Character summoner, int number)
    {
        var clone = summoner.Stored<Character>(FlexKey.OfClone(number))
            ?? CharacterSystem.CreateCharacter(frame, CloneSpec, summoner.Team, mass: 1);
        if (clone is null)
            return null;

        CharacterSystem.Revive(clone, CloneSpec.Health);
        clone.Player = summoner.Player;
        clone.IsBot = summoner.IsBot;
        clone.PlayerNumber = CharacterFields.CloneNumber;
        clone.Position = summoner.Position + Offsets[number];
        clone.Rotation = summoner.Rotation;
        clone.NavMeshAgent.Init(CloneSpec.AgentConfig, CloneSpec.MoveSpeed, active: false);

        // It shares its owner's seat, whose input must not reach it.
        clone.BlockInput();

        summoner.Store(FlexKey.OfClone(number), clone);
        clone.Store(FlexKey.Owner, summoner);
        clone.Store(NakulaCloneSpec.NumberKey, new FPVector2(number, 0));
        frame.Events.CharacterCloneSpawned(clone);
        return clone;
    }
}
