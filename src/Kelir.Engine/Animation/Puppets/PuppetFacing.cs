namespace Kelir.Engine.Animation.Puppets;

/// <summary>Which way a flat figure looks. It turns over to change sides, and never comes to rest edge-on.</summary>
public sealed class PuppetFacing
{
    /// <summary>How far a heading must point to the other side, as a sine, before the figure turns over.</summary>
    private const float Hysteresis = 0.15f;

    private const float HalfTurnsPerSecond = 9;
    private const float SettlingHalfTurnsPerSecond = 3;

    /// <summary>Leather has some thickness, so the figure does not vanish in mid-turn.</summary>
    private const float Thinnest = 0.04f;

    /// <summary>In half turns: even numbers look right and odd ones left.</summary>
    private float turned;
    private float wanted;
    private float speed = HalfTurnsPerSecond;
    private bool isHeld;
    private bool hasLooked;

    /// <summary>The figure's scale across the screen: 1 when it looks right, -1 when it looks left.</summary>
    public float Width
    {
        get
        {
            var width = float.CosPi(turned);
            return MathF.CopySign(Math.Max(Math.Abs(width), Thinnest), width);
        }
    }

    /// <summary>Follows a heading, given as its share along the camera's right, from -1 to 1.</summary>
    public void Look(float rightwards)
    {
        if (Math.Abs(rightwards) > Hysteresis)
            wanted = rightwards > 0 ? 0 : 1;

        if (!hasLooked)
            turned = wanted;

        hasLooked = true;
    }

    /// <summary>Turns the figure in the hand. It stays so until <see cref="LetGo"/>.</summary>
    public void Drag(float degrees)
    {
        isHeld = true;
        turned += degrees / 180;
    }

    /// <summary>Lets the figure settle on whichever face is nearer.</summary>
    public void LetGo()
    {
        isHeld = false;
        wanted = MathF.Round(turned);
        speed = SettlingHalfTurnsPerSecond;
    }

    public void Advance(float seconds)
    {
        if (!isHeld)
            turned += Math.Clamp(wanted - turned, -speed * seconds, speed * seconds);
    }
}
