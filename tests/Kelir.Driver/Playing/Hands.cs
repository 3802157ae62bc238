namespace Kelir.Driver.Playing;

/// <summary>
/// The keys and the mouse as a player works them: walking keys held until the next decision changes them, the attack
/// held on the right button while the cursor rests on the enemy, and skills tapped. All is let go at the end.
/// </summary>
internal sealed class Hands(XDisplay display) : IHands, IDisposable
{
    public const uint Up = 'w', Left = 'a', Down = 's', Right = 'd';
    public static readonly uint[] Skills = ['q', 'e', 'r'];
    private const uint AttackButton = 3;

    private readonly HashSet<uint> held = [];
    private readonly List<uint> tapped = [];
    private bool attacking;

    /// <summary>The keys held for walking, as letters, for the log.</summary>
    public string Walking => string.Concat(held.Order().Select(key => (char)key));

    public void Walk(params uint[] keys)
    {
        foreach (var key in held.Except(keys).ToList())
        {
            display.Key(key, down: false);
            held.Remove(key);
        }

        foreach (var key in keys.Except(held).ToList())
        {
            display.Key(key, down: true);
            held.Add(key);
        }
    }

    /// <summary>The walking keys that go by a step of (dx, dy) on the screen or the map, ignoring less than the dead band.</summary>
    public static uint[] Towards(double dx, double dy, double dead)
    {
        var keys = new List<uint>(2);
        if (dx > dead)
            keys.Add(Right);
        else if (dx < -dead)
            keys.Add(Left);
        if (dy > dead)
            keys.Add(Down);
        else if (dy < -dead)
            keys.Add(Up);
        return [.. keys];
    }

    public void Aim(Pixel spot) => display.MoveTo(spot);

    public void Attack(bool hold)
    {
        if (hold == attacking)
            return;
        display.Button(AttackButton, hold);
        attacking = hold;
    }

    public void Tap(int skill)
    {
        display.Key(Skills[skill], down: true);
        tapped.Add(Skills[skill]);
    }

    /// <summary>Lets go the keys tapped at the decision before.</summary>
    public void LiftTaps()
    {
        foreach (var key in tapped)
            display.Key(key, down: false);
        tapped.Clear();
    }

    public void LetGo()
    {
        LiftTaps();
        Walk();
        Attack(false);
        display.Flush();
    }

    public void Dispose() => LetGo();
}
