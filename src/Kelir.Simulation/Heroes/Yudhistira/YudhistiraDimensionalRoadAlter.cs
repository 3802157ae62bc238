/*
 * Carries the character along with a projectile to the target point, with his body switched off.
 * SkillStart creates and stores the shot, and SkillUpdate copies its position to him. The body
 * comes back at the arrival action frame or in SkillEnd, whichever runs first.
 */
namespace Kelir.Simulation.Heroes.Yudhistira;

/// <summary>The ride: he travels with a shot, and has no body until he arrives.</summary>
public sealed class YudhistiraDimensionalRoadAlter : SkillSpec
{
    private const byte Arrival = 1;

    public required ProjectileSpec Projectile { get; init; }

    /// <summary>To everything on the way.</summary>
    public required FP Damage { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(Projectile.TriggerEndSkillOnEnd, "he arrives when the shot ends");
    }

    public override void SkillStart(Frame frame, Character character, FPVector2 targetPoint)
    {
        base.SkillStart(frame, character, targetPoint);

        // The distance serves as the shot's range, so it runs out at the target point and not
        // beyond.
        var distance = FPVector2.Distance(character.Position, targetPoint);
        // The body is switched off only once the skill runs and a shot exists; otherwise he would
        // be left without a body and with nothing to carry him.
        if (!IsRunningOn(character)
            || CreateSkillProjectile(frame, character, Projectile, targetPoint, distance) is not { } ride)
        {
            return;
        }

        character.Store(Projectile, ride);
        character.DynamicBody.Enabled = false;
    }

    public override void SkillUpdate(Frame frame, Character character)
    {
        if (character.Stored<Projectile>(Projectile) is { } ride)
        {
            // He is moved before the base update, so that it works with this tick's position.
            character.Position = ride.Position;
            character.AnnounceMove();
        }

        base.SkillUpdate(frame, character);
    }

    public override void SkillExecute(Frame frame, Character character, ushort executionId)
    {
        base.SkillExecute(frame, character, executionId);
        if (executionId == Arrival)
            character.DynamicBody.Enabled = true;
    }

    /// <summary>However the ride ends, a living rider gets his body back and is seen again.</summary>
    public override void SkillEnd(Frame frame, Character character, bool specialEnd)
    {
        // Ending the ride below calls SkillEnd again through TriggerEndSkillOnEnd. The base call
        // therefore comes first: once the skill no longer runs, the nested call stops here.
        if (!IsRunningOn(character))
            return;

        base.SkillEnd(frame, character, specialEnd);
        character.Stored<Projectile>(Projectile)?.End();
        // A rider who died on the way stays without a body.
        character.DynamicBody.Enabled = character.IsAlive;
        frame.Events.CharacterSkillExecute(character, charSkillId, Arrival, this);
    }

    protected override void _skillHit(Frame frame, SkillHitParams hit, ushort hitId) => DealDamage(frame, hit, Damage);
}
