using System.Collections;
using System.Reflection;
using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Tests.Views;
using Kelir.Client.Views;
using Kelir.Lockstep.Session;
using Kelir.Simulation.State;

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
        var host = stage.Host;
        Assert.Same(first, host.Shown);
        Assert.Empty(StaticsReturning(firstParts));

        stage.EndMatch();

        Assert.Null(GameScene.ScopeIn(stage.World));
        Assert.Null(host.Shown);
        Assert.All(firstParts.OfType<Component>(), part => Assert.True(part.IsDestroyed, $"{part} outlived its match."));
        Assert.Empty(StaticHoldsOn(firstParts));

        stage.Play();

        var second = stage.Scope;
        Assert.NotSame(first, second);
        Assert.Same(second, host.Shown);
        Assert.Same(second, HudScope.Of(second.Controller));
        Assert.Same(stage.View, second.LocalView);
        Assert.DoesNotContain(PartsOf(second), firstParts.Contains);
    }

    /// <summary>
    /// What lives for one match is handed to what needs it, so a static of the client whose type is one of the match's,
    /// or leads to one through a public property, is a way around its scope. The services of the whole run that are
    /// statics (the player's facts, the screens, the room manager) lead to none, and none is let off.
    /// </summary>
    [Fact]
    public void No_static_of_the_client_leads_to_what_lives_for_one_match() =>
        Assert.Empty(StaticsLeadingToTheMatch(typeof(KelirGame).Assembly).ToList());

    /// <summary>
    /// The types of one match: the simulation and its frame, the scopes, the roster, the characters' hub, the loading
    /// screen, the views, the HUD and the controller, with what is made of them (a list, a map, a delegate that returns one).
    /// </summary>
    private static readonly Type[] OfOneMatch =
    [
        typeof(SimulationRunner), typeof(Frame), typeof(NetworkSession<Frame>), typeof(MatchScope),
        typeof(LocalRuntimePlayerManager), typeof(CharacterEvents), typeof(GameTransition), typeof(SimulationView),
        typeof(EntityView), typeof(EntityViews), typeof(CameraFollow), typeof(LoSController), typeof(VFXDatabase),
        typeof(IArenaHud), typeof(MatchHud), typeof(LocalInput), typeof(PoolManager), typeof(ArenaGameManager),
    ];

    private static bool OfTheMatch(Type type) => type switch
    {
        { IsArray: true } => OfTheMatch(type.GetElementType()!),
        _ when typeof(Delegate).IsAssignableFrom(type) => type.GetMethod("Invoke") is { } invoke && OfTheMatch(invoke.ReturnType),
        { IsGenericType: true } when type.GetGenericArguments().Any(OfTheMatch) => true,
        _ => OfOneMatch.Any(match => match.IsAssignableFrom(type)),
    };

    /// <summary>The client's static fields, properties and parameterless methods that lead to a match's type.</summary>
    private static IEnumerable<string> StaticsLeadingToTheMatch(Assembly client)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return client.GetTypes()
            .SelectMany(type => type.GetMembers(Statics))
            .Where(member => !IsCompilers(member))
            .Select(member => (member, type: member switch
            {
                FieldInfo field => field.FieldType,
                PropertyInfo property => property.PropertyType,
                MethodInfo { IsSpecialName: false } method when method.GetParameters().Length == 0 => method.ReturnType,
                _ => null,
            }))
            .Where(found => found.type is { } type && LeadsToTheMatch(type))
            .Select(found => $"{found.member.DeclaringType!.Name}.{found.member.Name}")
            .Distinct();

        static bool LeadsToTheMatch(Type type) => OfTheMatch(type)
            || type.GetProperties(BindingFlags.Instance | BindingFlags.Public).Any(property => OfTheMatch(property.PropertyType));
    }

    /// <summary>The kinds of static that the check must catch, each held by a stand-in below.</summary>
    [Theory]
    [InlineData("HoldsARunner.Current")]
    [InlineData("ReturnsARoster.Roster")]
    [InlineData("KeepsTheLoadingScreen.Instance")]
    [InlineData("KeepsTheHub.instance")]
    [InlineData("LeadsToTheRunner.Current")]
    public void The_check_catches_a_static_of_each_kind(string name) =>
        Assert.Contains(name, StaticsLeadingToTheMatch(typeof(MatchScopeTests).Assembly));

    /// <summary>The scope and what it holds: the controller, the roster, the views, the HUD, the hub and the simulation.</summary>
    private static HashSet<object> PartsOf(HudScope scope)
    {
        Component[] parts =
        [
            scope, scope.Controller, scope.Roster, scope.Input, scope.UI, scope.Tutorial, scope.Numbers, scope.Rig,
            scope.Sight, scope.Effects, scope.Entities, scope.LocalView!,
        ];
        var views = scope.Entities.Object.GetComponentsInChildren<Component>();
        object[] plain = [scope.Characters, scope.Runner!, scope.Runner!.Session, scope.Frame!];
        return new HashSet<object>(
            parts.Concat(views).SelectMany(part => new object[] { part, part.Object }).Concat(plain),
            ReferenceEqualityComparer.Instance);
    }

    /// <summary>
    /// The client's static fields and properties that give one of the parts while the match is open, as they are or
    /// through a public property of what they give.
    /// </summary>
    private static List<string> StaticsReturning(HashSet<object> parts)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var client = typeof(KelirGame).Assembly;
        var found = new List<string>();
        foreach (var type in client.GetTypes().Where(type => !type.ContainsGenericParameters))
        {
            foreach (var member in type.GetMembers(Statics).Where(member => !IsCompilers(member)))
            {
                var name = $"{type.Name}.{member.Name}";
                var given = member switch
                {
                    FieldInfo { IsLiteral: false } field => field.GetValue(null),
                    PropertyInfo { GetMethod: not null } property when property.GetIndexParameters().Length == 0 => Read(property, null),
                    _ => null,
                };
                if (given is null)
                    continue;
                if (parts.Contains(given))
                    found.Add(name);
                else if (given.GetType().Assembly == client && !given.GetType().IsValueType)
                {
                    found.AddRange(given.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public)
                        .Where(property => property.GetIndexParameters().Length == 0 && Read(property, given) is { } held && parts.Contains(held))
                        .Select(property => $"{name}.{property.Name}"));
                }
            }
        }

        return found;

        // A getter that cannot answer now, as one that asks for a service that this world lacks, gives nothing; nor
        // does one of a kind that cannot be boxed.
        static object? Read(PropertyInfo property, object? owner)
        {
            try
            {
                return property.GetValue(owner);
            }
            catch (Exception failed) when (failed is TargetInvocationException or NotSupportedException)
            {
                return null;
            }
        }
    }

    /// <summary>A property's backing field, which the property itself stands for.</summary>
    private static bool IsCompilers(MemberInfo member) => member.Name.StartsWith('<');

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

    // Stand-ins for the kinds of static that a match's part was once reached through.
#pragma warning disable CS0649, CA1812, IDE0051
    private sealed class HoldsARunner
    {
        public static SimulationRunner? Current;
    }

    private sealed class ReturnsARoster
    {
        private static LocalRuntimePlayerManager? Roster => null;
    }

    private sealed class KeepsTheLoadingScreen
    {
        public static GameTransition? Instance { get; }
    }

    private sealed class KeepsTheHub
    {
        public static CharacterEvents instance { get; } = new();
    }

    /// <summary>A service of the run that hands out the runner through a public property of its own.</summary>
    private sealed class LeadsToTheRunner
    {
        public static LeadsToTheRunner? Current { get; }

        public SimulationRunner? Runner { get; }
    }
#pragma warning restore CS0649, CA1812, IDE0051
}
