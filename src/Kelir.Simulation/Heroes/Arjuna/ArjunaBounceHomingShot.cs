/*
 * OnStrike makes the first arrow and leaves its flight to a homing scanner, while Bounce makes
 * each later one and aims it at where the next target stands. The hit id links them: _skillHit
 * picks the damage by it and hands Bounce the id plus one. Hits 0, 1 and 2 thus deal FirstDamage,
 * SecondDamage and ThirdDamage, and then the chain stops.
 */
namespace Kelir.Simulation.Heroes.Arjuna;

/// <summary>An arrow that seeks its target, then leaps twice to others. Its hit id counts the leaps.</summary>
public sealed class ArjunaBounceHomingShot : WindUpSkill
{
    private const int LastBounce = 2;

    public required ProjectileSpec ArrowSpec { get; init; }

    /// <summary>What carries and steers the first arrow.</summary>
    public required HomingScanner HomingScannerSpec { get; init; }

    public required FP MaxRange { get; init; }

    /// <summary>Where the next target is looked for, as seen from the hero who was just hit.</summary>
    public required AreaScanStruct ScannerToBounce { get; init; }

    public required FP FirstDamage { get; init; }

    public required FP SecondDamage { get; init; }

    public required FP ThirdDamage { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(HomingScannerSpec.HomingArrow == ArrowSpec, "the scanner must carry this skill's arrow");
        checks.Require(ScannerToBounce.excludeDestructible, "the arrow leaps only to heroes");
    }

    protected override void OnStrike(Frame frame, Character character, FPVector2 target)
    {
        // The arrow is made before the scanner, so if no scanner comes it keeps its own velocity
        // and flies on unsteered.
        if (CreateSkillProjectile(frame, character, ArrowSpec, target, MaxRange) is not { } arrow
            || SummonObject(frame, character, HomingScannerSpec, character.Position, FP.UsableMax) is null)
        {
            return;
        }

        character.Store(ArrowSpec, arrow);
        arrow.Velocity = FPVector2.Zero;
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId)
    {
        if (hitId > LastBounce)
            return;

        DealDamage(frame, hit, hitId switch { 0 => FirstDamage, 1 => SecondDamage, _ => ThirdDamage });

        // A hit on anything but a Character still deals its damage, but ends the chain.
        if (hitId < LastBounce
            && frame.GetEntity(hit.EntityHit) is Character victim
            && frame.GetCharacter(hit.SourceOwner) is { } arjuna)
        {
            Bounce(frame, arjuna, victim, hitId + 1);
        }
    }

    private void Bounce(Frame frame, Character arjuna, Character from, int bounce)
    {
        var next = ScanArea(frame, from, from.Position, ScannerToBounce);
        if (next.Count == 0)
            return;

        if (CreateSkillProjectile(frame, arjuna, ArrowSpec, from.Position, next[0].Position, MaxRange) is not { } arrow)
            return;

        // The new arrow starts where the hero just hit is standing, so he is entered as already
        // hit, or it could strike him again at once.
        arrow.HitEntities[arrow.nHits++] = from;
        arrow.hitId = (byte)bounce;
    }
}
