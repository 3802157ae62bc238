namespace Kelir.Simulation.State;

/// <summary>A button's history, as tick numbers. A client only says down or up; the frame keeps the rest.</summary>
[Record(hashSeed: 277)]
public partial struct Button
{
    private int lastRelease;
    private int lastPress;
    private int currentTick;

    public readonly bool IsDown => lastPress > lastRelease;

    public readonly bool WasPressed => IsDown && lastPress == currentTick;

    public readonly bool WasReleased => lastRelease > lastPress && lastRelease == currentTick;

    public static implicit operator Button(bool isDown) => new() { lastPress = isDown ? 1 : 0 };

    internal void Update(int tick, bool isDown)
    {
        currentTick = tick;

        if (isDown && !IsDown)
            lastPress = tick;
        else if (!isDown && IsDown)
            lastRelease = tick;
    }
}
