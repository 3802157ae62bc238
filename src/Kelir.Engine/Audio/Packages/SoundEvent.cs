namespace Kelir.Engine.Audio;

/// <summary>Which volume parameter governs a sound, besides the master volume.</summary>
public enum SoundBus : byte
{
    Effects,
    Music,
}

/// <summary>One of an event's recordings, chosen by the value of its switch group.</summary>
public sealed record SoundVariant(string SwitchValue, EncodedClip Clip);

/// <summary>What happens when an event is posted. The first variant plays when no switch chooses another.</summary>
public sealed record SoundEvent(string Name, IReadOnlyList<SoundVariant> Variants)
{
    public uint Id { get; } = SoundId.Of(Name);

    public SoundBus Bus { get; init; }

    /// <summary>World units from the listener at which the sound has faded out; 0 is heard alike everywhere.</summary>
    public float Range { get; init; }

    /// <summary>Seconds after which a loop ends even if nothing stopped it; 0 never ends.</summary>
    public float Lifetime { get; init; }

    /// <summary>The largest share by which a post is randomly raised or lowered in pitch.</summary>
    public float PitchVariation { get; init; }

    public string SwitchGroup { get; init; } = "";

    /// <summary>The ids of the events that posting this one fades out on the same object.</summary>
    public IReadOnlyList<uint> Stops { get; init; } = [];

    public bool Loops => Variants[0].Clip.Loops;

    internal EncodedClip ClipFor(string? switchValue)
    {
        for (var i = 1; i < Variants.Count; i++)
        {
            if (Variants[i].SwitchValue == switchValue)
                return Variants[i].Clip;
        }

        return Variants[0].Clip;
    }
}

/// <summary>Events that are loaded and unloaded together.</summary>
public sealed record SoundBank(string Name, IReadOnlyList<SoundEvent> Events)
{
    public uint Id { get; } = SoundId.Of(Name);
}
