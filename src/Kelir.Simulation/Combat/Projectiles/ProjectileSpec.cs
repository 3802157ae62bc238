namespace Kelir.Simulation.Combat;

/// <summary>One kind of shot. It hands its hits to the skill that fired it.</summary>
public abstract class ProjectileSpec : AssetObject
{
    /// <summary>Its shape, and what it may hit.</summary>
    public required AreaScanStruct ColliderConfig { get; init; }

    /// <summary>Units per second.</summary>
    public FP ProjectileSpeed { get; init; }

    /// <summary>Its end ends the skill that fired it.</summary>
    public bool TriggerEndSkillOnEnd { get; init; }

    /// <summary>Its end empties the ultimate's charge.</summary>
    public bool TriggerEndUltiOnEnd { get; init; }

    /// <summary>Neither a hit nor a wall ends it.</summary>
    public bool IsPiercing { get; init; }

    public bool IsReflectable { get; init; } = true;

    /// <summary>The view template; empty for a shot that is not seen.</summary>
    public string PrefabName { get; init; } = "";

    /// <summary>
    /// Pushes a character who is not immune. Only one who cannot move keeps the speed, which is the strength times
    /// the tick's length.
    /// </summary>
    public static void Knockback(Character target, FPVector2 direction, FP strength)
    {
        if (!target.StatusFlags.ImmuneToCC)
            target.DynamicBody.AddForce(direction * strength);
    }

    public override void Validate(AssetChecks checks)
    {
        checks.Require(ColliderConfig.area.Type != ShapeType.None, "a shot needs a shape");
        checks.Require(Prefab.Fits(PrefabName), "the view template's name is too long");
    }

    /// <summary>Only runs if the firing skill calls it.</summary>
    public virtual void StartProjectile(Frame frame, Projectile projectile)
    {
        if (TriggerEndUltiOnEnd)
            frame.GetCharacter(projectile.Source)?.HoldUltiCharge();
    }

    /// <summary>Runs each tick, before the range counts down.</summary>
    public virtual void UpdateProjectile(Frame frame, Projectile projectile)
    {
    }

    /// <summary>It has touched a character or a wall for the first time.</summary>
    public virtual void ProjectileHit(Frame frame, Projectile projectile, SkillHitParams hit)
    {
        if (!Admits(frame, hit))
            return;

        projectile.SpawnerSkill?.SkillHit(frame, hit, projectile.hitId);
        if (!IsPiercing)
            projectile.End();
    }

    /// <summary>It touches the map, or a summoned obstacle that blocks it.</summary>
    public virtual void ProjectileHitStatic(Frame frame, Projectile projectile)
    {
        if (!IsPiercing)
            projectile.End();
    }

    internal void RunEndSteps(Projectile projectile) => ProjectileEnd(projectile.Frame, projectile);

    /// <summary>Makes a shot a box that widens like a cone of the given degrees as it flies.</summary>
    protected static void Expand(Frame frame, Projectile projectile, FP angle, int widthToLength)
    {
        var distance = FPVector2.Distance(projectile.Position, projectile.StartPosition);
        if (distance == 0)
            return;

        var width = FPMath.Max(FPMath.Tan(angle * FP.Half * FP.Deg2Rad) * distance, FP.Half);
        projectile.DynamicBody.InitDynamic(Shape.Box(new FPVector2(width, width / widthToLength)), mass: 1);
        frame.Events.ProjectileExpanding(projectile, width);
    }

    /// <summary>Whether the shot may affect what it touched. A charmed shooter's enemies are its own team.</summary>
    protected bool Admits(Frame frame, in SkillHitParams hit)
    {
        var shooter = frame.GetCharacter(hit.SourceOwner);
        var collider = shooter is not null && ColliderConfig.targetCategory == TargetCategory.Enemy
            ? SkillSpec.GetAreaScanStruct(shooter, ColliderConfig)
            : ColliderConfig;

        return GameplayUtilities.CheckTargetValid(frame.GetEntity(hit.EntityHit), shooter, collider);
    }

    /// <summary>The end steps, which <see cref="Projectile.End"/> runs once. An override calls the base last.</summary>
    protected virtual void ProjectileEnd(Frame frame, Projectile projectile)
    {
        if (frame.GetCharacter(projectile.Source) is { } source)
        {
            if (TriggerEndSkillOnEnd)
                projectile.SpawnerSkill?.SkillEnd(frame, source, specialEnd: true);

            if (TriggerEndUltiOnEnd)
                source.SetUltiCharge(0);

            projectile.SpawnerSkill?.OnProjectileEnd(frame, projectile);
            source.RemoveFlexData(this);
        }

        frame.DestroyProjectile(projectile);
    }
}
