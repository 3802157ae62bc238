/*
 * Compares names held in code with the loaded assets and yields one sentence for each mismatch.
 * FindFaults is a lazy iterator, so nothing is looked up until a caller enumerates it; a sound
 * roster yields an empty sequence.
 */
using Kelir.Lockstep.Assets;
using Kelir.Simulation.Combat;
using Kelir.Simulation.Match;

namespace Kelir.Tools.Checks;

/// <summary>Checks that the heroes and buffs which the code knows by name are there.</summary>
internal static class RosterCheck
{
    private static readonly string[] NamedBuffs =
    [
        "Dummy_Attack", "Dummy_Move", "Dummy_SkillOnCommand",
        "buff_tossed", "buff_tossedlong", "buffsilence",
        "aswatama_passive_buffcounter", "aswatama_passive_bufflosecontrol", "aswatama_ultighosts_buffblackout",
        "dursilawati_charmkiss_buffcharm", "duryodana_kyaipemecatnyawa_chainbuff",
    ];

    public static IEnumerable<string> FindFaults(AssetDatabase assets)
    {
        var heroes = assets.OfType<CharacterSpec>().Where(kind => kind.IsHero).ToList();

        // Except returns distinct values, so a hero who stands in several pools but has no asset
        // is reported once.
        foreach (var missing in HeroPools.All.SelectMany(pool => pool).Except(heroes.Select(hero => hero.Guid)))
            yield return $"The bots' hero '{missing}' is missing.";

        foreach (var twins in heroes.GroupBy(hero => hero.IntId).Where(group => group.Count() > 1))
            yield return $"The heroes {string.Join(" and ", twins.Select(hero => hero.Guid))} share a number.";

        // Either lack alone is enough for the sentence, and a fill rate of exactly zero is refused
        // like a negative one.
        foreach (var hero in heroes.Where(hero => hero.AgentConfig is null || hero.UltimateFillRate <= 0))
            yield return $"The hero '{hero.Guid}' needs agent settings and a fill rate.";

        foreach (var missing in NamedBuffs.Where(guid => assets.Find<BuffSpec>(guid) is null))
            yield return $"The buff '{missing}' is missing.";
    }
}
