/*
 * Finds the classes marked with the entity attribute and writes their code in two pipelines. The
 * first runs per class and emits its view over a record, its typed handle, its accessors on the
 * frame and its two lifetime signals. The second gathers all the classes and writes one struct
 * holding an array of records for each, with the method that binds each table to its array. The
 * two meet only through generated names, such as the table field and the record type, so a name
 * changed in one must change in the other.
 */
using Microsoft.CodeAnalysis;

namespace Kelir.Generators;

/// <summary>Turns each entity class into a record, a handle, a table and the frame's accessors for it.</summary>
[Generator]
public sealed class EntityGenerator : IIncrementalGenerator
{
    private const string Marker = $"{SourceWriter.StateNamespace}.EntityAttribute";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        context.ForEachMarked(Marker, (source, type, attribute) =>
        {
            var table = Describe(type, attribute);
            // This block has to close before the signals are written, because Declare opens a
            // namespace of its own.
            using (source.Namespace(type))
            {
                WriteView(source, type, table);
                WriteHandle(source, table);
            }

            WriteAccessors(source, table, attribute.Flag("Destroyable"));
            // The view's RaiseCreated and RaiseDestroy call these two signals by name, so the
            // spelling here and in WriteView must agree.
            SignalGenerator.Declare(source, $"On{table.Name}Created", (table.Name, "entity"));
            SignalGenerator.Declare(source, $"On{table.Name}Destroy", (table.Name, "entity"));
        });

        // Each class is cut down to a tuple, which compares by value, so an edit that leaves name,
        // code and capacity alone lets the earlier output be reused.
        var tables = context.SyntaxProvider.ForAttributeWithMetadataName(
            Marker, (_, _) => true, (marked, _) => Describe(marked.TargetSymbol, marked.Attributes[0]));

