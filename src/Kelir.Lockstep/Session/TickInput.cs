namespace Kelir.Lockstep.Session;

/// <summary>What every seat contributes to one tick.</summary>
public sealed class TickInput(int playerCount)
{
    private readonly SeatInput[] seats = [.. Enumerable.Repeat(SeatInput.Empty, playerCount)];

    /// <summary>The tick to simulate; the first of a match is 1.</summary>
    public int Tick { get; set; }

    /// <summary>False while the tick is a guess that will be simulated again.</summary>
    public bool IsVerified { get; set; }

    public int PlayerCount => seats.Length;

    public ref SeatInput this[int player] => ref seats[player];

    public void CopyFrom(TickInput other)
    {
        Tick = other.Tick;
        IsVerified = other.IsVerified;
        other.seats.CopyTo(seats, 0);
    }
}
