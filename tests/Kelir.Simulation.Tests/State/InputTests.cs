/*
 * Pins how player input is packed into few bits and what survives that: stick direction, aim,
 * buttons and commands. Setting a property of Input encodes at once, so reading it back yields the
 * rounded value and not the one assigned. The later tests follow inputs through a stream, through
 * simulated ticks and through the filling of missing input.
 */
using Kelir.Lockstep.Bits;

namespace Kelir.Simulation.Tests.State;

public sealed class InputTests
{
    /// <summary>
    /// Zero means no movement. Otherwise the byte is 1 plus half the degrees turned
    /// counter-clockwise from up, rounded down: left is 90 degrees, so 45 + 1 = 46, and (-1, 1) is
    /// 45 degrees, so 22 + 1 = 23. Steps of two degrees explain the tolerance of 0.04.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    [InlineData(-1, 0, 46)]
    [InlineData(0, -0.3, 91)]
    [InlineData(1, 0, 136)]
    [InlineData(-1, 1, 23)]
    [InlineData(0.01, 1, 180)]
    public void Only_the_direction_of_the_stick_travels(double x, double y, byte encoded)
    {
        var input = new Input { Movement = Duel.At(x, y) };

        Assert.Equal(encoded, input.EncodedMovement);
        Duel.AssertNear(Duel.At(x, y).Normalized, input.Movement, within: 0.04);
    }

    /// <summary>
    /// Halves round upwards: 12.5 becomes 13 and -12.5 becomes -12. Nothing is clamped on writing,
    /// so 1.3 gives 130, which wraps to -126 in a signed byte.
    /// </summary>
    [Theory]
    [InlineData(0.125, -0.125, 13, -12)]
    [InlineData(1, -1, 100, -100)]
    [InlineData(1.3, 0, -126, 0)]
    public void The_aim_travels_in_hundredths(double x, double y, sbyte encodedX, sbyte encodedY)
    {
        var aim = new Input { SkillTarget = Duel.At(x, y) }.FireData;
        Assert.Equal((encodedX, encodedY), (aim.XTarget, aim.YTarget));
    }

    /// <summary>
    /// Lengths slightly above 1 are read as they are: (71, 71) is about 1.004 and (101, 0) is 1.01.
    /// Beyond that the aim is scaled back to length 1, so (72, 72), about 1.018, reads as 0.7071 on
    /// both axes.
    /// </summary>
    [Theory]
    [InlineData(71, 71, 0.71, 0.71)]
    [InlineData(0, -100, 0, -1)]
    [InlineData(101, 0, 1.01, 0)]
    [InlineData(-13, 12, -0.13, 0.12)]
    [InlineData(72, 72, 0.7071, 0.7071)]
    [InlineData(127, 127, 0.7071, 0.7071)]
    [InlineData(-128, -128, -0.7071, -0.7071)]
    [InlineData(0, 127, 0, 1)]
    [InlineData(102, -3, 0.9996, -0.0294)]
    public void An_aim_reaches_no_further_than_the_rim_of_the_stick(sbyte x, sbyte y, double readX, double readY)
    {
        var input = new Input { FireData = new SkillInput { XTarget = x, YTarget = y } };
        Duel.AssertNear(Duel.At(readX, readY), input.SkillTarget, within: 0.001);
    }

    [Fact]
    public void An_aim_from_anywhere_within_the_rim_of_the_stick_reads_as_it_was_written()
    {
        // The game's own controls send a share of the reach no longer than 1, its components as floats.
        for (var tenthOfDegree = 0; tenthOfDegree < 3600; tenthOfDegree++)
        {
            var angle = tenthOfDegree * Math.PI / 1800;
            foreach (var length in (double[])[1, 0.995, 0.5])
            {
                var (x, y) = ((float)(Math.Cos(angle) * length), (float)(Math.Sin(angle) * length));
                var input = new Input { SkillTarget = new FPVector2(FP.FromFloat(x), FP.FromFloat(y)) };

                // Compares with the raw bytes to show that reading did not scale the aim. Rounding
                // alone can push it past the rim: 0.7071 on both axes is stored as (71, 71), so a
                // strict limit of 1 would alter it.
                var written = new FPVector2(input.FireData.XTarget, input.FireData.YTarget) / 100;
                Assert.Equal(written, input.SkillTarget);
            }
        }
    }

    [Fact]
    public void Every_bit_of_an_input_survives_the_wire()
    {
        // One bit at a time, so that a bit which is dropped, moved or shared between two fields
        // shows up by its number.
        for (var bit = 0; bit < 40; bit++)
        {
            var stream = new BitStream();
            Input.Unpack(1UL << bit).Write(stream);
            stream.Rewind();

            Assert.Equal(1UL << bit, Input.Read(stream).Pack());
        }

        Assert.Equal(Input.KeepFacing, new Input { LookTarget = Input.KeepFacing }.LookTarget);
    }

    [Fact]
    public void A_button_is_pressed_and_released_for_one_tick_each()
    {
        var duel = new Duel();
        var hero = duel.Blue("gatot");

        // Select is lazy: the ticks run when Concat below enumerates the sequence. Enumerating it
        // a second time would step the duel again.
        var history = new[] { false, true, true, false, false }.Select(isDown =>
        {
            duel.SetInput(hero, new Input { skill3 = isDown });
            duel.Step();
            var button = duel.Frame.GetPlayerInput(hero.Player).skill3;
            // The order matters, because a button that was just pressed is also down; testing
            // IsDown first would hide the press.
            return button.WasPressed ? 'P' : button.WasReleased ? 'R' : button.IsDown ? 'd' : '.';
        });

        Assert.Equal(".PdR.", string.Concat(history));
        Assert.Throws<ArgumentOutOfRangeException>("player", () => duel.Frame.GetPlayerInput(11));
    }

    [Fact]
    public void A_missing_input_keeps_a_held_button_but_never_repeats_a_cast()
    {
        var game = new Duel().Game;
        var held = new Input { Movement = FPVector2.Left, skill1 = true };
        var cast = held with { FireData = new SkillInput { OnEndDrag = true } };

        Assert.Equal(held.Pack(), game.FillMissingInput(held.Pack()));
        // With OnEndDrag set, both the aim data and the skill button are dropped and the movement
        // alone carries on, so the filled tick cannot cast again.
        Assert.Equal(new Input { Movement = FPVector2.Left }.Pack(), game.FillMissingInput(cast.Pack()));
    }

    [Fact]
    public void Commands_are_named_by_their_place_and_nonsense_is_no_command()
    {
        var chat = new QuickCommunicationCommand { notifiedTeam = 1, communicationTypeIdx = 2, communicationIdx = 3 };

        Assert.Equal([0, 0, 1, 2, 3], Command.FromByteArray(chat.ToByteArray())?.ToByteArray());
        Assert.IsType<PlayerAFKCommand>(Command.FromByteArray([3]));
        // Empty data, an unknown command number and a command cut short all yield null instead of
        // an exception.
        Assert.All(new byte[][] { [], [5], [0, 1] }, bytes => Assert.Null(Command.FromByteArray(bytes)));
    }
}
