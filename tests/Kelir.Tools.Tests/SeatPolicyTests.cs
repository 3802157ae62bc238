using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Session;
using Kelir.Lockstep.StateMachines;
using Kelir.Simulation.Bots;
using Kelir.Simulation.State;
using Kelir.Tools.Matches;

namespace Kelir.Tools.Tests;

public sealed class SeatPolicyTests
{
    /// <summary>The key that the seat's fight reads its enemy from.</summary>
    private static readonly BlackboardKey EnemyTarget = BlackboardKey.Parse("EnemyTarget");

    [Theory]
    [InlineData("nakula", false)] // a bot takes the weakest
    [InlineData("yudhistira", false)] // a bot takes the most hurt
    [InlineData("srikandi", true)]
    [InlineData("bima", true)] // a front-liner: a bot takes the nearest, but one on the point first
    public void The_chasing_seat_takes_the_nearest_enemy_in_sight_whatever_its_hero(string hero, bool isFartherOnPoint)
    {
        var plan = MatchPlan.Public(seed: 1, SeatPolicy.Chase, TeamEnum.BlueTeam);
        plan = plan with { Person = plan.Person! with { Hero = hero } };
        var game = Kickoff.CreateGame(plan);
        var frame = new LocalSession<Frame>(game, Kickoff.Alone, Kickoff.Reach(game, plan)).Verified;

        // Bots take the roles that the seat's team leaves open, so that nobody else on it has the seat's hero.
        var seat = frame.GetAllCharacters()
            .Single(character => character.Team == TeamEnum.BlueTeam && character.CharacterSpec.Guid == hero);
        var (hidden, far, near) = frame.GetAllCharacters().Where(character => character.Team != seat.Team).ToList() switch
        {
            [var first, var second, var third] => (first, second, third),
            var enemies => throw new InvalidOperationException($"{enemies.Count} enemies."),
        };

        // Clear of every wall: the hidden one nearest, then one off the point, and 7 away one that a bot would rather
        // have, and that its scan meets first.
        seat.Position = At(-10, 0);
        (hidden.Position, hidden.StatusFlags.IsHidden) = (At(-10, -2), true);
        near.Position = At(-10, 3);
        far.Position = isFartherOnPoint ? At(-3, 0) : At(-17, 0);
        far.Health.CurrentHealth = isFartherOnPoint ? far.Health.MaxHealth : far.Health.MaxHealth / 3;

        HSFMHelper.GetBotInput(frame, seat);

        var target = frame.GetEntity(seat.AIBlackboardComponent.Get<EntityRef>(EnemyTarget)) as Character;
        Assert.Equal(near.Position, target?.Position);
    }

    private static FPVector2 At(int x, int y) => new(x, y);
}
