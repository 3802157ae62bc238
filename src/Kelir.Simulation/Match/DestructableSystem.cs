/*
 * Creates the breakable walls from the config when the match is initialised, and takes their
 * health down as damage is signalled. OnDamage reports each hit on a wall and destroys the wall
 * once its health is gone. The big rune's body takes the same path, told apart by its index, with
 * an event of its own for each hit and a signal when it breaks.
 */
namespace Kelir.Simulation.Match;

/// <summary>The walls that can be broken, and the body of the big rune, which is one of them.</summary>
public sealed class DestructableSystem : SystemBase, ISignalOnStartInitializations, ISignalOnDamage
{
    public void OnStartInitializations(Frame frame)
    {
        if (frame.GetDestructableWallConfig() is not { } config)
            return;

        SimLog.Info($"creating walls : {config.destWallSpawns.Length}");
        foreach (var (index, entry) in config.destWallSpawns.Index())
        {
            // One failed creation ends the loop, so the entries after it get no wall.
            if (frame.CreateDestructableWall() is not { } wall)
                return;

            wall.DynamicBody.InitKinematic(Shape.Box(entry.scale));
            (wall.index, wall.Position, wall.Rotation) = ((byte)index, entry.position, entry.rotation);
            wall.MaxHealth = wall.CurrentHealth = config.wallHealth;
            frame.Events.CreateWall(wall, wall.index);
        }
    }

    public override void Update(Frame frame)
    {
    }

    public void OnDamage(Frame frame, ref Damage damage)
    {
        SimLog.Info("Wall Damage");
        if (frame.GetEntity(damage.DamagedEntity) is not DestructableWall wall)
            return;

        var isBigRune = wall.index == RuneSpawnFields.BigRuneId;
        wall.CurrentHealth -= damage.Value;
        if (isBigRune)
            frame.Events.BigRuneDamage(damage);

        SimLog.Info($"wall {wall}");
        // The share can fall below zero: 20 health out of 100, hit for 30, gives -0.1. A maximum
        // of 0 is reported as 0, which avoids dividing by it.
        frame.Events.WallDamaged(wall, damage.Value, wall.MaxHealth == 0 ? 0 : wall.CurrentHealth / wall.MaxHealth);
        if (wall.CurrentHealth > 0)
            return;

        // Sent before the wall is destroyed, while the damaged entity can still be looked up.
        if (isBigRune)
            frame.Signals.OnRuneDamage(ref damage);

        frame.DestroyDestructableWall(wall);
    }
}
