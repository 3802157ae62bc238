/*
 * Runs the tutorial's Enemy steps. Drill waits half a second through the Entry and Waiting stages,
 * then BeginDrill unlocks the input being taught and places the dummies. In Finishing, each tick
 * goes either to WalkDummy, which ends on a tap, or to WatchFight, which ends when the dummies are
 * dead and the objective is met. Both find their dummies again by numbered keys in the learner's
 * storage.
 */
namespace Kelir.Simulation.Match;

// The steps that are fought against dummies, which are kept in the learner's storage and used again.
internal readonly partial struct Lesson
{
    /// <summary>A dead dummy's attack cooldown counts on below 0; at this it has lain long enough.</summary>
    private const int LainLongEnough = -2;

    private static FP SecondsBeforeDrill => FP.Half;

    private void Drill()
    {
        if (step.enemy is not { } enemy)
            return;

        if (Stage == Entry)
        {
            tutorial.TapTimer = SecondsBeforeDrill;
            MoveTo(Waiting);
        }
        else if (Stage == Waiting)
        {
            if (tutorial.TapTimer <= 0)
                BeginDrill(enemy);
        }
        else if (step.attackEnum == TutorialAttackEnum.MoveEnemy)
        {
            WalkDummy(enemy);
        }
        else
        {
            WatchFight(enemy);
        }
    }

    private void BeginDrill(DummySpawn enemy)
    {
        // Only the lock of the attack being taught is lowered; the ultimate and the walking dummy
        // leave the locks as they are.
        if (step.attackEnum == TutorialAttackEnum.BasicAttack)
            learner.InputStatus.AttackDisable.Lower();
        else if (step.attackEnum is TutorialAttackEnum.Skill1 or TutorialAttackEnum.SKill2)
            learner.InputStatus.SkillDisable.Lower();

        // Cleared before the fight, or the result of an earlier drill would count for this one.
        tutorial.isObjectiveClear = false;
        // A walking dummy is alone: its second position is where it goes, not a place for another
        // dummy.
        PlaceDummies(enemy, step.attackEnum == TutorialAttackEnum.MoveEnemy ? 1 : step.enemyPosition.Length);
        MoveTo(Finishing);
    }

    private void WatchFight(DummySpawn enemy)
    {
        // Latched with |=, because the cooldown that shows a skill was used may run out before the
        // last dummy dies. Attacks without a case of their own are met at once.
        tutorial.isObjectiveClear |= step.attackEnum switch
        {
            TutorialAttackEnum.Skill1 => learner.SkillCooldowns[0] > 0,
            TutorialAttackEnum.SKill2 => learner.SkillCooldowns[1] > 0,
            TutorialAttackEnum.Ultimate => learner.UltiCharge < CharacterSpec.FullCharge,
            _ => true,
        };

        // A dummy that could not be made counts as dead but not as having lain, since a comparison
        // with null is false.
        var (areDead, haveLain) = (true, true);
        for (var number = 0; number < step.enemyPosition.Length; number++)
        {
            var dummy = Dummy(enemy, number) ?? PlaceDummy(enemy, number);
            areDead &= dummy is not { IsAlive: true };
            haveLain &= dummy?.BasicAttackCooldown <= LainLongEnough;
        }

        // Killing all dummies with basic attacks in a Skill1 drill does not pass it: once each has
        // lain long enough, they are placed again for another try.
        if (areDead && tutorial.isObjectiveClear)
            NextStep();
        else if (haveLain && !tutorial.isObjectiveClear)
            PlaceDummies(enemy, step.enemyPosition.Length);
    }

    private void WalkDummy(DummySpawn enemy)
    {
        if (Dummy(enemy, 0) is not { } dummy)
        {
            PlaceDummy(enemy, 0);
            return;
        }

        // The dummy stops within 1 unit of its goal, or wherever it is when the learner taps.
        // Arriving does not end the step; only the tap does. The step needs at least two
        // positions.
        var way = step.enemyPosition[1] - dummy.Position;
        if (way.Magnitude > 1 && !HasTapped)
            dummy.Move(way.Normalized, GameplayUtilities.GetLookRotation(way));
        else
            dummy.Move(FPVector2.Zero, 0);

        if (HasTapped)
            NextStep();
    }

    /// <summary>
    /// The key is made of the spec's GUID and the number, so a later step with the same enemy gets
    /// the same dummies back.
    /// </summary>
    private Character? Dummy(DummySpawn enemy, int number) =>
        learner.Stored<Character>(FlexKey.Numbered(enemy.PlayerCharSpec.Guid, number));

    private void PlaceDummies(DummySpawn enemy, int count)
    {
        for (var number = 0; number < count; number++)
            PlaceDummy(enemy, number);
    }

    private Character? PlaceDummy(DummySpawn enemy, int number)
    {
        // Reuses the stored dummy, dead or alive, and creates one only if there is none. The
        // number must be a valid index into enemyPosition.
        if ((Dummy(enemy, number) ?? Dummies.Create(frame, enemy)) is not { } dummy)
            return null;

        learner.Store(FlexKey.Numbered(enemy.PlayerCharSpec.Guid, number), dummy);
        Dummies.InitDummy(dummy, enemy);
        dummy.Position = step.enemyPosition[number];
        frame.Events.CharacterRespawns(dummy);
        return dummy;
    }
}
