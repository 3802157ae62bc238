using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kelir.Lockstep.Assets;

/// <summary>The kinds, members and named values that content may mention.</summary>
internal sealed class ContentTypes
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    private readonly ILookup<string, Type> kinds;
    private readonly ILookup<Type, FieldInfo> namedValues;
    private readonly Dictionary<Type, Member[]> members = [];

    public ContentTypes(Assembly[] assemblies)
    {
        var types = assemblies.Append(typeof(AssetObject).Assembly).Distinct()
            .SelectMany(assembly => assembly.GetTypes())
            .ToList();

        kinds = types.Where(type => !type.IsAbstract && !type.ContainsGenericParameters).ToLookup(type => type.Name);
        namedValues = types.Where(type => type.IsDefined(typeof(ContentNamesAttribute)))
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Static))
            .ToLookup(field => field.FieldType);
    }

    /// <summary>The concrete types of a name that can stand where another type is wanted.</summary>
    public Type[] KindsNamed(string name, Type wanted) => [.. kinds[name].Where(wanted.IsAssignableFrom)];

    public IEnumerable<FieldInfo> NamedValuesOf(Type type) => namedValues[type];

    /// <summary>The public fields and the properties with a public setter or initialiser.</summary>
    public Member[] MembersOf(Type type)
    {
        if (members.TryGetValue(type, out var known))
            return known;

        var fields = type.GetFields(PublicInstance)
            .Where(field => !field.IsInitOnly)
            .Select(field => new Member(field, field.FieldType, field.SetValue));
        var properties = type.GetProperties(PublicInstance)
            .Where(property => property.SetMethod is { IsPublic: true })
            .Select(property => new Member(property, property.PropertyType, property.SetValue));

        return members[type] = [.. fields, .. properties];
    }

    /// <summary>A field or property that content can set.</summary>
    public sealed record Member(MemberInfo Info, Type Type, Action<object, object?> Set)
    {
        public string Name => Info.Name;

        public bool IsRequired { get; } = Info.IsDefined(typeof(RequiredMemberAttribute));
    }
}
