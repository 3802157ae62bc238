using Kelir.Engine.Audio;

namespace Kelir.Driver;

/// <summary>A microphone that hums in real time, and an earpiece that tells whether anybody else does.</summary>
internal sealed class Headset : IMicrophone, IAudioOutput
{
    private const float HumHertz = 220;
    private const float HumLevel = 0.5f;
    private const float AudibleLevel = 0.05f;

    private readonly float[] heard = new float[AudioFormat.PacketFrames * AudioFormat.OutputChannels];
    private AudioRenderer? render;
    private long? recordingSince;
    private long recorded;

    /// <summary>Plays the next moment of the mix, without music and effects, and listens for a voice.</summary>
    public bool HearsVoice()
    {
        AudioEngine.Current.SetParameter(VolumeParameters.Music, 0);
        AudioEngine.Current.SetParameter(VolumeParameters.Effects, 0);

        render?.Invoke(heard);
        return Array.Exists(heard, sample => Math.Abs(sample) > AudibleLevel);
    }

    public bool Start(AudioRenderer renderer)
    {
        render = renderer;
        return true;
    }

    public bool Start()
    {
        recordingSince ??= TimeProvider.System.GetTimestamp();
        return true;
    }

    public void Stop() => (recordingSince, recorded) = (null, 0);

    public int Read(Span<float> samples)
    {
        if (recordingSince is not { } since)
            return 0;

        var due = AudioFormat.Frames(TimeProvider.System.GetElapsedTime(since).TotalSeconds) - recorded;
        var count = (int)Math.Min(due, samples.Length);
        foreach (ref var sample in samples[..count])
            sample = HumLevel * (float)Math.Sin(Math.Tau * HumHertz * recorded++ / AudioFormat.SampleRate);

        return count;
    }

    public void Dispose() => Stop();
}
