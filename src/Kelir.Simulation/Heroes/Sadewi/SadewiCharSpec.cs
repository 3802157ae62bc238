namespace Kelir.Simulation.Heroes.Sadewi;

/// <summary>Sadewi, whose abilities grow stronger while her twin stands near.</summary>
public sealed class SadewiCharSpec : CharacterSpec
{
    private const string Twin = "nakula";

    public static bool IsTwinNear(Character sadewi, FP range) => SkillSpec.NearSpecificAlly(sadewi, range, Twin);
}
