using System.Text;
using Kelir.Lockstep.Bits;

namespace Kelir.Lockstep.StateMachines;

/// <summary>The name of a blackboard or configuration entry, hashed once so that no tick compares text.</summary>
public readonly record struct BlackboardKey
{
    private BlackboardKey(ulong hash) => Hash = hash;

    /// <summary>Never 0, which marks a free entry.</summary>
    internal ulong Hash { get; }

    public static BlackboardKey Parse(string name) => new(Crc64.Compute(Encoding.UTF8.GetBytes(name)) | 1);
}
