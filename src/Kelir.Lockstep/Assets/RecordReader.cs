/*
 * Builds typed objects from YAML nodes by reflection, while the AssetLoader holds the problems,
 * the known kinds and the database. Fill matches the keys of a mapping to members and calls Read
 * for each value; Read guards the depth, and ReadAs picks a method by the wanted type and the
 * shape of the node. A nested record passes through Create and Complete, which calls Fill again,
 * so the methods recurse down the tree. A null from Read means that the problem is already
 * reported, so callers leave the value out. Top-level assets have to be registered before the
 * first Fill, or links to them are refused.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Kelir.Lockstep.Maths;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Kelir.Lockstep.Assets;

/// <summary>
/// Reads the YAML nodes of one file into objects, guided by their declarations. What it cannot read it reports and
/// leaves null, so that one run finds every mistake.
/// </summary>
internal sealed class RecordReader(AssetLoader loader, string file)
{
    /// <summary>An alias can make a node contain itself; no honest record nests this deep.</summary>
    private const int DeepestNesting = 64;

    /// <summary>
    /// Counts the Read calls that are open at the moment. It is not restored when one throws, since
    /// that ends the load.
    /// </summary>
    private int depth;

    /// <summary>An empty record of the kind that the node's tag names or, without a tag, of the type wanted.</summary>
    public object? Create(YamlNode node, Type wanted)
    {
        if (node.Tag.IsEmpty)
        {
            // The loader asks for the abstract AssetObject, so a top-level entry without a tag is
            // refused here.
            return wanted.IsAbstract
                ? Refuse(node, $"expected a tag that names a kind of {wanted.Name}")
                : Construct(node, wanted);
        }

        var name = node.Tag.Value.TrimStart('!');
        return loader.Types.KindsNamed(name, wanted) switch
        {
            [var kind] => Construct(node, kind),
            [] => Refuse(node, $"'{name}' is not a kind of {wanted.Name}"),
            _ => Refuse(node, $"several kinds of {wanted.Name} are called '{name}'"),
        };
    }

    /// <summary>Sets a record's members from a mapping; the path names the assets that are written inside it.</summary>
    public void Fill(object record, YamlNode node, string path)
    {
        var kind = record.GetType();
        // An empty scalar stands for a record with no fields, as in "gatot: !Hero" with nothing
        // after it. The loop below then has nothing to visit, but required members are still
        // checked.
        if (node is not (YamlMappingNode or YamlScalarNode { Value: "" }))
        {
            Refuse(node, $"expected the fields of a {kind.Name}");
            return;
        }

        var members = loader.Types.MembersOf(kind);
        HashSet<string> given = [];

        foreach (var (key, value) in node as YamlMappingNode ?? [])
        {
            var name = key.ToString();
            // An exact match goes first, so members whose names differ only in case can both be
            // reached; otherwise "maxHealth" finds MaxHealth.
            var member = members.FirstOrDefault(each => each.Name == name)
                ?? members.FirstOrDefault(each => each.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

            // The name is added to the given ones before its value is read, so a member with a
            // refused value is not reported as missing as well.
            if (member is null)
                Refuse(key, $"{kind.Name} has no field '{name}'");
            else if (!given.Add(member.Name))
                Refuse(key, $"'{member.Name}' is given twice");
            else if (Read(value, member.Type, $"{path}.{member.Name}") is { } read)
                Assign(record, member, read, value);
        }

        foreach (var member in members.Where(each => each.IsRequired && !given.Contains(each.Name)))
            Refuse(node, $"{kind.Name} needs '{member.Name}'");
    }

    private static bool IsGeneric(Type type, params Type[] definitions) =>
        type.IsGenericType && definitions.Contains(type.GetGenericTypeDefinition());

    private void Assign(object record, ContentTypes.Member member, object value, YamlNode node)
    {
        // Reflection wraps what a property setter throws. An ArgumentException inside counts as
        // the setter refusing the value and is reported at its node; any other exception passes
        // through.
        try
        {
            member.Set(record, value);
        }
        catch (TargetInvocationException error) when (error.InnerException is ArgumentException refusal)
        {
            Refuse(node, refusal.Message);
        }
    }

    private object? Read(YamlNode node, Type type, string path)
    {
        // With 64 reads open, the next one throws instead of reporting. Returning null would let
        // every level carry on with its other entries and walk the cycle again. The exception
        // carries this problem alone, without those collected so far.
        if (depth == DeepestNesting)
            throw new AssetException([new AssetProblem(file, node.Start.Line, "the record contains itself")]);

        depth++;
        // A nullable value type is read as the type beneath it, so FP? follows the same path as
        // FP.
        var value = ReadAs(node, Nullable.GetUnderlyingType(type) ?? type, path);
        depth--;
        return value;
    }

    private object? ReadAs(YamlNode node, Type type, string path)
    {
        // Catches "key:" with nothing after it. A quoted empty string is still a value, and a lone
        // tag still makes a record.
        if (node is YamlScalarNode { Value: "", Style: ScalarStyle.Plain, Tag.IsEmpty: true })
            return Refuse(node, "a value is missing");

        if (type.IsArray || IsGeneric(type, typeof(IReadOnlyList<>)))
            return ReadList(node, type.GetElementType() ?? type.GenericTypeArguments[0], path);

        if (IsGeneric(type, typeof(IReadOnlyDictionary<,>), typeof(Dictionary<,>)))
            return ReadDictionary(node, type.GenericTypeArguments, path);

        if (IsGeneric(type, typeof(AssetRef<>), typeof(AssetLink<>)))
        {
            // The asset is read first and then wrapped: an AssetRef takes its id, an AssetLink its
            // GUID. An asset written inline works too, because Complete registers it, and so
            // numbers it, before it gets here.
            return ReadAs(node, type.GenericTypeArguments[0], path) is AssetObject asset
                ? Activator.CreateInstance(type, IsGeneric(type, typeof(AssetRef<>)) ? asset.Id : asset.Guid)
                : null;
        }

        // The order of the cases matters. An untagged word goes to ReadWord whatever the type, so
        // the refusal meets only tagged words, mappings and sequences. What is left is taken as a
        // record, including a bare tag such as "!Hero".
        return node switch
        {
            YamlSequenceNode when type == typeof(FPVector2) => ReadVector(node, path),
            YamlSequenceNode flags when type.IsDefined(typeof(FlagsAttribute)) => ReadFlags(flags, type, path),
            YamlScalarNode { Value: { } word, Tag.IsEmpty: true } => ReadWord(node, word, type, path),
            _ when type.IsPrimitive || type.IsEnum || type == typeof(FP) || type == typeof(string) =>
                Refuse(node, $"expected a single {type.Name}"),
            _ => Complete(Create(node, type), node, node, path),
        };
    }

    private object? ReadWord(YamlNode node, string word, Type type, string path)
    {
        var isAsset = type.IsAssignableTo(typeof(AssetObject));
        // Links are tried before kinds, so a GUID wins over a kind of the same name. Top-level
        // assets are all present by now; an inline one can be found by its path only once it has
        // been read.
        if (isAsset && loader.Assets.Find<AssetObject>(word) is { } linked)
        {
            return type.IsInstanceOfType(linked)
                ? linked
                : Refuse(node, $"'{word}' is a {linked.GetType().Name}, not a {type.Name}");
        }

        // The bare name of a kind stands for a record of that kind with no field set.
        if (type.IsAbstract && loader.Types.KindsNamed(word, type) is [var kind])
            return Complete(Construct(node, kind), node, fields: null, path);

        if (isAsset)
            return Refuse(node, $"there is no {type.Name} '{word}'");

        try
        {
            // A word of the wrong form throws, and a type that is not written as a word gives
            // null; both end as a report at this node.
            return ScalarReader.Read(word, type, loader.Types) ?? Refuse(node, $"'{word}' is not a {type.Name}");
        }
        catch (FormatException error)
        {
            return Refuse(node, error.Message);
        }
    }

    private object? Complete(object? record, YamlNode node, YamlNode? fields, string path)
    {
        if (record is null)
            return null;

        // Registering before filling gives the holder a lower id than the assets inside it. The
        // path is the GUID: the first entry of a list member Skills in "gatot" becomes
        // "gatot.Skills.0".
        if (record is AssetObject asset)
            loader.Register(asset, path, file, node);

        // Without fields nothing can have been given, so the first required member is enough to
        // refuse the record.
        if (fields is not null)
            Fill(record, fields, path);
        else if (loader.Types.MembersOf(record.GetType()).FirstOrDefault(each => each.IsRequired) is { } member)
            Refuse(node, $"{record.GetType().Name} needs '{member.Name}'");

        return record;
    }

    private object? ReadVector(YamlNode node, string path) =>
        ReadList(node, typeof(FP), path) is FP[] and [var x, var y]
            ? new FPVector2(x, y)
            : Refuse(node, "expected [x, y]");

    private object? ReadList(YamlNode node, Type element, string path)
    {
        if (node is not YamlSequenceNode { Children: var items })
            return Refuse(node, "expected a list");

        var list = Array.CreateInstance(element, items.Count);
        // A refused entry is null, which SetValue stores as the default of a value type. The list
        // keeps its length, so a vector with one bad number is not refused again for its shape.
        for (var i = 0; i < items.Count; i++)
            list.SetValue(Read(items[i], element, $"{path}.{i}"), i);

        return list;
    }

    private object? ReadDictionary(YamlNode node, Type[] keyAndValue, string path)
    {
        var type = typeof(Dictionary<,>).MakeGenericType(keyAndValue);
        if (node is not YamlMappingNode mapping || Activator.CreateInstance(type) is not IDictionary dictionary)
            return Refuse(node, "expected entries of the form 'key: value'");

        foreach (var (key, value) in mapping)
        {
            // Key and value are both read before either is tested, so mistakes in both are
            // reported.
            var (name, entry) = (Read(key, keyAndValue[0], path), Read(value, keyAndValue[1], $"{path}.{key}"));
            if (name is not null && entry is not null)
                dictionary[name] = entry;
        }

        return dictionary;
    }

    private object ReadFlags(YamlSequenceNode flags, Type type, string path)
    {
        // Flags worth 1 and 4 combine to 5, and an empty list gives 0. A refused flag is null,
        // which converts to 0 and adds no bits.
        var bits = flags.Select(flag => Convert.ToInt64(Read(flag, type, path), CultureInfo.InvariantCulture));
        return Enum.ToObject(type, bits.Aggregate(0L, (all, flag) => all | flag));
    }

    /// <summary>
    /// A value type can be created without declaring a constructor; a class needs a public one
    /// without parameters.
    /// </summary>
    private object? Construct(YamlNode node, Type kind) =>
        kind.IsValueType || kind.GetConstructor(Type.EmptyTypes) is not null
            ? Activator.CreateInstance(kind)
            : Refuse(node, $"{kind.Name} cannot be read: it has no constructor without parameters");

    /// <summary>
    /// Returns null so that a caller can report and give up in a single expression.
    /// </summary>
    private object? Refuse(YamlNode node, string reason)
    {
        loader.Report(file, node, reason);
        return null;
    }
}
