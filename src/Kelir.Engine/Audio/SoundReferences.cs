namespace Kelir.Engine.Audio;

/// <summary>Names a sound event.</summary>
public sealed record EventReference(string Name)
{
    public uint Id { get; } = SoundId.Of(Name);
}

/// <summary>Names a sound bank.</summary>
public sealed record BankReference(string Name)
{
    public uint Id { get; } = SoundId.Of(Name);
}

/// <summary>Names one value of a switch group, which chooses among the variants of an event.</summary>
public sealed record SwitchReference(string Group, string Value);

/// <summary>The numeric ids of events and banks.</summary>
public static class SoundId
{
    /// <summary>The FNV-1a hash of a name, the same in every run.</summary>
    public static uint Of(string name) => name.Aggregate(2166136261, (hash, letter) => (hash ^ letter) * 16777619);
}
