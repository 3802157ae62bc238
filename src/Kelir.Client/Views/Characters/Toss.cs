namespace Kelir.Client.Views;

/// <summary>Lifts its object off the ground while a character is tossed. One motion runs at a time.</summary>
public sealed class Toss : Component
{
    private const float Gravity = 30;
    private const float HoverHeight = 1.5f;
    private const float HoverSway = 0.4f;
    private const float RiseSpeed = 3;
    private const float DropSpeed = 5;

    private Routine motion = Routine.Finished;

    public float Height
    {
        get => Object.LocalPosition.Y;
        private set => Object.LocalPosition = Object.LocalPosition with { Y = Math.Max(value, 0) };
    }

    /// <summary>Flies up and lands after so many seconds, unless it is in the air already.</summary>
    public void Throw(float seconds)
    {
        if (Height <= 0)
            Begin(Flying(seconds));
    }

    /// <summary>Rises, and hovers until it is dropped.</summary>
    public void Lift() => Begin(Hovering());

    public void Drop() => Begin(Falling());

    public void Reset()
    {
        motion.Stop();
        Height = 0;
    }

    private void Begin(IEnumerator<Wait> steps)
    {
        motion.Stop();
        motion = StartRoutine(steps);
    }

    private IEnumerator<Wait> Flying(float seconds)
    {
        for (var time = Time.Delta; time < seconds; time += Time.Delta)
        {
            Height = Gravity / 2 * time * (seconds - time);
            yield return Wait.NextFrame;
        }

        Height = 0;
    }

    private IEnumerator<Wait> Hovering()
    {
        while (Height < HoverHeight)
        {
            Height = Math.Min(Height + RiseSpeed * Time.Delta, HoverHeight);
            yield return Wait.NextFrame;
        }

        for (var time = 0f; ; time += Time.Delta)
        {
            Height = HoverHeight + HoverSway * float.SinPi(time);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> Falling()
    {
        while ((Height -= DropSpeed * Time.Delta) > 0)
            yield return Wait.NextFrame;
    }
}
