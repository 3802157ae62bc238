namespace Kelir.Driver.Playing;

/// <summary>What the player's decisions do with the keys and the mouse.</summary>
internal interface IHands
{
    /// <summary>Holds the walking keys given, and only those.</summary>
    void Walk(params uint[] keys);

    /// <summary>Rests the cursor on a point of the window.</summary>
    void Aim(Pixel spot);

    /// <summary>Holds or lets go the attack, which aims at the cursor and strikes again as soon as it is ready.</summary>
    void Attack(bool hold);

    /// <summary>Presses a skill's key, to be let go at the next decision: the cast aims at the cursor meanwhile.</summary>
    void Tap(int skill);
}
