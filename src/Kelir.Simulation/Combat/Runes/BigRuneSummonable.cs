namespace Kelir.Simulation.Combat;

/// <summary>
/// The rune on the capture point. A wall stands for it, and the team that breaks the wall is rewarded.
/// </summary>
public sealed class BigRuneSummonable : RuneSummonable
{
    private const int HealReward = 2;
    private const int ChargeReward = 3;

    /// <summary>The rewards. Entry 2 always heals and entry 3 always charges, whatever buff they name.</summary>
    public required RuneBuff[] RandomBuff { get; init; }

    /// <summary>For the client; no rule reads it.</summary>
    public FP RandomTime { get; init; }

    public required FP RuneHP { get; init; }

    /// <summary>The most health that the heal gives each hero.</summary>
    public required FP Heal { get; init; }

    /// <summary>The ultimate charge that the charge gives each hero.</summary>
    public required FP Charge { get; init; }

    /// <summary>Seconds of play before the last reward can appear.</summary>
    public required FP LastRewardFrom { get; init; }

    public override void Validate(AssetChecks checks)
    {
        base.Validate(checks);
        checks.Require(RandomBuff.Length >= 2, "the big rune needs at least two rewards");
    }

    public override void Summoned(Frame frame, Summonable summon)
    {
        base.Summoned(frame, summon);
        summon.SummonableSpecific.Type = SummonableType.BigRune;
        summon.Prefab = PrefabName;

        var elapsed = frame.Game?.GameTimeElapsed ?? FP.Zero;
        var choices = elapsed < LastRewardFrom ? RandomBuff.Length - 1 : RandomBuff.Length;

        ref var rune = ref summon.RuneData;
        rune.Team = TeamEnum.Neutral;
        rune.Wall = BuildWall(frame, summon);
        rune.BuffId = (byte)(elapsed.AsInt % choices);

        SimLog.Info($"buff id: {rune.BuffId}");
        frame.Events.BigRuneChangeBuff(rune.BuffId);
    }

    protected override void Unsummon(Frame frame, Summonable summon)
    {
        var rune = summon.RuneData;
        foreach (var character in frame.GetAllCharacters())
        {
            if (character.Team == rune.Team && rune.Team != TeamEnum.Neutral)
                Reward(frame, character, rune.BuffId);
        }

        SimLog.Info($"Team {rune.Team} Get {RandomBuff[rune.BuffId].buffSpecs?.Guid} Buff");

        // A broken wall is removed by whoever broke it; one whose rune merely timed out would stay, unseen.
        if (frame.GetDestructableWall(rune.Wall) is { } wall && wall.CurrentHealth > 0)
            frame.DestroyDestructableWall(wall);

        base.Unsummon(frame, summon);
    }

    private DestructableWall? BuildWall(Frame frame, Summonable summon)
    {
        if (frame.CreateDestructableWall() is not { } wall)
            return null;

        wall.Transform2D = summon.Transform2D;
        wall.DynamicBody.InitKinematic(AreaConfig.area);
        wall.index = summon.SummonId;
        wall.MaxHealth = RuneHP;
        wall.CurrentHealth = RuneHP;
        return wall;
    }

    private void Reward(Frame frame, Character character, int buffId)
    {
        var reward = RandomBuff[buffId];

        if (buffId == HealReward)
            character.Heal(EntityRefCharacter.None, Heal);
        else if (buffId == ChargeReward)
            character.UltiCharge += Charge;
        else
            BuffSpec.ApplyBuff(frame, character, EntityRefCharacter.None, reward.buffSpecs, reward.buffDuration);
    }
}

/// <summary>One of the big rune's rewards.</summary>
public sealed class RuneBuff
{
    public BuffSpec? buffSpecs { get; init; }

    /// <summary>Seconds.</summary>
    public FP buffDuration { get; init; }

    /// <summary>The view template that shows this reward.</summary>
    public string PrefabName { get; init; } = "";
}
