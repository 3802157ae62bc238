/*
 * Throws the whole fan at each action frame, since the execution id is not looked at, and deals
 * the same damage for every dagger that hits.
 */
namespace Kelir.Simulation.Heroes.Nakula;

/// <summary>The held basic attack: a fan of daggers, which leans to his right.</summary>
public sealed class NakulaBasicAttackCharged : SkillSpec
{
    public required ProjectileSpec DaggerSpec { get; init; }

    public required FP MaxRange { get; init; }

    /// <summary>Of each dagger.</summary>
    public required FP Damage { get; init; }

    public required int DaggerCount { get; init; }

    /// <summary>Degrees.</summary>
    public required FP DaggerSpreadAngle { get; init; }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);

        // The fan starts half the spread to one side, and each step is the spread divided by the
        // count, so the far edge stays empty: 60 degrees and 3 daggers give -30, -10 and +10 from
        // his facing.
        var first = character.Rotation * FP.Rad2Deg - DaggerSpreadAngle / 2;
        for (var i = 0; i < DaggerCount; i++)
        {
            var direction = GameplayUtilities.GetDirection(first + DaggerSpreadAngle * i / DaggerCount);
            CreateSkillProjectile(frame, character, DaggerSpec, character.Position + direction, MaxRange);
        }
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId) => DealDamage(frame, hit, Damage);
}
