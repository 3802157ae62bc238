namespace Kelir.Simulation.Combat;

/// <summary>Makes the characters that nobody controls, for practice and for the tutorial.</summary>
public static class Dummies
{
    private const string AttackBuff = "Dummy_Attack";
    private const string MoveBuff = "Dummy_Move";
    private const string SkillBuff = "Dummy_SkillOnCommand";

    /// <summary>Where a blue practice dummy stands.</summary>
    public static readonly FPVector2 BluePlace = new(-15, -1);

    /// <summary>Where a red one does.</summary>
    public static readonly FPVector2 RedPlace = new(15, -1);

    /// <summary>A practice dummy, on its team's side of the arena.</summary>
    public static Character? SpawnDummy(Frame frame, DummySpawn entry)
    {
        if (Create(frame, entry) is not { } dummy)
            return null;

        dummy.Position = entry.Team switch
        {
            TeamEnum.BlueTeam => BluePlace,
            TeamEnum.RedTeam => RedPlace,
            _ => FPVector2.Zero,
        };

        InitDummy(dummy, entry, takesCommands: true);
        return dummy;
    }

    /// <summary>
    /// A dummy that cannot be pushed, still to be placed and initialised; null when there is no room.
    /// </summary>
    public static Character? Create(Frame frame, DummySpawn entry) =>
        CharacterSystem.CreateCharacter(frame, entry.PlayerCharSpec, entry.Team, mass: FP.UsableMax);

    /// <summary>Makes a new or a dead dummy whole, and gives it its passive and its habits.</summary>
    public static void InitDummy(Character dummy, DummySpawn entry, bool takesCommands = false)
    {
        dummy.CurrentUsedSkill = null;
        dummy.CurrState = CharacterState.Idle;
        dummy.AnimationState.ChargeTime = 0;
        dummy.BasicAttackCooldown = 0;

        CharacterSystem.Revive(dummy, entry.HP > 0 ? entry.HP : dummy.CharacterSpec.Health);
        dummy.CharacterSpec.Passive?.InitializePassiveSkills(dummy.Frame, dummy);

        var sight = entry.HiddenDetect == HiddenDetectEnum.CanSeeHiddenEnemy ? DummyBuff.SeesHidden : 0;
        if (DummyAttack.ModeFor(entry.PriorityTarget) is var attack and not 0)
            Give(dummy, AttackBuff, attack + sight);

        if (takesCommands && entry.PriorityTarget == PriorityTargetEnum.SkillOnCommand)
        {
            SimLog.Info("dummy can use skill");
            Give(dummy, SkillBuff, FP.UsableMax);
        }

        if (entry.Movement != MoveEnum.Stay)
            Give(dummy, MoveBuff, (int)entry.Movement + sight);
    }

    private static void Give(Character dummy, string habit, FP code) =>
        BuffSpec.ApplyBuff(dummy.Frame, dummy, dummy, dummy.Frame.Assets.Get<BuffSpec>(habit), code);
}
