/*
 * Makes up a player's input from a seeded generator, one call of NextInput per tick. Each drawn
 * input is held for some ticks and then let go, with the state kept in held and ticksLeft, so
 * every player needs an instance of its own.
 */
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Tools.Matches;

/// <summary>Mashes the stick and the buttons, with a leaning to the middle so that heroes meet.</summary>
internal sealed class RandomPlayer(int seed)
{
    private const int LongestHold = 20;

    private FPRandom random = new(seed);
    private Input held;
    private int ticksLeft;

    public Input NextInput(Character hero)
    {
        // A draw of 3 sends the input three times, counting the tick of the draw, then once more
        // with the drag ended. The next call takes ticksLeft to -1 and draws anew, as does the
        // very first call.
        if (--ticksLeft > 0)
            return held;

        // A drag ends in the last tick of its hold.
        if (ticksLeft == 0)
            return held with { FireData = held.FireData with { OnEndDrag = true, Canceled = OneIn(8) } };

        // Values 1 to 3 press one skill and 0 fires; the rest press none, though Fire has a
        // further chance of its own.
        var button = random.Next(0, 6);
        // The arena's middle is the origin, so the negated position points there.
        var movement = OneIn(3) ? -hero.Position : OneIn(6) ? FPVector2.Zero : Direction();
        ticksLeft = random.Next(1, LongestHold);

        return held = new Input
        {
            Movement = movement,
            LookTarget = OneIn(4) ? Input.KeepFacing : GameplayUtilities.GetLookRotation(movement),
            Fire = button == 0 || OneIn(10),
            skill1 = button == 1,
            skill2 = button == 2,
            skill3 = button == 3,
            Switched = OneIn(3),
            SkillTarget = OneIn(10) ? FPVector2.Zero : Direction() * random.Next(),
        };
    }

    private bool OneIn(int count) => random.Next(0, count) == 0;

    private FPVector2 Direction() => FPVector2.Rotate(FPVector2.Up, random.Next(FP.Zero, FP.PiTimes2));
}
