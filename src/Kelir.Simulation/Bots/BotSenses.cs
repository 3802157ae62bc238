/*
 * Answers the questions that the bots' decisions and actions share, as extensions on Character.
 * ChooseEnemy writes its results under the two blackboard keys, and later decisions and FightEnemy
 * read them back. HSFMHelper.SetupHFSM must have filled the blackboard and the agent's config
 * before a key or parameter is looked up.
 */
namespace Kelir.Simulation.Bots;

/// <summary>What a bot can tell about the match.</summary>
internal static class BotSenses
{
    public static readonly BlackboardKey EnemyTarget = BlackboardKey.Parse("EnemyTarget");
    public static readonly BlackboardKey TargetInsideCapturePoint = BlackboardKey.Parse("TargetInsideCapturePoint");

    /// <summary>
    /// Null when the stored reference finds no entity, or one that is not a Character. Life is not
    /// checked here; TargetAvailable does that.
    /// </summary>
    public static Character? Target(this Character bot, BlackboardKey key) =>
        bot.Frame.GetEntity(bot.AIBlackboardComponent.Get<EntityRef>(key)) as Character;

    public static FP Resolve(this Character bot, AIParam parameter) =>
        parameter.Resolve(in bot.AIBlackboardComponent, bot.Frame.Resolve(bot.HFSMAgent.Config));

    /// <summary>Whether the character is within a share of the point's radius; 1 is anywhere on it.</summary>
    public static bool IsOnCapturePoint(this Character character, FP shareOfRadius) =>
        character.Frame.CapturePoint is { } point
        && FPVector2.Distance(character.Position, point.Position)
        < point.DynamicBody.Shape.CircleRadius * shareOfRadius;

    /// <summary>Whether the character stands in a base that is, or is not, the given team's.</summary>
    public static bool IsInBase(this Character character, TeamEnum team, bool isOwn)
    {
        foreach (var place in character.Frame.GetAllSpawnPlaces())
        {
            // With isOwn false, a place of any other team matches: for blue, a red place gives
            // false == false.
            if ((place.Team == team) == isOwn && place.CurrentCharactersinPlace[..].Contains(character.Handle))
                return true;
        }

        return false;
    }

    public static bool CanSee(this Character bot, Character other) =>
        other.StatusFlags is { IsHidden: false, IsInvisible: false } && bot.HasLineOfSight(other);

    public static bool HasLineOfSight(this Character bot, Character other)
    {
        using var hits = bot.Frame.Physics.LinecastAll(bot.Position, other.Position);
        foreach (var hit in hits)
        {
            // Characters in between do not block the view. A hit without an entity does, and so
            // does a DestructableWall unless its index is BigRuneId.
            if (hit.Entity is null or DestructableWall { index: not RuneSpawnFields.BigRuneId })
                return false;
        }

        return true;
    }

    /// <summary>
    /// A maximum of zero gives 0 instead of dividing by zero, and LowHealth then says yes.
    /// </summary>
    public static FP HealthShare(this Character character) =>
        character.Health.MaxHealth == 0 ? 0 : character.Health.CurrentHealth / character.Health.MaxHealth;
}
