using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Kelir.Lockstep.Assets;
using Kelir.Lockstep.Maths;
using Kelir.Simulation.Combat;
using RegexMatch = System.Text.RegularExpressions.Match;

namespace Kelir.Client.Core;

/// <summary>
/// Fills a description's numbers from the fields that they describe, so that a retune cannot leave the text wrong.
/// "{Power}" is the asset's own field; "{AppliedBuffs.0.Duration}" reaches into what it holds; a first name that is no
/// field of it is another asset's GUID, as "{gatot_basic.MaxBonusDamage}"; and "{AppliedBuff.MoveSpeedModified:%}" is
/// a fraction told as the percentage of its size.
/// </summary>
public static partial class Descriptions
{
    private const string Percent = "%";

    public static string Of(SkillSpec skill) => Of(skill, skill.description, Services.Assets);

    public static string Of(PassiveSpec passive) => Of(passive, passive.description, Services.Assets);

    /// <summary>The text with every number filled; a placeholder that names none is left as it was written.</summary>
    public static string Of(AssetObject asset, string text, AssetDatabase assets) => Placeholder().Replace(
        text, match => Number(asset, match, assets) ?? match.Value);

    /// <summary>The placeholders of a text that name no number.</summary>
    public static IEnumerable<string> Unfilled(AssetObject asset, string text, AssetDatabase assets) =>
        Placeholder().Matches(text).Where(match => Number(asset, match, assets) is null).Select(match => match.Value);

    private static string? Number(AssetObject asset, RegexMatch match, AssetDatabase assets)
    {
        var path = match.Groups["path"].Value.Split('.');
        var start = MemberOf(asset, path[0]) is null && assets.Find<AssetObject>(path[0]) is { } other
            ? (object)other
            : asset;
        var steps = start == asset ? path : path[1..];

        var value = steps.Aggregate<string, object?>(start, Step);
        var number = value switch
        {
            FP fixedPoint => (double)fixedPoint.AsFloat,
            int or short or byte or ushort or long => Convert.ToDouble(value, CultureInfo.InvariantCulture),
            _ => (double?)null,
        };

        if (number is not { } shown)
            return null;

        if (match.Groups["format"].Value == Percent)
            shown = Math.Abs(shown) * 100;

        return shown.ToString("0.##", CultureInfo.InvariantCulture);
    }

    private static object? Step(object? holder, string name) => holder switch
    {
        null => null,
        IList list => int.TryParse(name, CultureInfo.InvariantCulture, out var index) && index >= 0
            && index < list.Count
                ? list[index]
                : null,
        _ => MemberOf(holder, name)?.GetValue(holder),
    };

    private static PropertyInfo? MemberOf(object holder, string name) => holder.GetType()
        .GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);

    [GeneratedRegex(@"\{(?<path>[A-Za-z0-9_.]+)(:(?<format>%))?\}")]
    private static partial Regex Placeholder();
}
