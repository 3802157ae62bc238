namespace Kelir.Engine.Audio;

/// <summary>The shape of a fade to silence.</summary>
public enum FadeCurve
{
    Linear,

    /// <summary>A quarter wave: holds its level at first and falls fastest at the end.</summary>
    Sine,
}
