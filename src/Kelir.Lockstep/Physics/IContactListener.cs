namespace Kelir.Lockstep.Physics;

/// <summary>
/// Hears of every touching pair once in every step. The contacts are all found before the first is reported, so a
/// handler may create, destroy, move, disable and reshape bodies and run queries.
/// </summary>
public interface IContactListener
{
    /// <summary>Both parties are solid.</summary>
    void OnCollision(in Contact contact);

    /// <summary>At least one party is a trigger.</summary>
    void OnTrigger(in Contact contact);
}
