/*
 * Reads five YAML files from one folder into a single record and checks them against each other
 * before returning it. Load parses each file through its local Read function, then asks
 * FindProblems for inconsistencies. Either kind of failure surfaces as a ServerStartException, so
 * callers of Load never receive rules that failed a check.
 */
using Kelir.Net.Backend;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Kelir.Server.Backend;

/// <summary>Everything that the back end's YAML files say.</summary>
internal sealed record GameRules(
    Catalog Catalog, RewardRules Rewards, QuestRules Quests, ConductRules Conduct, TitleRules Title)
{
    /// <exception cref="ServerStartException">A file is missing, malformed or names what does not exist.</exception>
    public static GameRules Load(string folder)
    {
        var yaml = new DeserializerBuilder()
            .WithNamingConvention(CamelCaseNamingConvention.Instance)
            .WithEnforceNullability()
            .WithDuplicateKeyChecking()
            .Build();

        T Read<T>(string name)
        {
            var path = Path.Combine(folder, name + ".yaml");
            try
            {
                // An empty document deserializes to null. Throwing inside the try lets the catch
                // below add the path to this failure too.
                return yaml.Deserialize<T>(File.ReadAllText(path)) ?? throw new YamlException("The file is empty.");
            }
            catch (Exception failure) when (failure is YamlException or IOException)
            {
                var line = failure is YamlException { Start: var start } ? $", line {start.Line}" : "";
                throw new ServerStartException($"{path}{line}: {failure.Message}", failure);
            }
        }

        var rules = new GameRules(
            Read<Catalog>("catalogue"),
            Read<RewardRules>("rewards"),
            Read<QuestRules>("quests"),
            Read<ConductRules>("conduct"),
            Read<TitleRules>("title"));

        // FindProblems is a lazy iterator, so this stops at the first problem and reports only
        // that one.
        if (rules.FindProblems().FirstOrDefault() is { } problem)
            throw new ServerStartException($"The rules in {folder} are inconsistent: {problem}");

        return rules;
    }

    private IEnumerable<string> FindProblems()
    {
        // Catalog.Describe indexes the catalogue directly and would throw on an unknown id, so ids
        // named by rewards, coupons, bundles and free heroes are looked up here first.
        var named = Rewards.All
            .Concat(Conduct.WeeklyRewards.Values)
            .SelectMany(reward => reward.Items)
            .Concat(Catalog.Items.Values.SelectMany(item => item.Includes))
            .Concat(Title.FreeHeroes.SelectMany(week => week));
        foreach (var id in named.Where(id => !Catalog.Items.ContainsKey(id)))
            yield return $"there is no item \"{id}\".";

        foreach (var (id, item) in Catalog.Items)
        {
            if (item.Price is { } price && (price <= 0 || Catalog.StoreOf(item) is null))
                yield return $"\"{id}\" needs a price above zero and a store that sells its class.";
        }

        // The range's second argument is a count, hence the + 1: a top score of 10 would give the
        // 11 scores 0 to 10. Except also removes repeats, so a band spanning many scores is
        // reported once.
        var bands = Enumerable.Range(0, CreditBands.TopScore + 1).Select(CreditBands.Of);
        foreach (var band in bands.Except(Conduct.WeeklyRewards.Keys))
            yield return $"the credit band \"{band}\" has no weekly reward.";

        foreach (var violation in new[] { Violations.FailMatch, Violations.LeftMatch }.Except(Conduct.Penalties.Keys))
            yield return $"\"{violation}\" has no penalty.";

        foreach (var quest in Quests.Pool.Where(quest => !DayTally.Bounds.ContainsKey(quest.Type)))
            yield return $"there is no quest kind \"{quest.Type}\".";

        // The free hero rota takes the week modulo this count, so zero would divide by zero. With
        // 3 quests in the pool and 4 per day, ForDay would wrap round and give the first quest
        // twice in one day.
        if (Title.FreeHeroes.Count == 0 || Quests.PerDay > Quests.Pool.Count || Rewards.WinsPerRank <= 0)
            yield return "free heroes, a day's worth of quests and the wins for a rank must all be given.";
    }
}
