/*
 * Runs a dummy's attack habit from the mode that DummyBuff packs into the buff's multiplier. On an
 * update it picks a visible enemy by that mode, notes whether there is one, and then strikes,
 * waits or walks towards it. In the mode without a target it strikes straight ahead whenever its
 * basic attack is ready.
 */
namespace Kelir.Simulation.Combat;

/// <summary>Makes a dummy pick an enemy, walk up to it and attack.</summary>
public sealed class DummyAttack : DummyBuff
{
    /// <summary>
    /// A mode must stay between 1 and 9: InitDummy takes 0 as no attack, and 10 is added for sight.
    /// A code of 12 thus means Closest and sees hidden.
    /// </summary>
    private const int AtNothing = 1;
    private const int Closest = 2;
    private const int HighestHealth = 3;
    private const int LowestHealth = 4;

    /// <summary>How far off it notices an enemy.</summary>
    public required FP attackrange { get; init; }

    public override void UpdateBuff(Frame frame, Buff buff)
    {
        var dummy = buff.Carrier;
        var target = ModeOf(buff) is Closest or HighestHealth or LowestHealth ? ChooseTarget(buff) : null;
        // This comes before Engage, because losing a target zeroes the velocity that Engage would
        // set.
        NoteTarget(dummy, target);

        if (target is not null)
        {
            Engage(frame, dummy, target);
        }
        else if (ModeOf(buff) == AtNothing && dummy.BasicAttackCooldown <= 0)
        {
            dummy.Velocity = FPVector2.Zero;
            Strike(frame, dummy);
        }
    }

    /// <summary>0 for a dummy that does not attack.</summary>
    internal static int ModeFor(PriorityTargetEnum priority) => priority switch
    {
        PriorityTargetEnum.AttackNoTarget => AtNothing,
        PriorityTargetEnum.Closest => Closest,
        PriorityTargetEnum.HighestHP => HighestHealth,
        PriorityTargetEnum.LowestHP => LowestHealth,
        _ => 0,
    };

    /// <summary>
    /// Sight helps against hiding only; an invisible enemy is passed over whatever the code.
    /// </summary>
    private static bool SeeEnemy(Character enemy, Buff buff) =>
        !enemy.StatusFlags.IsInvisible && SeesDespiteHiding(buff, enemy);

    private static void Engage(Frame frame, Character dummy, Character target)
    {
        var (direction, distance, look) = Bearing(dummy, target);
        // The range is exclusive. At range 5, a target at 4 is struck or, during the cooldown,
        // faced standing still; one at 6 is walked to unless a skill is running.
        var isInRange = distance < dummy.CharacterSpec.BaseAttackSkill.maxCastingRange;

        if (isInRange && dummy.BasicAttackCooldown <= 0)
        {
            // The strike aims at a point in front of the dummy, so it has to turn first.
            dummy.Rotation = look;
            Strike(frame, dummy);
        }
        else if (isInRange || dummy.CurrState == CharacterState.Skill)
        {
            dummy.Rotation = look;
            dummy.Velocity = FPVector2.Zero;
        }
        else
        {
            dummy.Move(direction, look);
        }
    }

    private static void Strike(Frame frame, Character dummy) =>
        dummy.CharacterSpec.BaseAttackSkill.SkillStart(frame, dummy, dummy.GetPointInFront(1));

    private Character? ChooseTarget(Buff buff)
    {
        var (best, least) = (default(Character), FP.MaxValue);
        foreach (var enemy in buff.Carrier.ScanAround(attackrange, TargetCategory.Enemy))
        {
            // The lowest rank wins, so health is negated to find the highest: 500 and 300 become
            // -500 and -300, and -500 is chosen.
            var rank = ModeOf(buff) switch
            {
                HighestHealth => -enemy.Health.CurrentHealth,
                LowestHealth => enemy.Health.CurrentHealth,
                _ => FPVector2.Distance(buff.Carrier.Position, enemy.Position),
            };

            // On a tie the enemy scanned first stays. An unseen enemy leaves the best so far
            // untouched, and if none is seen the result is null.
            if (rank < least && SeeEnemy(enemy, buff))
                (best, least) = (enemy, rank);
        }

        return best;
    }
}
