namespace Kelir.Engine.Audio;

/// <summary>The names of the volume parameters, which run from 0 to <see cref="Full"/>.</summary>
public static class VolumeParameters
{
    public const string Master = "MasterVolume";
    public const string Music = "MusicVolume";
    public const string Effects = "SFXVolume";

    public const float Full = 100;
}
