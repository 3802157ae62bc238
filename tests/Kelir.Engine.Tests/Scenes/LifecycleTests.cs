/*
 * Pins down when a component's hooks run as its object is attached, switched, destroyed or loaded
 * with a scene. Probed makes a detached object whose Probe writes the object's name and the hook
 * to the shared calls list, which stays empty until the object joins the live tree. The tests
 * advance frames with stage.Step and compare the list. One test checks transforms instead.
 */
using System.Numerics;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly List<string> calls = [];

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_tree_is_created_whole_before_it_is_enabled_and_all_starts_precede_any_update()
    {
        var tree = Probed("a");
        tree.AddChild(Probed("b"));
        tree.AddChild(Probed("off")).SetActive(false);
        Assert.Empty(calls);

        stage.Root.AddChild(tree);
        stage.Step();
        // Destroy runs its hooks at once, as no step follows before the list is compared.
        tree.Destroy();

        // The inactive object is created and destroyed but never enabled, started, updated or
        // disabled.
        Assert.Equal(
            [
                "a create", "b create", "off create", "a enable", "b enable", "a start", "b start",
                "a update", "b update", "a late", "b late", "a disable", "b disable",
                "a destroy", "b destroy", "off destroy",
            ],
            calls);
        Assert.False(tree.Exists());
        Assert.Empty(stage.Root.Children);
    }

    [Fact]
    public void Switching_off_and_on_within_a_frame_neither_restarts_nor_doubles_a_component()
    {
        var target = stage.Root.AddChild(Probed("a"));
        stage.Step();
        calls.Clear();

        target.SetActive(false);
        target.SetActive(true);
        stage.Step();

        // There is no second start, and a single update although the component was enabled again.
        Assert.Equal(["a disable", "a enable", "a update", "a late"], calls);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        stage.Root.AddChild(Probed("a", () => throw new InvalidOperationException("a broken update")));
        stage.Root.AddChild(Probed("b"));

        stage.Step();

        Assert.Contains("b update", calls);
        Assert.Contains(Log.Entries, entry => entry.Level == LogLevel.Error && entry.Message.Contains("broken update"));
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_and_children_follow_their_parent()
    {
        var parent = stage.Root.AddChild(new SceneObject { LocalPosition = new(5, 0, 0), LocalScale = new(2) });
        parent.Heading = 90;
        var child = stage.Root.AddChild(new SceneObject { LocalPosition = new(7, 1, 0) });

        // The child's offset from the parent is (2, 1, 0). Under a parent turned by 90 and scaled
        // by 2 that becomes the local position (0, 0.5, 1); at heading 0 it scales to (0, 1, 2),
        // which puts the child at (5, 1, 2).
        child.SetParent(parent);
        Assert.True(Vector3.Distance(new(7, 1, 0), child.Position) < 1e-4);
        Assert.Equal(0, child.Heading, 0.01);

        parent.Heading = 0;
        Assert.True(Vector3.Distance(new(5, 1, 2), child.Position) < 1e-4);
    }

    [Fact]
    public void A_loaded_scene_waits_for_activation_and_reports_its_unloading()
    {
        stage.World.SceneUnloaded += scene => calls.Add($"{scene.Name} unloaded");
        var load = stage.World.LoadScene("Game", scene => scene.Add(Probed("a")), activate: false);

        stage.Step(frames: 3);
        // After three frames the content is built, but without activation no hook has run and the
        // load is not done.
        Assert.True(load is { IsBuilt: true, IsDone: false });
        Assert.Empty(calls);

        load.AllowActivation = true;
        stage.Step();
        Assert.True(load.IsDone && load.Scene.IsLive);

        stage.World.UnloadScene(load.Scene);
        stage.Step();
        // Earlier hooks are left out by taking the last two entries: the notice follows the
        // destruction of the scene's objects.
        Assert.Equal(["a destroy", "Game unloaded"], calls[^2..]);
    }

    private SceneObject Probed(string name, Action? update = null) =>
        new SceneObject(name).AddComponent(new Probe(calls, update)).Object;

    private sealed class Probe(List<string> calls, Action? update) : Component
    {
        protected override void OnCreate() => Note("create");

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        protected override void OnUpdate()
        {
            // Noted before the action, so an update that throws is still on record.
            Note("update");
            update?.Invoke();
        }

        protected override void OnLateUpdate() => Note("late");

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string hook) => calls.Add($"{Object.Name} {hook}");
    }
}
