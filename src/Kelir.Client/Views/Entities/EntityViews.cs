using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Engine.Hosting;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>Makes, places and destroys an object for each entity that has a look, before events are heard.</summary>
public sealed class EntityViews : Component
{
    private const int Jump = -1;

    private readonly Dictionary<EntityRef, Shown> views = [];
    private readonly List<IViewedEntity> entities = [];
    private readonly Subscriptions listening = new();

    /// <summary>The match whose simulation has the entities, found once, since it is read every frame.</summary>
    private ArenaScope? match;
    private int round;
    private int tick;

    /// <summary>How far the picture has come from the tick before towards the newest one.</summary>
    private float fraction;

    public EntityView? Find(EntityRef entity) => views.GetValueOrDefault(entity).View;

    protected override void OnCreate() => match = ArenaScope.Of(this);

    protected override void OnEnable() => listening.On<Action>(
        h => Application.Current.ViewPhase += h, h => Application.Current.ViewPhase -= h, Refresh);

    protected override void OnDisable() => listening.Dispose();

    /// <summary>Nothing is shown before the match's content has loaded, as a view is built from it once only.</summary>
    private void Refresh()
    {
        if (match is not { IsContentLoaded: true, Frame: { } frame })
            return;

        var ticks = frame.Number - tick;
        fraction = Math.Clamp(fraction + Time.UnscaledDelta * frame.SimulationRate - ticks, 0, 1);
        tick = frame.Number;
        round++;

        entities.Clear();
        frame.CollectViewedEntities(entities);
        foreach (var entity in entities)
        {
            if (!entity.Prefab.IsNone)
                Show(entity, ticks);
        }

        foreach (var (entity, shown) in views)
        {
            if (shown.View.SeenAt != round && views.Remove(entity))
                shown.View.Object.Destroy();
        }
    }

    private void Show(IViewedEntity entity, int ticks)
    {
        if (views.TryGetValue(entity.EntityRef, out var shown))
        {
            if (shown.Looks(entity.Prefab))
            {
                Move(shown.View, entity, ticks);
                return;
            }

            // A rollback has given the handle to something else.
            shown.View.Object.Destroy();
        }

        var root = new SceneObject(entity.Prefab.Name);
        var view = root.AddComponent(new EntityView(entity.EntityRef, match));
        views[entity.EntityRef] = new Shown(view, entity.Prefab);
        Move(view, entity, Jump);
        Create(root, entity);
    }

    private void Create(SceneObject root, IViewedEntity entity) => Log.Guard(() =>
    {
        EntityTemplates.Build(root, entity);
        Object.AddChild(root);
    });

    private void Move(EntityView view, IViewedEntity entity, int ticks)
    {
        view.SeenAt = round;
        view.Aim(entity, ticks);
        view.Place(fraction);
    }

    private readonly record struct Shown(EntityView View, Prefab Prefab)
    {
        public bool Looks(in Prefab other) => Prefab.IsSameAs(other);
    }
}
