/*
 * Writes the code that carries a signal from the frame to the systems that handle it. Signals come
 * from marked interfaces, from contact pairs on the physics step, or from Declare, which other
 * generators call for signals without a handwritten interface. All of them end in WriteDispatch,
 * which adds a handler array and a raising method to FrameSignals. For contact pairs, a switch on
 * the two entity types also picks the typed signal to raise.
 */
using Microsoft.CodeAnalysis;

namespace Kelir.Generators;

/// <summary>Gives the frame's dispatcher a method for every signal, and the physics step its typed signals.</summary>
[Generator]
public sealed class SignalGenerator : IIncrementalGenerator
{
    private const string State = SourceWriter.StateNamespace;

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        context.ForEachMarked($"{State}.SignalAttribute", WriteDeclared);
        // The suffix is how metadata names a generic type with two type parameters.
        context.ForEachMarked($"{State}.ContactPairAttribute`2", WriteContactPairs);
    }

    /// <summary>Writes both the interface and the dispatch of a signal that nobody declares by hand.</summary>
    internal static void Declare(SourceWriter source, string signal, params (string Type, string Name)[] parameters)
    {
        var list = string.Concat(parameters.Select(parameter => $", {parameter.Type} {parameter.Name}"));
        using (source.Block($"namespace {State}"))
        using (source.Block($"public interface ISignal{signal} : ISignal"))
            source.Line($"void {signal}(Frame frame{list});");

        WriteDispatch(source, $"ISignal{signal}", signal, parameters);
    }

    private static void WriteDeclared(SourceWriter source, INamedTypeSymbol signal, AttributeData attribute)
    {
        // A signal interface must have exactly one method, or Single throws. Its first parameter
        // is skipped because the dispatcher passes the frame itself.
        var handler = signal.GetMembers().OfType<IMethodSymbol>().Single();
        var parameters = handler.Parameters.Skip(1).Select(parameter =>
            ((parameter.RefKind == RefKind.Ref ? "ref " : "") + parameter.Type.FullName(), parameter.Name));

        WriteDispatch(source, signal.FullName(), handler.Name, [.. parameters]);
    }

    private static void WriteDispatch(
        SourceWriter source, string handlerType, string signal, (string Type, string Name)[] parameters)
    {
        var declared = string.Join(", ", parameters.Select(parameter => $"{parameter.Type} {parameter.Name}"));
        // Each argument brings its own leading comma, as it follows the frame in the call. A
        // parameter "ref int x" is declared as it stands and passed as ", ref x".
        var passed = string.Concat(parameters.Select(parameter =>
            (parameter.Type.StartsWith("ref ", StringComparison.Ordinal) ? ", ref " : ", ") + parameter.Name));

        using var part = source.FramePart("FrameSignals");
        // Handlers are picked out once, in the order of the systems, but whether a system is on is
        // read just before each call. Switching one on or off thus takes effect without rebuilding
        // the array.
        source.Line($$"""
            private readonly {{handlerType}}[] {{signal.Camel()}} = [.. systems.OfType<{{handlerType}}>()];

            /// <inheritdoc cref="{{handlerType}}"/>
            public void {{signal}}({{declared}})
            {
                foreach (var handler in {{signal.Camel()}})
                {
                    if (frame.Global.Systems[handler.RuntimeIndex])
                        handler.{{signal}}(frame{{passed}});
                }
            }
            """);
    }

    private static void WriteContactPairs(SourceWriter source, INamedTypeSymbol step, AttributeData attribute)
    {
        // The class can carry the attribute several times, so the pairs are read from the class
        // and not from the attribute passed in.
        var pairs = step.GetAttributes()
            .Where(usage => usage.AttributeClass?.Name == "ContactPairAttribute")
            .Select(usage => usage.AttributeClass!.TypeArguments)
            .Select(types => (First: types[0].Name, Second: types[1].Name))
            .ToList();

        foreach (var kind in new[] { "Collision", "Trigger" })
        {
            // These come before the class is opened below, since each declaration opens a
            // namespace of its own.
            foreach (var (first, second) in pairs)
            {
                Declare(source, $"On{kind}Dynamic{first}{second}",
                    (first, first.Camel()), (second, second.Camel()), ("DynamicCollisionInfo", "info"));
            }

            using var space = source.Namespace(step);
            using var type = source.Block($"partial class {step.Name}");
            using var method = source.Block($"private static void On{kind}Internal(DynamicCollisionInfo info)");
            using var choice = source.Block("switch (info.EntityA, info.EntityB)");

            foreach (var (first, second) in pairs)
            {
                var raise = $"a.Frame.Signals.On{kind}Dynamic{first}{second}";
                // A contact can report its entities in either order. The second case swaps them
                // back and rewrites the info to match, so handlers find the pair's first type in
                // EntityA. A contact that matches no pair raises nothing.
                source.Line($$"""
                    case ({{first}} a, {{second}} b):
                        {{raise}}(a, b, info);
                        break;
                    case ({{second}} b, {{first}} a):
                        {{raise}}(a, b, info with { EntityA = a, EntityB = b });
                        break;
                    """);
            }
        }
    }
}
