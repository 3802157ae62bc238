namespace Kelir.Simulation.Heroes.Nakula;

/// <summary>Nakula's passive: much of what he does is stronger while Sadewi stands near.</summary>
internal static class NakulaBond
{
    private const string Twin = "sadewi";
    private const byte Alone = 0;
    private const byte Together = 1;

    public static bool IsSadewiNear(Character nakula, FP radius) => SkillSpec.NearSpecificAlly(nakula, radius, Twin);

    /// <summary>The hit id that carries the answer from the cast to the hit.</summary>
    public static byte HitId(Character nakula, FP radius) => IsSadewiNear(nakula, radius) ? Together : Alone;

    public static bool WasSadewiNear(ushort hitId) => hitId == Together;
}
