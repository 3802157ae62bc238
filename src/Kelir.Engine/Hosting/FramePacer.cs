namespace Kelir.Engine.Hosting;

/// <summary>Holds a loop to a frame rate. A sleep that runs over is made up for in the next frame.</summary>
internal sealed class FramePacer(TimeProvider time)
{
    private long due = time.GetTimestamp();

    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0)
            return;

        var now = time.GetTimestamp();
        var frame = time.TimestampFrequency / framesPerSecond;
        due = Math.Clamp(due + frame, now - frame, now + frame);
        if (due > now)
            Thread.Sleep(time.GetElapsedTime(now, due));
    }
}
