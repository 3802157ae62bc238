using Kelir.Engine.Audio;

namespace Kelir.Baker.Sounds;

/// <summary>The echo of an open pavilion with a stone floor: eight delays that feed one another.</summary>
internal sealed class Hall
{
    /// <summary>Seconds in which the echo falls by 60 dB.</summary>
    public const float RingSeconds = 1.5f;

    private const float Brightness = 0.45f;

    /// <summary>In samples. They are primes, so that their echoes never pile up.</summary>
    private static readonly int[] Delays = [809, 1117, 1361, 1693, 1999, 2371, 2789, 3271];

    private static readonly float[] Returns =
        [.. Delays.Select(delay => MathF.Pow(0.001f, delay / (RingSeconds * AudioFormat.SampleRate)))];

    private readonly float[][] lines = [.. Delays.Select(delay => new float[delay])];
    private readonly float[] echoes = new float[Delays.Length];
    private readonly int[] places = new int[Delays.Length];

    // Gongs and drums stay dry, where an echo would only muddy them.
    private readonly Filter lowCut = new Filter().Tune(220);

    /// <summary>Takes one sample in and gives the echo, which differs between the two sides.</summary>
    public (float Left, float Right) Answer(float input)
    {
        input = lowCut.HighPass(input);

        var sum = 0f;
        for (var i = 0; i < echoes.Length; i++)
        {
            echoes[i] += Brightness * ((lines[i][places[i]] * Returns[i]) - echoes[i]);
            sum += echoes[i];
        }

        var shared = sum * 2 / echoes.Length;
        for (var i = 0; i < echoes.Length; i++)
        {
            lines[i][places[i]] = input + echoes[i] - shared;
            if (++places[i] == lines[i].Length)
                places[i] = 0;
        }

        return (
            0.5f * (echoes[0] - echoes[3] + echoes[4] - echoes[7]),
            0.5f * (echoes[1] - echoes[2] + echoes[5] - echoes[6]));
    }
}
