using Kelir.Engine.Audio;
using Kelir.Engine.Content;

namespace Kelir.Baker.Sounds;

/// <summary>Plays notes into a hall and levels them. In a loop, what rings past the end opens the start.</summary>
internal sealed class Recording
{
    /// <summary>Leaves room for the peaks that the codec adds.</summary>
    private const float Ceiling = 0.79f;

    /// <summary>The level above which peaks are rounded off towards the ceiling.</summary>
    private const float Knee = 0.5f;

    private const float DampingSeconds = 0.12f;

    /// <summary>How far below the peak a dying sound is cut off.</summary>
    private const float TailDecibels = -46;

    /// <summary>Takes of each note, played in turn.</summary>
    private const int Takes = 3;

    private readonly Dictionary<(Tone, int), float[]> tones = [];
    private readonly int channels;
    private readonly bool loops;
    private float[] samples;

    /// <param name="seconds">The length of a loop, or the most that any other sound may last.</param>
    public Recording(IEnumerable<Note> notes, int channels, double seconds, bool loops, float hall)
    {
        (this.channels, this.loops) = (channels, loops);
        var packets = (int)Math.Round(seconds * AudioFormat.SampleRate / AudioFormat.PacketFrames);
        samples = new float[Math.Max(1, packets) * AudioFormat.PacketFrames * channels];

        foreach (var (index, note) in notes.Index())
            Play(note, note.Instrument.Partials.Count > 2 ? 0 : index % Takes);

        AddRoom(hall);
        if (!loops)
            TrimTail();
    }

    private int Frames => samples.Length / channels;

    /// <summary>Encodes the sound at a loudness: a loop's mean, or the loudest moment of any other.</summary>
    public EncodedClip Master(float loudness)
    {
        var measured = loops ? Loudness.Mean(samples, channels) : Loudness.Loudest(samples, channels);
        var gain = Decibels.ToGain(loudness - measured);
        var wave = Array.ConvertAll(samples, sample => RoundOff(sample * gain));
        if (SoundCheck.FindFaultsBeforeEncoding(wave, channels, loops) is [_, ..] faults)
            throw new ContentException($"The sound {string.Join(" and ", faults)}.");

        return EncodedClip.Encode(wave, channels, loops);
    }

    private static float RoundOff(float sample)
    {
        var over = Math.Abs(sample) - Knee;
        return over <= 0
            ? sample
            : float.CopySign(Knee + ((Ceiling - Knee) * MathF.Tanh(over / (Ceiling - Knee))), sample);
    }

    private void Play(Note note, int take)
    {
        var isStruck = note.Instrument.Breath is null;
        var tone = new Tone(note.Instrument, note.Hertz, note.Glide, isStruck ? 0 : note.Length ?? 0);
        if (!tones.TryGetValue((tone, take), out var wave))
            tones[(tone, take)] = wave = tone.Render((int)note.Hertz + take);

        var damping = AudioFormat.Frames(DampingSeconds);
        var end = isStruck && note.Length is { } length ? AudioFormat.Frames(length) + damping : int.MaxValue;
        var frame = AudioFormat.Frames(note.Start);
        var count = Math.Min(Math.Min(wave.Length, end), loops ? int.MaxValue : Frames - frame);
        var (left, right) = (note.Gain * MathF.Sqrt(1 - note.Pan), note.Gain * MathF.Sqrt(1 + note.Pan));

        for (int i = 0, at = frame % Frames * channels; i < count; i++)
        {
            var open = end - i < damping ? (float)(end - i) / damping : 1;
            var sample = wave[i] * open * open;
            samples[at++] += sample * left;
            if (channels == 2)
                samples[at++] += sample * right;

            if (at == samples.Length)
                at = 0;
        }
    }

    /// <summary>Adds the echo and takes out what is too low to hear. A loop's room has already heard its end.</summary>
    private void AddRoom(float level)
    {
        var hall = new Hall();
        var rumble = Enumerable.Range(0, channels).Select(_ => new Filter().Tune(28)).ToArray();
        var frames = Frames;
        var runUp = loops ? AudioFormat.Frames(2 * Hall.RingSeconds) : 0;

        for (var frame = -runUp; frame < frames; frame++)
        {
            var at = (frame < 0 ? ((frame % frames) + frames) % frames : frame) * channels;
            var (left, right) = hall.Answer((samples[at] + samples[at + channels - 1]) / 2);

            for (var channel = 0; channel < channels; channel++)
            {
                var heard = rumble[channel].HighPass(samples[at + channel] + (level * (channel == 0 ? left : right)));
                if (frame >= 0)
                    samples[at + channel] = heard;
            }
        }
    }

    private void TrimTail()
    {
        var floor = Loudness.Peak(samples) * Decibels.ToGain(TailDecibels);
        var frames = (Math.Max(0, Array.FindLastIndex(samples, sample => Math.Abs(sample) > floor)) / channels) + 1;
        samples = samples[..(frames * channels)];

        var fade = samples.Length / 3;
        for (var i = 0; i < fade; i++)
            samples[^(i + 1)] *= 0.5f - (0.5f * float.CosPi((float)i / fade));
    }
}
