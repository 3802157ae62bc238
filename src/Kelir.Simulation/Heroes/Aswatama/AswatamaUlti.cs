namespace Kelir.Simulation.Heroes.Aswatama;

/// <summary>Aswatama's ultimate: a ring of ghosts that shoot the enemies inside, and chase those who leave.</summary>
public sealed class AswatamaUlti : AswatamaMarkingSkill
{
    public const int MostGhosts = 5;

    /// <summary>The execution id, plus its number, with which a ghost fires.</summary>
    public const int GhostAttack = 5;

    /// <summary>The execution id, plus its number, with which a spent ghost asks to be replaced.</summary>
    public const int GhostReplacement = GhostAttack + MostGhosts;

    public const ushort BulletHit = 0;
    public const ushort CatchHit = 1;

    private const int Summoning = 1;

    /// <summary>Seconds.</summary>
    public required FP Duration { get; init; }

    /// <summary>On Aswatama meanwhile.</summary>
    public required BuffSpec BuffGranted { get; init; }

    public required AswatamaUltimateRing RingSpec { get; init; }

    public required AswatamaUltimateGhost GhostSpec { get; init; }

    public required int GhostCount { get; init; }

    public required ProjectileSpec GhostBulletSpec { get; init; }

    public required FP GhostBulletDamage { get; init; }

    /// <summary>How far a ghost's shot flies.</summary>
    public required FP GhostAttackRange { get; init; }

    public required FP GhostCatchDamage { get; init; }

    /// <summary>On whoever a ghost catches.</summary>
    public required BuffSpec BlackoutBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP BlackoutDuration { get; init; }

    /// <summary>Where Aswatama keeps an orbiting ghost.</summary>
    public static FlexKey GhostKey(int number) => FlexKey.Numbered("ghost_", number);

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length is > Summoning and <= GhostAttack, "it takes two to five action frames");
        checks.Require(GhostCount is > 0 and <= MostGhosts, "there is room for one to five ghosts");
        checks.Require(GhostSpec.GhostCount == GhostCount, "the ghosts must know how many they are");
    }

    public override FP GetMaxRange() => RingSpec.AreaConfig.area.CircleRadius;

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        switch (executionId)
        {
            case Summoning:
                RaiseRing(frame, character);
                break;
            case >= GhostAttack and < GhostReplacement:
                FireFromGhost(frame, character, executionId - GhostAttack);
                break;
            case >= GhostReplacement and < GhostReplacement + MostGhosts when character.HasStored(RingSpec):
                SummonGhost(frame, character, executionId - GhostReplacement);
                break;
        }
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (hitId == CatchHit)
        {
            DealDamage(frame, hit, GhostCatchDamage);
            ApplyBuff(frame, hit, BlackoutBuff, BlackoutDuration);
        }
        else if (hitId == BulletHit)
        {
            // It is the basic attack that knows what becomes of the marks.
            Mark(frame, hit)?.SourceSkill = frame.GetCharacter(hit.SourceOwner)?.CharacterSpec.BaseAttackSkill;
            DealDamage(frame, hit, GhostBulletDamage);
        }
    }

    private void RaiseRing(Frame frame, Character character)
    {
        ApplyBuff(frame, character, character, BuffGranted, Duration);
        if (SummonObject(frame, character, RingSpec, character.Position, Duration) is not { } ring)
            return;

        character.Store(RingSpec, ring);
        for (var number = 0; number < GhostCount; number++)
            SummonGhost(frame, character, number);
    }

    private void SummonGhost(Frame frame, Character character, int number)
    {
        if (SummonObject(frame, character, GhostSpec, character.Position, FP.UsableMax) is not { } ghost)
            return;

        ghost.SummonId = (byte)number;
        character.Store(GhostKey(number), ghost);
    }

    private void FireFromGhost(Frame frame, Character character, int number)
    {
        if (character.Stored<Summonable>(GhostKey(number)) is not { } ghost)
            return;

        // A shot at the very spot that it starts from would hang there for ever.
        var aim = ghost.LivingData.AnimationState.TargetPosition;
        var target = aim == ghost.Position ? ghost.GetPointInFront(1) : aim;
        CreateSkillProjectile(frame, character, GhostBulletSpec, ghost.Position, target, GhostAttackRange);
    }
}
