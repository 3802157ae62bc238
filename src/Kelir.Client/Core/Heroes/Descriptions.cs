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
/// field of it is another asset's GUID, as "{gatot_basic.MaxBonusDamage}"; "{AppliedBuff.MoveSpeedModified:%}" is
/// a fraction told as the percentage of its size; and "{DamageReductionBuff.ModifiedAmount:size}" is a number told by
/// its size, whatever its sign. A number may be told in words: "{Arrows:word}" as "three", "{StackToRoot:ordinal}" as
/// "third", "{CloneDmgTakenMultiplier:times}" as "double", "{ArrowDamagePercentage:part}" as "a tenth" and
/// "{ChargeTime:seconds}" as "a second" or "half a second"; a number that has no such word fills nothing, and
/// check-content says so.
/// </summary>
public static partial class Descriptions
{
    private const string Percent = "%";
    private const string Size = "size";
    private const double Near = 0.01;

    private static readonly string[] Cardinals =
        ["", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve"];

    private static readonly string[] Ordinals =
    [
        "", "first", "second", "third", "fourth", "fifth", "sixth", "seventh", "eighth", "ninth", "tenth", "eleventh",
        "twelfth",
    ];

    private static readonly Dictionary<int, string> Times = new() { [2] = "double", [3] = "triple", [4] = "quadruple" };

    private static readonly (double Value, string Word)[] Parts =
    [
        (1 / 2.0, "half"), (1 / 3.0, "a third"), (1 / 4.0, "a quarter"), (1 / 5.0, "a fifth"), (1 / 10.0, "a tenth"),
        (2 / 3.0, "two thirds"), (3 / 4.0, "three quarters"),
    ];

    /// <summary>How each word format tells a number; null where it has no word for it.</summary>
    private static readonly Dictionary<string, Func<double, string?>> InWords = new()
    {
        ["word"] = value => Whole(value) is { } whole && whole < Cardinals.Length ? Cardinals[whole] : null,
        ["ordinal"] = value => Whole(value) is { } whole && whole < Ordinals.Length ? Ordinals[whole] : null,
        ["times"] = value => Whole(value) is { } whole ? Times.GetValueOrDefault(whole) : null,
        ["part"] = value => Parts.FirstOrDefault(part => Math.Abs(part.Value - value) < Near).Word,
        ["seconds"] = value => Math.Abs(value - 1) < Near ? "a second"
            : Math.Abs(value - 0.5) < Near ? "half a second"
            : value > 0 ? $"{Shown(value)} seconds" : null,
    };
    private const int Hundred = 100;

    /// <summary>How many assets deep a written number is looked for: in those that it holds, not in theirs.</summary>
    private const int HeldAssetDepth = 1;

    /// <summary>Numbers that say which skill or frame a thing is, or how it is aimed, not how strong it is.</summary>
    private static readonly HashSet<string> NotTuning =
    [
        nameof(SkillSpec.charSkillId), nameof(SkillSpec.animationFrameCount), nameof(SkillSpec.actionFrames),
        nameof(SkillSpec.targettingConfig), nameof(SkillSpec.Phases), nameof(AssetObject.Id),
    ];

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

        if (InWords.TryGetValue(match.Groups["format"].Value, out var inWords))
            return inWords(shown);

        shown = match.Groups["format"].Value switch
        {
            Percent => Math.Abs(shown) * Hundred,
            Size => Math.Abs(shown),
            _ => shown,
        };

        return Shown(shown);
    }

    /// <summary>
    /// The numbers that a text writes out where a field of the asset holds them, with a placeholder for each that
    /// names the field. Its own fields count, what they hold, and the fields of the skills, buffs and passives that it
    /// names; a number written before "%" is looked for among fractions.
    /// </summary>
    public static IEnumerable<(string Written, string Placeholder)> Quoted(AssetObject asset, string text)
    {
        var unfilled = Placeholder().Replace(text, " ");
        var held = NumbersIn(asset, "", HeldAssetDepth, [asset]).ToList();
        foreach (RegexMatch literal in Literal().Matches(unfilled))
        {
            var written = literal.Groups["number"].Value;
            string? Find(Func<double, double> told, string format) =>
                held.FirstOrDefault(field => Shown(told(field.Value)) == written).Path is { } path
                    ? $"{{{path}{format}}}"
                    : null;

            var placeholder = literal.Groups["percent"].Success
                ? Find(value => Math.Abs(value) * Hundred, $":{Percent}")
                : Find(value => value, "") ?? Find(value => value < 0 ? -value : double.NaN, $":{Size}");
            if (placeholder is not null)
                yield return (written, placeholder);
        }

        foreach (RegexMatch word in Word().Matches(unfilled))
        {
            var written = word.Value.ToLowerInvariant();
            foreach (var (format, tell) in InWords)
            {
                if (held.FirstOrDefault(field => tell(field.Value) == written).Path is { } path)
                {
                    yield return (word.Value, $"{{{path}:{format}}}");
                    break;
                }
            }
        }
    }

    private static int? Whole(double value) =>
        value >= 1 && Math.Abs(value - Math.Round(value)) < Near ? (int)Math.Round(value) : null;

    private static string Shown(double number) => number.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The numbers below an object, by the path that a placeholder would name.</summary>
    private static IEnumerable<(string Path, double Value)> NumbersIn(
        object holder, string prefix, int depth, HashSet<object> seen)
    {
        var members = holder is IList list
            ? Enumerable.Range(0, list.Count).Select(index => ($"{index}", list[index]))
            : holder.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(property => property.GetIndexParameters().Length == 0 && !NotTuning.Contains(property.Name))
                .Select(property => (property.Name, property.GetValue(holder)));

        foreach (var (name, value) in members)
        {
            var path = prefix.Length == 0 ? name : $"{prefix}.{name}";
            IEnumerable<(string, double)> found = value switch
            {
                FP number => [(path, number.AsFloat)],
                int or short or byte or ushort or long =>
                    [(path, Convert.ToDouble(value, CultureInfo.InvariantCulture))],
                SkillSpec or BuffSpec or PassiveSpec when depth > 0 && seen.Add(value) =>
                    NumbersIn(value, path, depth - 1, seen),
                AssetObject => [],
                not null when IsRecord(value) => NumbersIn(value, path, depth, seen),
                _ => [],
            };

            foreach (var number in found)
                yield return number;
        }
    }

    /// <summary>A table, or a record that content writes inside an asset, as a buff with its duration.</summary>
    private static bool IsRecord(object value) => value is IList || (value.GetType() is { IsEnum: false } type
        && type.Namespace?.StartsWith("Kelir.Simulation", StringComparison.Ordinal) == true);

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

    [GeneratedRegex(@"\{(?<path>[A-Za-z0-9_.]+)(:(?<format>%|size|word|ordinal|times|part|seconds))?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"(?<![\w.])(?<number>\d+(\.\d+)?)(?<percent>%)?(?![\w])")]
    private static partial Regex Literal();

    /// <summary>A number written in words, as the word formats tell them; "one", "two" and
    /// "second" alone are too common.</summary>
    [GeneratedRegex(
        @"\b(half a second|a second|two thirds|three quarters|a third|a quarter|a fifth|a tenth|half|double|triple|quadruple|three|four|five|six|seven|eight|nine|ten|eleven|twelve|third|fourth|fifth|sixth|seventh|eighth|ninth|tenth|eleventh|twelfth)\b",
        RegexOptions.IgnoreCase)]
    private static partial Regex Word();
}
