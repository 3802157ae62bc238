/*
 * Completes each class marked with the event attribute, and gives the frame a method to raise it.
 * The class part gets backing fields, handler lists and hashes; the raise method takes an instance
 * from a pool, fills it and hands it to the frame. Handlers run only when Raise is called on that
 * instance. Both parts list fields through AllFields, so hash order and parameter order agree,
 * with inherited fields first.
 */
using Microsoft.CodeAnalysis;

namespace Kelir.Generators;

/// <summary>Completes every event class: storage, callback lists, hash, and its raise method on the frame.</summary>
[Generator]
public sealed class EventGenerator : IIncrementalGenerator
{
    private const string Events = "Kelir.Simulation.Events";
    private const string Session = $"Kelir.Lockstep.Session.GameSession<{SourceWriter.StateNamespace}.Frame>";
    private const string Prefix = "Event";

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.ForEachMarked($"{Events}.EventAttribute", (source, type, attribute) =>
        {
            WriteClass(source, type, attribute);
            // An abstract event cannot be instantiated by a pool, and a reserved one gets its
            // class members but no way to be raised from the frame.
            if (!type.IsAbstract && !attribute.Flag("Reserved"))
                WriteRaiser(source, type);
        });

    private static void WriteClass(SourceWriter source, INamedTypeSymbol type, AttributeData attribute)
    {
        var id = attribute.Argument<int>(0);

        source.Line("#pragma warning disable CS0649 // A reserved event's fields are never written.");
        using var space = source.Namespace(type);
        using var body = source.Block($"partial class {type.Name}");

        // The properties can only be read, so the backing fields are internal for the raise method
        // to fill. Inherited properties are left out here, as their fields belong to the base
        // class.
        foreach (var field in type.PartialProperties())
        {
            source.Line($"internal {field.Type.FullName()} _{field.Name} = default!;");
            source.Line($"public partial {field.Type.FullName()} {field.Name} => _{field.Name};");
        }

        // The static events hide those of the base class, so each class keeps its own handlers.
        // Raise calls the base first, so handlers of a base event also hear derived ones, and hear
        // them earlier.
        source.Line($$"""

            public static new event Action<{{type.Name}}>? OnRaised;
            public static new event Action<{{type.Name}}, {{Session}}>? OnRaisedFromGame;

            /// <summary>Adds a handler to <see cref="OnRaised"/>; disposing the result takes it off.</summary>
            public static global::Kelir.Lockstep.Subscription Subscribe(Action<{{type.Name}}> handler) =>
                global::Kelir.Lockstep.Subscription.To(added => OnRaised += added, removed => OnRaised -= removed, handler);

            /// <summary>Adds a handler to <see cref="OnRaisedFromGame"/>; disposing the result takes it off.</summary>
            public static global::Kelir.Lockstep.Subscription SubscribeFromGame(Action<{{type.Name}}, {{Session}}> handler) =>
                global::Kelir.Lockstep.Subscription.To(added => OnRaisedFromGame += added, removed => OnRaisedFromGame -= removed, handler);

            public override int Id => {{id}};
            public override bool Synced => {{(attribute.Flag("Synced") ? "true" : "false")}};

            public override void Raise({{Session}} game)
            {
                base.Raise(game);
                OnRaised?.Invoke(this);
                OnRaisedFromGame?.Invoke(this, game);
            }

            """);

        // The id is used directly as the prime's place, counted from 0, so id 2 gives seed 43.
        List<(string, ITypeSymbol)> fields = [.. AllFields(type).Select(field => (field.Name, field.Type))];
        Hashes.Write(source, Hashes.Seed(id), fields);
        Hashes.WriteFingerprint(source, fields);
    }

    private static void WriteRaiser(SourceWriter source, INamedTypeSymbol type)
    {
        // The first five characters are cut off unchecked, so a class that can be raised must have
        // a name such as EventHit, which gives the method Hit.
        var name = type.Name.Substring(Prefix.Length);
        var fields = AllFields(type).ToList();
        var parameters = string.Join(", ", fields.Select(field => $"{field.Type.FullName()} {field.Name}"));

        using var part = source.FramePart("FrameEvents");
        source.Line($"private readonly {Events}.EventPool<{type.FullName()}> {name.Camel()}Pool = new();");
        source.Line($"/// <inheritdoc cref=\"{type.FullName()}\"/>");

        using var method = source.Block($"public void {name}({parameters})");
        source.Line($"var raised = {name.Camel()}Pool.Take();");
        // Every field is assigned, inherited ones included, so the event does not depend on what
        // the pooled instance held before.
        foreach (var field in fields)
            source.Line($"raised._{field.Name} = {field.Name};");

        source.Line("frame.AddEvent(raised);");
    }

    /// <summary>The inherited fields, then the event's own.</summary>
    private static IEnumerable<IPropertySymbol> AllFields(INamedTypeSymbol? type) =>
        type is null ? [] : AllFields(type.BaseType).Concat(type.PartialProperties());
}
