using System.Collections;
using System.Reflection;
using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Tests.Views;
using Kelir.Engine.Scenes;

namespace Kelir.Client.Tests.Match;

public sealed class MatchScopeTests
{
    [Fact]
    public void A_second_match_has_a_scope_of_its_own_and_nothing_static_keeps_the_first()
    {
        using var stage = new MatchStage("bima", "duryodana");
        var first = stage.Scope;
        var firstParts = PartsOf(first);
        Assert.Same(first, HudScope.Of(first.Controller));
        Assert.Same(stage.View, first.LocalView);

        stage.EndMatch();

        Assert.Null(GameScene.ScopeIn(stage.World));
        Assert.Null(MatchScope.Current);
        Assert.All(firstParts.OfType<Component>(), part => Assert.True(part.IsDestroyed, $"{part} outlived its match."));
        Assert.Empty(StaticHoldsOn(firstParts));

        stage.Play();

        var second = stage.Scope;
        Assert.NotSame(first, second);
        Assert.Same(second, HudScope.Of(second.Controller));
        Assert.Same(stage.View, second.LocalView);
        Assert.DoesNotContain(PartsOf(second), firstParts.Contains);
    }

    /// <summary>The scope and what it holds: the controller, the roster, the views and the HUD.</summary>
    private static HashSet<object> PartsOf(HudScope scope)
    {
        Component[] parts =
        [
            scope, scope.Controller, scope.Roster, scope.Input, scope.UI, scope.Tutorial, scope.Numbers, scope.Rig,
            scope.Sight, scope.Effects, scope.Entities, scope.LocalView!,
        ];
        var views = scope.Entities.Object.GetComponentsInChildren<Component>();
        return new HashSet<object>(
            parts.Concat(views).SelectMany(part => new object[] { part, part.Object }),
            ReferenceEqualityComparer.Instance);
    }

    /// <summary>
    /// The static fields of the client that hold one of the parts, directly, in a collection or a delegate, or through
    /// a field of the object that they hold, such as a listener left on a service's event.
    /// </summary>
    private static List<string> StaticHoldsOn(HashSet<object> parts)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var holds = new List<string>();
        var types = typeof(KelirGame).Assembly.GetTypes().Where(type => !type.ContainsGenericParameters);
        foreach (var field in types.SelectMany(type => type.GetFields(Statics)).Where(field => !field.IsLiteral))
        {
            var held = field.GetValue(null);
            var name = $"{field.DeclaringType!.Name}.{field.Name}";
            if (Holds(held))
                holds.Add(name);
            else if (held is not null && held.GetType().Assembly == typeof(KelirGame).Assembly && !held.GetType().IsValueType)
            {
                holds.AddRange(AllFields(held.GetType(), Members)
                    .Where(member => Holds(member.GetValue(held)))
                    .Select(member => $"{name}.{member.Name}"));
            }
        }

        return holds;

        bool Holds(object? value) => value switch
        {
            null or string => false,
            Delegate handler => handler.GetInvocationList().Any(listener => listener.Target is { } target && parts.Contains(target)),
            IEnumerable items when !parts.Contains(items) => items.Cast<object?>().Any(item => item is not null && parts.Contains(item)),
            _ => parts.Contains(value),
        };
    }

    private static IEnumerable<FieldInfo> AllFields(Type? type, BindingFlags flags)
    {
        for (; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(flags | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }
}
