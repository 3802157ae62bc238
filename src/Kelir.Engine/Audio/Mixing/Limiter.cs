namespace Kelir.Engine.Audio;

/// <summary>Keeps the mix under its ceiling by looking one block ahead and turning down before a peak.</summary>
internal sealed class Limiter
{
    private const float Ceiling = 0.95f;

    /// <summary>The share of the way back to full gain that one block may go.</summary>
    private const float Recovery = 0.025f;

    private readonly float[] held = new float[Mixer.BlockSamples];
    private float heldLimit = 1;
    private float gain = 1;

    /// <summary>Takes a block in, and replaces it by the one before, limited.</summary>
    public void Process(Span<float> block)
    {
        var peak = Ceiling;
        foreach (var sample in block)
            peak = Math.Max(peak, Math.Abs(sample));

        // Both ends of the ramp are within the held block's limit, so every sample between them is.
        var limit = Ceiling / peak;
        var target = Math.Min(float.Lerp(gain, 1, Recovery), Math.Min(heldLimit, limit));

        for (var i = 0; i < block.Length; i++)
            (block[i], held[i]) = (held[i] * float.Lerp(gain, target, (float)i / block.Length), block[i]);

        gain = target;
        heldLimit = limit;
    }
}
