namespace Kelir.Engine.Audio;

/// <summary>A place in a clip that moves on as it is read.</summary>
internal interface IClipReader
{
    int Channels { get; }

    bool HasEnded { get; }

    /// <summary>Fills the buffer with the next interleaved frames, and with silence past the end.</summary>
    void Read(Span<float> samples);
}
