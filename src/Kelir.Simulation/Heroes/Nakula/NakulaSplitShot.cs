namespace Kelir.Simulation.Heroes.Nakula;

/// <summary>
/// Two chains of daggers that zigzag forward and cross, after which Nakula may blink to where they ended. A dagger's
/// hit id is its place: 1, 3, 5 ... in the left chain, and 2, 4, 6 ... in the right.
/// </summary>
public sealed class NakulaSplitShot : WindUpSkill
{
    /// <summary>On Nakula: where the chains ended.</summary>
    public const string EndPointKey = "splitShotEndPoint";

    public required ProjectileSpec projectile { get; init; }

    /// <summary>Flies straight ahead as well when Sadewi is near.</summary>
    public required ProjectileSpec thirdDaggerProjectile { get; init; }

    /// <summary>How close Sadewi must stand.</summary>
    public required FP SadewiRadar { get; init; }

    /// <summary>Degrees between the first two daggers, and of each turn.</summary>
    public required FP angleDifference { get; init; }

    /// <summary>Daggers in a chain; it takes 3 for the chains to meet.</summary>
    public required int repetitionCount { get; init; }

    /// <summary>How far ahead they meet.</summary>
    public required FP maxRange { get; init; }

    public required FP damagePerDagger { get; init; }

    /// <summary>On whoever a dagger hits.</summary>
    public BuffSpec? inflictedBuff { get; init; }

    /// <summary>Seconds.</summary>
    public FP buffDuration { get; init; }

    public required SkillSpec alternateBlinkSkill { get; init; }

    /// <summary>On Nakula while he may blink.</summary>
    public required BuffSpec alternateReadyBuff { get; init; }

    /// <summary>Seconds.</summary>
    public required FP alternateTimeLimit { get; init; }

    /// <summary>The highest place whose dagger is followed by another.</summary>
    private int LastLink => 2 * repetitionCount - 2;

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(repetitionCount >= 2, "a chain needs at least two daggers");
    }

    public override FP GetMaxRange() => maxRange;

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        if (!StartAlternate(frame, character, targetPoint, alternateReadyBuff, alternateBlinkSkill))
            base.SkillStart(frame, character, targetPoint);
    }

    public override void OnProjectileEnd(Frame frame, Projectile dagger)
    {
        if (frame.GetCharacter(dagger.Source) is not { } nakula)
            return;

        if (dagger.hitId <= LastLink)
        {
            ContinueChain(frame, nakula, dagger);
        }
        else if (!nakula.HasBuff(alternateReadyBuff))
        {
            ApplyBuff(frame, nakula, nakula, alternateReadyBuff, alternateTimeLimit);
            nakula.Store(EndPointKey, dagger.Position);
        }
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        var facing = character.Rotation * FP.Rad2Deg;
        var half = angleDifference / 2;
        var length = maxRange / LastLink / FPMath.Cos(half * FP.Deg2Rad);

        Throw(facing + half, place: 1);
        Throw(facing - half, place: 2);

        if (NakulaBond.IsSadewiNear(character, SadewiRadar))
        {
            var third = CreateSkillProjectile(frame, character, thirdDaggerProjectile, target, maxRange);
            third?.hitId = (byte)(2 * repetitionCount + 1);
        }

        void Throw(FP degrees, byte place)
        {
            var end = character.Position + GameplayUtilities.GetDirection(degrees) * length;
            CreateSkillProjectile(frame, character, projectile, end, length)?.hitId = place;
        }
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        DealDamage(frame, hit, damagePerDagger);
        ApplyBuff(frame, hit, inflictedBuff, buffDuration);
    }

    /// <summary>The middle daggers of a chain cross from side to side, so they fly twice as far as the outer.</summary>
    private void ContinueChain(Frame frame, Character nakula, Projectile ended)
    {
        int place = ended.hitId;
        var isLeftChain = place % 2 == 1;
        var turnsInFromItsOwnSide = (place - 1) / 2 % 2 == 0;
        var turn = isLeftChain == turnsInFromItsOwnSide ? -angleDifference : angleDifference;

        var factor = place < 3 ? 2 : place <= LastLink - 2 ? FP.One : FP.Half;
        var length = FPVector2.Distance(ended.StartPosition, ended.Position) * factor;
        var end = ended.Position + GameplayUtilities.GetDirection(ended.Rotation * FP.Rad2Deg + turn) * length;

        CreateSkillProjectile(frame, nakula, projectile, ended.Position, end, length)?.hitId = (byte)(place + 2);
    }
}
