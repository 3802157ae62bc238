using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Views;
using Kelir.Engine.Scenes;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Match;

namespace Kelir.Driver;

/// <summary>A place in the arena.</summary>
/// <param name="X">The window pixel at which it shows, with <paramref name="Y"/>.</param>
/// <param name="Right">World units from the hero towards the right of the screen.</param>
/// <param name="Up">World units from the hero towards the top of the screen.</param>
public sealed record Spot(int X, int Y, float Right, float Up);

/// <summary>The arena round the local hero.</summary>
/// <param name="Centre">The middle of the arena, by which the hero's own movement shows.</param>
/// <param name="Enemies">Those alive, nearest first.</param>
/// <param name="Cooldowns">Seconds left on the two skills.</param>
/// <param name="Pressable">Whether each of the skills' buttons would take a press now.</param>
/// <param name="Ultimate">The share of its charge that the ultimate has.</param>
/// <param name="Health">The hero's share of its full health.</param>
/// <param name="IsBusy">Whether a skill or an attack of the hero's is running.</param>
public sealed record ArenaView(
    int Team,
    Spot Centre,
    List<Spot> Enemies,
    Spot? Marker,
    float[] Cooldowns,
    bool[] Pressable,
    float Ultimate,
    float Health,
    bool IsIdle,
    bool IsBusy)
{
    internal static ArenaView? Now()
    {
        if (GameScene.ScopeIn(World.Current) is not { LocalView: { IsDestroyed: false } view } scope || view.Character is not { } hero)
            return null;

        var (camera, feet) = (scope.Camera, view.Object.Position);
        var enemies = hero.Frame.GetAllCharacters()
            .Where(other => other.Team != hero.Team && other.IsAlive)
            .Select(other => Ground.PointOf(other.Position))
            .OrderBy(place => Vector3.Distance(place, feet));
        var marker = hero.Frame.GetAllSummonables().FirstOrDefault(summon => summon.Spec is TutorialHighlightedArea);

        return new ArenaView(
            (int)hero.Team,
            SpotAt(Vector3.Zero),
            [.. enemies.Select(SpotAt)],
            marker is null ? null : SpotAt(Ground.PointOf(marker.Position)),
            [hero.SkillCooldowns[0].AsFloat, hero.SkillCooldowns[1].AsFloat],
            [.. scope.Input.inputs.Select(stick => stick is { IsUsable: true, dragable: true })],
            hero.UltiCharge.AsFloat / CharacterSpec.FullCharge,
            hero.Health.CurrentHealth.AsFloat / hero.Health.MaxHealth.AsFloat,
            hero.isAFK,
            hero.CurrentUsedSkill is not null);

        Spot SpotAt(Vector3 place)
        {
            var (pixel, way) = (camera.WorldToScreen(place), (place - feet) * MathF.Sign(camera.Right.X));
            return new Spot((int)pixel.X, (int)pixel.Y, way.X, way.Z);
        }
    }
}
