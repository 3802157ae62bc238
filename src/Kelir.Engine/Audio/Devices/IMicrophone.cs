namespace Kelir.Engine.Audio;

/// <summary>Records mono sound at the engine's sample rate. The device is open only while it records.</summary>
public interface IMicrophone : IDisposable
{
    /// <summary>Starts recording, unless it already has; false when there is no device.</summary>
    bool Start();

    /// <summary>Stops recording and forgets what was not read.</summary>
    void Stop();

    /// <summary>Takes the oldest recorded samples without waiting, and returns how many there were.</summary>
    int Read(Span<float> samples);
}
