using System.Numerics;

namespace Kelir.Engine.Audio;

/// <summary>One sounding post. The main thread sets its properties, and the mixing thread follows them.</summary>
internal sealed class Voice(SoundBus bus, EncodedClip firstClip, float speed)
{
    private const float CrossfadeFrames = 0.8f * AudioFormat.SampleRate;

    private volatile EncodedClip wanted = firstClip;
    private volatile Fade? fade;
    private volatile float left = 1;
    private volatile float right = 1;
    private volatile bool finished;

    private Track? current;
    private Track? outgoing;
    private long position;
    private long switchedAt;
    private float fadeLevel = 1;

    public SoundBus Bus => bus;

    public bool IsFinished => finished;

    /// <summary>Crosses over to another clip at the same place, so that music keeps its beat.</summary>
    public void SwitchTo(EncodedClip clip) => wanted = clip;

    /// <summary>Sets the gains of the left (X) and right (Y) channels.</summary>
    public void Place(Vector2 gains) => (left, right) = (gains.X, gains.Y);

    /// <summary>Fades out. Even no time at all takes one block, which avoids a click.</summary>
    public void Stop(float seconds, FadeCurve curve) => fade = new Fade(AudioFormat.Frames(seconds), curve);

    /// <summary>Gives up on a voice that cannot be played.</summary>
    public void Abandon() => finished = true;

    /// <summary>Adds the next block to the mix.</summary>
    public void Mix(Span<float> mix, float busGain)
    {
        var track = FollowSwitch();
        var stopping = fade;
        if (stopping is not null)
            fadeLevel = stopping.Advance(fadeLevel);

        var gains = new Vector2(left, right) * (busGain * fadeLevel);
        var crossed = outgoing is null ? 1 : Math.Min(1, (position - switchedAt) / CrossfadeFrames);
        var (fadingIn, fadingOut) = float.SinCosPi(crossed / 2);

        track.Mix(mix, gains * fadingIn);
        outgoing?.Mix(mix, gains * fadingOut);
        if (crossed >= 1)
            outgoing = null;

        position += Mixer.BlockFrames;
        finished = fadeLevel <= 0 || track.Reader.HasEnded;
    }

    private Track FollowSwitch()
    {
        var clip = wanted;
        if (current is not null && (current.Clip == clip || outgoing is not null))
            return current;

        outgoing = current;
        switchedAt = position;

        var reader = clip is { Channels: 1, Loops: false } && position == 0
            ? (clip.Decoded ??= new DecodedClip(clip)).Open(speed)
            : new ClipStream(clip, position);
        return current = new Track(clip, reader);
    }

    private sealed class Track(EncodedClip clip, IClipReader reader)
    {
        // A loop begins in mid-wave and so has to rise from silence; any other clip begins silent by itself.
        private Vector2? lastGains = clip.Loops ? Vector2.Zero : null;

        public EncodedClip Clip => clip;

        public IClipReader Reader => reader;

        public void Mix(Span<float> mix, Vector2 gains)
        {
            var channels = reader.Channels;
            Span<float> samples = stackalloc float[Mixer.BlockFrames * channels];
            reader.Read(samples);

            Mixer.Add(mix, samples, channels, lastGains ?? gains, gains);
            lastGains = gains;
        }
    }

    private sealed class Fade(int frames, FadeCurve curve)
    {
        private float? from;
        private int elapsed;

        /// <summary>The level at the end of the next block, given the level now.</summary>
        public float Advance(float level)
        {
            from ??= level;
            elapsed += Mixer.BlockFrames;
            if (elapsed >= frames)
                return 0;

            var remaining = 1 - ((float)elapsed / frames);
            return from.Value * (curve == FadeCurve.Sine ? float.SinPi(remaining / 2) : remaining);
        }
    }
}
