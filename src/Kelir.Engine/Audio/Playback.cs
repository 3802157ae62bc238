using System.Numerics;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Audio;

/// <summary>One post, as the main thread sees it. It ends by the game's clock, whatever the device is doing.</summary>
internal sealed class Playback(uint playingId, SoundEvent sound, SceneObject source, Voice? voice, double endsAt)
{
    private double? stoppedAt;

    public uint PlayingId => playingId;

    public SoundEvent Sound => sound;

    public SceneObject Source => source;

    public Voice? Voice => voice;

    public bool IsStopping => stoppedAt is not null;

    public bool HasEnded => Time.UnscaledNow >= Math.Min(endsAt, stoppedAt ?? endsAt);

    /// <summary>Whether the sound can still be heard, which on a fast clock outlasts its end.</summary>
    public bool IsSounding => voice is { IsFinished: false };

    public double StartedAt { get; } = Time.UnscaledNow;

    /// <summary>Fades out, unless a fade that ends sooner is under way.</summary>
    public void Stop(float seconds, FadeCurve curve = FadeCurve.Linear)
    {
        var silentAt = Time.UnscaledNow + seconds;
        if (stoppedAt <= silentAt)
            return;

        stoppedAt = silentAt;
        voice?.Stop(seconds, curve);
    }

    /// <summary>Follows the source. A sound whose source is gone plays out where it last was.</summary>
    public void Place(Hearing? hearing)
    {
        if (voice is not null && sound.Range > 0 && source.Exists())
            voice.Place(hearing?.GainsAt(source.Position, sound.Range) ?? Vector2.One);
    }
}
