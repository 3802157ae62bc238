/*
 * Moves the caster a fixed distance and lands its hits through a projectile held at the caster's
 * position. SkillStart keeps the direction of the aim but stretches it to full range, and
 * SkillExecute spawns the carrier at action frame 0. From then on DashCarrier follows the caster
 * on every update and ends itself once the caster's execution index reaches 2.
 */
namespace Kelir.Simulation.Heroes;

/// <summary>A dash that always goes its whole length, and hits by a shot that rides with the caster.</summary>
public abstract class CarrierDash : MovingSkill
{
    public required DashCarrier DummyProjectile { get; init; }

    public required FP Power { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(actionFrames.Length == DashCarrier.ActionFrames, "its action frames are the start and the stop");
        checks.Require(DummyProjectile.IsPiercing, "the carrier must pierce");
        checks.Require(DummyProjectile.ProjectileSpeed > 0, "without a speed, an abandoned carrier never ends");
    }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        var direction = (targetPoint - character.Position).Normalized;
        // With a maxCastingRange of 6, an aim 2 units away becomes a point 6 units away.
        base.SkillStart(frame, character, character.Position + direction * maxCastingRange);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        if (executionId != 0)
            return;

        var animation = character.AnimationState;
        // A target equal to the caster's own position gives the shot no direction, so a point one
        // unit ahead replaces it.
        var isBlocked = animation.TargetPosition == character.Position;
        var end = isBlocked ? character.GetPointInFront(1) : animation.TargetPosition;
        var carrier = CreateSkillProjectile(frame, character, DummyProjectile, end, maxCastingRange);
        carrier?.Position = animation.StartPosition;
    }
}

/// <summary>The unseen shot of a <see cref="CarrierDash"/>. It stays on the caster until the dash stops.</summary>
public abstract class DashCarrier : ProjectileSpec
{
    public const int ActionFrames = 2;

    public override void UpdateProjectile(Frame frame, Projectile projectile)
    {
        // Without its caster the carrier is no longer placed here and is left to its own speed.
        if (frame.GetCharacter(projectile.Source) is not { } caster)
            return;

        projectile.Position = caster.Position;
        if (caster.AnimationState.CurrExecutionIdx >= ActionFrames)
            projectile.End();
    }
}
