namespace Kelir.Simulation.Combat;

/// <summary>One kind of thing that stands on the map for a while.</summary>
public abstract class SummonableSpec : AssetObject
{
    /// <summary>Its shape, and whom it affects as seen from its owner.</summary>
    public AreaScanStruct AreaConfig { get; init; }

    /// <summary>The view template; empty for a thing that is not seen.</summary>
    public string PrefabName { get; init; } = "";

    /// <summary>Its end ends the skill that summoned it.</summary>
    public bool TriggersEndSkillOnDestroyed { get; init; }

    /// <summary>Its owner's ultimate does not fill while it stands, and is empty afterwards.</summary>
    public bool TriggersEndUltiOnDestroyed { get; init; }

    public override void Validate(AssetChecks checks) =>
        checks.Require(Prefab.Fits(PrefabName), "the view template's name is too long");

    /// <summary>Whether the area admits a character as a target of the summonable's owner.</summary>
    public bool Admits(Summonable summon, Character character) =>
        GameplayUtilities.CheckTargetValid(character, summon.Frame.GetCharacter(summon.Owner), AreaConfig);

    /// <summary>It has its owner and its place, but not yet its skill, lifetime or team.</summary>
    public virtual void Summoned(Frame frame, Summonable summon)
    {
        if (TriggersEndUltiOnDestroyed)
            frame.GetCharacter(summon.Owner)?.HoldUltiCharge();
    }

    public virtual void CharacterEnterTrigger(Frame frame, Summonable summon, Character character)
    {
    }

    /// <summary>A character has left, or was still inside at the end.</summary>
    public virtual void CharacterExitTrigger(Frame frame, Summonable summon, Character character)
    {
    }

    /// <summary>Runs each tick, after the lifetime has counted down.</summary>
    public virtual void SummonableUpdate(Frame frame, Summonable summon)
    {
    }

    /// <summary>An area's pulse, once a second.</summary>
    public virtual void SummonableTick(Frame frame, Summonable summon)
    {
    }

    /// <summary>A shot that can be reflected touches a reflector.</summary>
    public virtual void SummonableHitProjectile(
        Frame frame, Summonable summon, Projectile projectile, DynamicCollisionInfo info)
    {
    }

    internal void RunEndSteps(Summonable summon) => Unsummon(summon.Frame, summon);

    /// <summary>Counts down to the next <see cref="SummonableTick"/>, and then starts the count again.</summary>
    /// <param name="interval">Seconds between ticks.</param>
    protected void UpdateTick(Frame frame, Summonable summon, FP interval)
    {
        summon.DurationToTick -= frame.DeltaTime;
        if (summon.DurationToTick > 0)
            return;

        SummonableTick(frame, summon);
        summon.DurationToTick = interval;
    }

    /// <summary>Gives it its type, its view template and an immovable body in the shape of its area.</summary>
    protected void Embody(Summonable summon, SummonableType type, bool isTrigger)
    {
        summon.SummonableSpecific.Type = type;
        summon.Prefab = PrefabName;
        summon.DynamicBody.InitKinematic(AreaConfig.area);
        summon.DynamicBody.IsTrigger = isTrigger;
    }

    /// <summary>The end steps, which <see cref="Summonable.End"/> runs once. An override calls the base last.</summary>
    protected virtual void Unsummon(Frame frame, Summonable summon)
    {
        if (frame.GetCharacter(summon.Owner) is { } owner)
        {
            if (TriggersEndSkillOnDestroyed)
                summon.SpawnerSkill?.SkillEnd(frame, owner, specialEnd: true);

            if (TriggersEndUltiOnDestroyed)
                owner.SetUltiCharge(0);

            summon.SpawnerSkill?.OnSummonableEnd(frame, summon);
            owner.RemoveFlexData(this);
        }

        frame.DestroySummonable(summon);
    }
}
