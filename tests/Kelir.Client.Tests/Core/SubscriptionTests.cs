/*
 * Checks the event hub's signals and the subscriptions taken on them: what the hub exposes, and
 * that ending a subscription stops that listener and no other. The counting tests share one static
 * counter and one static handler, so each sets the counter to zero before it subscribes.
 */
using System.Reflection;
using Kelir.Client.Tests.Views;
using Kelir.Client.Views;

namespace Kelir.Client.Tests.Core;

public sealed class SubscriptionTests : OnClientStage
{
    private static int heard;

    private static EventManager Hub => EventManager.instance;

    [Fact]
    public void The_hub_offers_its_events_to_subscribe_to_and_nothing_to_assign()
    {
        var members = typeof(EventManager).GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        var events = members.OfType<PropertyInfo>().ToList();

        Assert.DoesNotContain(members, member => member is FieldInfo or EventInfo);
        Assert.NotEmpty(events);
        Assert.All(events, property =>
        {
            Assert.Equal(typeof(Signal<>), property.PropertyType.GetGenericTypeDefinition());
            Assert.Null(property.SetMethod);
        });
        // GetMembers returns public members only, so this keeps a signal's handlers out of reach
        // of its public surface.
        Assert.DoesNotContain(typeof(Signal<Action>).GetMembers(), member => member is PropertyInfo or FieldInfo);
    }

    [Fact]
    public void A_listener_that_ends_twice_leaves_another_with_the_same_handler_listening()
    {
        heard = 0;
        var first = Hub.onCurrencyUpdated.Subscribe(Count);
        using var second = Hub.onCurrencyUpdated.Subscribe(Count);

        // Both subscriptions hold equal delegates, as they name the same static method. If the
        // second Dispose removed a handler by equality again, it would take the other listener's,
        // and the count would be 0.
        first.Dispose();
        first.Dispose();
        Hub.CurrencyUpdated();

        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_list_of_subscriptions_ends_them_all_and_can_listen_again()
    {
        heard = 0;
        var listening = new Subscriptions();

        // Each round hears two events, and the one raised after Dispose adds nothing, so three
        // rounds make 6. A subscription left over from an earlier round would push the count
        // higher.
        for (var round = 0; round < 3; round++)
        {
            listening.On(Hub.onCurrencyUpdated, Count).On(Hub.onInventoryUpdated, Count);
            Hub.CurrencyUpdated();
            Hub.InventoryUpdated();
            listening.Dispose();
            Hub.CurrencyUpdated();
        }

        Assert.Equal(6, heard);
    }

    [Fact]
    public void A_destroyed_component_hears_no_more()
    {
        const float Turned = 5;
        var flipped = BareArena.Under(Stage.World.Persistent);
        var hub = BareArena.HubOf(flipped);
        flipped.AddComponent(new Flipper(defaultRotation: 90));
        Stage.Step();

        // The heading is moved away from the default of 90, so a return to 90 shows that the
        // signal was heard, and staying at 5 that it was not.
        flipped.Heading = Turned;
        hub.GameInitiated(null);
        Assert.Equal(90, flipped.Heading, 0.01f);

        flipped.Destroy();
        Stage.Step();
        flipped.Heading = Turned;
        hub.GameInitiated(null);
        Assert.Equal(Turned, flipped.Heading, 0.01f);
    }

    private static void Count() => heard++;
}
