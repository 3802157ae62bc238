namespace Kelir.Simulation.State;

/// <summary>The hashes of single fields, from which the generated hashes of records and events are folded.</summary>
internal static class StateHash
{
    public static int Of<T>(T value)
        where T : struct => value.GetHashCode();

    public static int Of(sbyte value) => value ^ (value << 8);

    public static int Of(short value) => (ushort)value | (value << 16);

    public static int Of(FPVector2 value) => (17 * 31 + Of(value.X)) * 31 + Of(value.Y);

    public static int Of(AssetObject? asset) => asset?.Id ?? 0;

    public static ulong Mix(ulong hash, int field) => (hash ^ (hash >> 32) ^ (uint)field) * 0x9E3779B97F4A7C15;
}