        // Sorting by code makes the order of arrays and tables independent of the order in which
        // the classes are found: codes 3, 1, 2 are written as 1, 2, 3.
        context.RegisterSourceOutput(tables.Collect(), (output, all) =>
            output.AddSource("Entities.g.cs", WriteBlock([.. all.OrderBy(table => table.Code)])));
    }

    private static (string Name, int Code, int Capacity) Describe(ISymbol type, AttributeData attribute) =>
        (type.Name, attribute.Argument<int>(0), attribute.Argument<int>(1));

    private static void WriteView(SourceWriter source, INamedTypeSymbol type, (string Name, int, int Capacity) table)
    {
        var name = table.Name;
        using var view = source.Block($"partial class {name}");

        // A null entity converts to the default handle, whose version is 0, and that is just what
        // the handle's IsNone tests.
        source.Line($$"""
            /// <summary>How many can exist at once.</summary>
            public const int MAX_COUNT = {{table.Capacity}};

            internal {{name}}(Frame frame, ref Record record) => Bind(frame, ref record);

            /// <summary>The typed handle, which may be stored in the frame.</summary>
            public EntityRef{{name}} Handle => (EntityRef{{name}})EntityRef;

            public static implicit operator EntityRef{{name}}({{name}}? entity) => entity?.Handle ?? default;

            public override object ToBoxedStruct() => As<Record>();

            internal override void RaiseCreated() => Frame.Signals.On{{name}}Created(this);

            internal override void RaiseDestroy() => Frame.Signals.On{{name}}Destroy(this);

            """);

        foreach (var component in type.PartialProperties())
        {
            // The implementing half of a partial property must repeat the modifiers of the
            // declaring half, so an override has to be marked here too.
            var modifiers = component.IsOverride ? "public override partial" : "public partial";
            source.Line(
                $"{modifiers} ref {component.Type.FullName()} {component.Name} => ref As<Record>().{component.Name};");

            if (component.Name == "Fields")
                WriteShortcuts(source, component.Type);
        }

        // The record is nested in the view, and its fields follow the order of the partial
        // properties after the header. Reordering those properties therefore moves the data.
        source.Line().Line(Symbols.PackedLayout);
        using var record = source.Block("internal struct Record");
        source.Line("public EntityHeader _entity;");
        foreach (var component in type.PartialProperties())
            source.Line($"public {component.Type.FullName()} {component.Name};");
    }

    /// <summary>Lets rules say <c>character.Team</c> for <c>character.Fields.Team</c>.</summary>
    private static void WriteShortcuts(SourceWriter source, ITypeSymbol fields)
    {
        // A leading underscore keeps a field out of the shortcuts; it can still be reached through
        // Fields.
        foreach (var field in fields.InstanceFields().Where(field => field.Name[0] != '_'))
        {
            source.Line($"/// <inheritdoc cref=\"{fields.Name}.{field.Name}\"/>");
            source.Line($"public ref {field.Type.FullName()} {field.Name} => ref As<Record>().Fields.{field.Name};");
        }
    }

    private static void WriteHandle(SourceWriter source, (string Name, int Code, int) table)
    {
        var handle = $"EntityRef{table.Name}";

        // The hash is the usual fold written out, since 961 is 31 times 31. With code 1 the seed
        // is 37, so index 2 and version 3 give 35557 + 62 + 3 = 35622. Codes must start at 1,
        // because place -1 has no prime and Seed throws. Converting from an untyped reference
        // checks the type and gives None on a mismatch.
        source.Line($$"""
            /// <summary>Names a <see cref="{{table.Name}}"/> for as long as it lives.</summary>
            public readonly record struct {{handle}}
            {
                [AtMost({{table.Name}}.MAX_COUNT - 1)]
                public readonly int _index;
                public readonly int _version;

                public {{handle}}(int index, int version) => (_index, _version) = (index, version);

                public static {{handle}} None => default;

                public bool IsNone => _version == 0;

                public static implicit operator EntityRef({{handle}} handle) =>
                    new(handle._index, handle._version, EntityTypes.{{table.Name}});

                public static explicit operator {{handle}}(EntityRef entity) =>
                    entity.Names(EntityTypes.{{table.Name}}) ? new(entity._index, entity._version) : None;

                public override int GetHashCode() => {{Hashes.Seed(table.Code - 1)}} * 961 + _index * 31 + _version;

                public override string ToString() => ((EntityRef)this).ToString();
            }
            """);
    }

    private static void WriteAccessors(SourceWriter source, (string Name, int, int Capacity) table, bool destroyable)
    {
        var name = table.Name;
        var field = $"{name.Camel()}Table";
        using var part = source.FramePart();

        // The field name is built here just as WriteBlock builds it for BindTables, which fills in
        // the storage that this table starts without.
        source.Line($$"""
            private readonly EntityTable<{{name}}> {{field}} = new(EntityTypes.{{name}}, {{table.Capacity}});

            /// <summary>A new, zeroed entity; null when the table is full.</summary>
            public {{name}}? Create{{name}}() => {{field}}.Create();

            /// <summary>The entity that the handle names; null once it has been destroyed.</summary>
            public {{name}}? Get{{name}}(EntityRef{{name}} handle) => {{field}}.Get(handle._index, handle._version);

            /// <summary>The live entities, newest first.</summary>
            public EntityIterator<{{name}}> GetAll{{name}}s(bool excludeCulled = false) =>
                {{field}}.GetAll(excludeCulled);
            """);

        // With room for one entity, the first that the iterator yields is the only one, so it can
        // be a plain property.
        if (table.Capacity == 1)
        {
            source.Line("/// <summary>The only one of its kind; null while there is none.</summary>");
            source.Line($"public {name}? {name} => GetAll{name}s().First;");
        }

        if (destroyable)
        {
            source.Line("/// <summary>Hides the entity at once and frees its slot when the tick ends.</summary>");
            source.Line($"public void Destroy{name}({name}? entity) => Destroy(entity);");
        }
    }

    private static string WriteBlock((string Name, int Code, int Capacity)[] tables)
    {
        var source = new SourceWriter();

        using (source.Block($"namespace {SourceWriter.StateNamespace}"))
        using (source.Line(Symbols.PackedLayout).Block("internal struct _entities_"))
        {
            foreach (var (name, _, capacity) in tables)
                WriteArray(source, $"{name}s", $"{name}.Record", capacity);

            // One collection header per table, so the length is the number of entity classes and
            // not the sum of their capacities.
            WriteArray(source, "Headers", "EntityCollectionHeader", tables.Length);
        }

        using (source.FramePart())
        {
            source.Line("private EntityTable[] BindTables() =>").Line("[");
            // Each lambda calls the internal constructor from WriteView with a reference into the
            // frame's own array, so the view works on the stored record and not on a copy. The
            // entries follow the same code order as the arrays.
            foreach (var (name, _, _) in tables)
                source.Line($"    {name.Camel()}Table.Bind(slot => new(this, ref Entities.{name}s[slot])),");

            source.Line("];");
        }

        return source.ToString();
    }

    /// <summary>
    /// An inline array is a struct with a single field that the runtime repeats, so a capacity of 8
    /// puts eight records in the block itself, with no separate heap array. The length must be
    /// above 0.
    /// </summary>
    private static void WriteArray(SourceWriter source, string name, string element, int length) => source.Line($$"""
        public {{name}}Array {{name}};

        [System.Runtime.CompilerServices.InlineArray({{length}})]
        public struct {{name}}Array
        {
            private {{element}} element;
        }

        """);
}
