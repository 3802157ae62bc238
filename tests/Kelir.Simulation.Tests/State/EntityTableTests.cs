/*
 * Pins the rules of the frame's entity tables: creation, deferred release of slots, stale handles,
 * capacity, typed handles and culling. Entities are listed newest first, which the expected arrays
 * rely on. Destruction has two stages: DestroyBuff hides the entity at once, and
 * PostSimulateCleanup frees its slot.
 */
namespace Kelir.Simulation.Tests.State;

public sealed class EntityTableTests
{
    private readonly Frame frame = new Duel().Frame;

    [Fact]
    public void A_destroyed_entity_vanishes_at_once_and_its_slot_returns_zeroed_after_the_tick()
    {
        var (a, b, c) = (frame.CreateBuff()!, frame.CreateBuff()!, frame.CreateBuff()!);
        var stale = b.Handle;
        b.Stack = 7;
        Assert.Equal([c, b, a], frame.GetAllBuffs());

        frame.DestroyBuff(b);
        // Destroying the same buff again must do nothing; it may not disturb the list or release
        // the slot twice.
        frame.DestroyBuff(b);
        Assert.Equal([c, a], frame.GetAllBuffs());
        Assert.Null(frame.GetBuff(stale));
        // The memory is untouched until the cleanup, so code still holding the object in this tick
        // reads its old values.
        Assert.Equal(7, b.Stack);

        frame.PostSimulateCleanup();
        var reused = frame.CreateBuff()!;
        // The same slot comes back with its version raised by 2. That difference is why the stale
        // handle finds nothing, though its index is in use again.
        Assert.Equal(new EntityRefBuff(stale._index, stale._version + 2), reused.Handle);
        Assert.Equal(0, reused.Stack);
        Assert.Null(frame.GetEntity(stale));
        Assert.Equal([reused, c, a], frame.GetAllBuffs());
    }

    [Fact]
    public void A_full_table_creates_nothing()
    {
        for (var i = 0; i < 15; i++)
            Assert.NotNull(frame.CreateCharacter());

        Assert.Null(frame.CreateCharacter());
    }

    [Fact]
    public void A_reference_converts_only_to_its_own_type_of_handle()
    {
        EntityRef buff = frame.CreateBuff();

        var error = Assert.Throws<InvalidCastException>(() => (EntityRefCharacter)buff);
        Assert.Equal("entity_ref can't be converted to EntityRefCharacter, it has type Buff", error.Message);
        // None carries no type, so it converts without an error, unlike the live buff above.
        Assert.Equal(EntityRefCharacter.None, (EntityRefCharacter)EntityRef.None);
        Assert.Null(frame.GetEntity(EntityRef.None));
        Assert.Null(frame.GetEntity(EntityRefBuff.None));
    }

    [Fact]
    public void Only_a_predicted_tick_culls_and_only_beyond_the_radius()
    {
        var duel = new Duel();
        // One hero stands at exactly 5 from the centre and one at 5.1, so the radius itself counts
        // as inside.
        var (rim, beyond) = (duel.Blue("gatot", 5, 0), duel.Blue("gatot", 0, 5.1));
        duel.Game.PredictionArea = (FPVector2.Zero, 5);

        duel.Step();
        Assert.Equal([beyond, rim], duel.Frame.GetAllCharacters(excludeCulled: true));

        duel.Game.Simulate(duel.Frame, new(duel.Frame.PlayerCount) { Tick = 2, IsVerified = false });
        Assert.Equal([rim], duel.Frame.GetAllCharacters(excludeCulled: true));
    }
}
