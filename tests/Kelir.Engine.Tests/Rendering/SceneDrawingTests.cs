/*
 * Tests cameras, mesh drawing, ray casts and particles in a live scene. The class is itself the
 * graphics device: RenderSystem.Current.Draw(this) calls back into Draw, which lists the state and
 * corner positions of each call in drawn for the assertions. Place puts a component on an object
 * of its own under the stage's root, and the constructor uses it to set up the camera before a
 * test adds anything.
 */
using System.Numerics;
using Kelir.Engine.Rendering;
using Kelir.Engine.Rendering.Devices;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Tests.Rendering;

public sealed class SceneDrawingTests : IGraphicsDevice, IDisposable
{
    private readonly Stage stage = new();
    private readonly List<(DrawState State, Vector3[] Corners)> drawn = [];
    private readonly Mesh card = new();
    private readonly Camera camera;

    public SceneDrawingTests()
    {
        camera = Place(new Camera(), new Vector3(0, 18, -12));
        camera.Object.LookAt(Vector3.Zero);
        // An upright card, one wide and two high, that stands on the height of its object's
        // origin.
        card.AddQuad(new Vector3(0, 2, 0), Vector3.UnitX, -2 * Vector3.UnitY, Rect.Unit, PackedColor.White);
    }

    public void Dispose() => stage.Dispose();

    void IGraphicsDevice.Draw(in RenderPass pass, DrawList list)
    {
        foreach (var call in list.Calls)
        {
            var indices = call.Mesh.Indices.Slice(call.FirstIndex, call.IndexCount).ToArray();
            // Indices are resolved to positions, so a quad gives six corners in triangle order,
            // with the shared ones repeated.
            drawn.Add((call.State, [.. indices.Select(index => call.Mesh.Vertices[index].Position)]));
        }
    }

    [Fact]
    public void Screen_points_rays_and_the_projection_agree_with_x_to_the_right_and_z_up()
    {
        var point = new Vector3(3, 0, 2);
        var pixel = camera.WorldToScreen(point).AsVector2();
        var clip = Vector4.Transform(point, camera.ViewProjection);
        // Clip space runs from -1 to 1 with y up, pixels start at the top left with y down, hence
        // the minus for y.
        var projected = new Vector2(1 + clip.X / clip.W, 1 - clip.Y / clip.W) * camera.PixelSize / 2;

        Assert.True(pixel.X > 960 && pixel.Y < 540);
        Assert.Equal(0, Vector2.Distance(pixel, projected), 0.1f);
        Assert.Equal(0, Vector3.Distance(point, camera.ScreenRay(pixel).OnGround() ?? default), 0.001f);
    }

    [Fact]
    public void What_a_camera_sees_is_batched_solid_first_and_then_from_back_to_front()
    {
        var smoke = new Material(Surface.Transparent);
        // The nearer smoke is added first, so the expected order cannot come from adding: seen
        // from z -12, the card at 3 is farther than the one at -3. The two share a material and go
        // out in one call despite their colors.
        Place(new MeshRenderer(card, smoke) { Color = Color.Black }, new Vector3(0, 0, -3));
        Place(new MeshRenderer(card, smoke), new Vector3(0, 0, 3));
        Place(new MeshRenderer(card, new Material(Surface.Opaque)), Vector3.Zero);
        // This card and the next two must not appear: one is far out of view, one is on a layer
        // the camera leaves out, and one is inactive.
        Place(new MeshRenderer(card, smoke), new Vector3(100, 0, 0));
        Place(new MeshRenderer(card, smoke) { CastsShadow = true }, Vector3.Zero).Object.Layer = 5;
        Place(new MeshRenderer(card, smoke), Vector3.Zero).Object.SetActive(false);
        camera.Layers = LayerMask.All.Without(5);

        RenderSystem.Current.Draw(this);

        Assert.Equal([[0], [3, -3]], drawn.Select(call => call.Corners.Select(corner => corner.Z).Distinct()));
    }

    [Fact]
    public void A_tossed_figure_stands_square_to_the_screen_over_a_shadow_that_stays_on_the_ground()
    {
        var figure = new MeshRenderer(card, new Material(Surface.Figure)) { StandsSquare = true, CastsShadow = true };
        Place(figure, new Vector3(-9, 2, 1));

        RenderSystem.Current.Draw(this);

        // The shadow is drawn first, the figure second. Away from the middle of the view a plain
        // upright edge would lean in perspective, so head and foot at the same screen x show that
        // the figure was turned.
        var (head, foot) = (drawn[1].Corners[0], drawn[1].Corners[5]);
        Assert.All(drawn[0].Corners, corner => Assert.InRange(corner.Y, 0, 0.1f));
        Assert.Equal(camera.WorldToScreen(foot).X, camera.WorldToScreen(head).X, 0.1f);
        Assert.Equal(1, head.Z, 0.01f);
    }

    [Fact]
    public void A_ray_stops_at_the_nearest_enabled_box_of_its_layers()
    {
        var (near, far) = (Box(x: 3, layer: 8), Box(x: 6, layer: 8));
        Box(x: 1.5f, layer: 0);
        // Turned by 45 degrees, the unit box points an edge at the ray, half a diagonal or 0.707
        // before its center, so the later hit is at about 5.293.
        far.Object.Heading = 45;
        var caster = new RayCaster();

        caster.Gather(LayerMask.Of(8));
        Assert.Equal(new RayHit(near, new Vector3(2.5f, 0, 0), 2.5f), caster.Cast(Vector3.Zero, Vector3.UnitX * 10));
        Assert.Null(caster.Cast(Vector3.Zero, Vector3.UnitX * 2));

        near.Enabled = false;
        caster.Gather(LayerMask.Of(8));
        Assert.Equal(6 - MathF.Sqrt(0.5f), caster.Cast(Vector3.Zero, Vector3.UnitX * 10)?.Distance ?? 0, 0.001f);

        BoxCollider Box(float x, int layer)
        {
            var box = Place(new BoxCollider(Vector3.One), Vector3.UnitX * x);
            box.Object.Layer = layer;
            return box;
        }
    }

    [Fact]
    public void Particles_play_until_the_last_has_died_and_start_again_when_enabled()
    {
        var sparks = Place(new ParticleSystem(new ParticleSettings { Duration = 0.5f, Burst = 5, Rate = 8 }), default);

        stage.Step(0.75f);
        // Emission ends after 0.5 s although the frame covers 0.75: 5 + 8 * 0.5 = 9 particles.
        Assert.Equal((9, true), (sparks.Emitter.Count, sparks.IsPlaying));
        stage.Step(1.1f);
        Assert.False(sparks.IsPlaying);

        sparks.Object.SetActive(false);
        sparks.Object.SetActive(true);
        Assert.True(sparks.IsPlaying);
    }

    private T Place<T>(T component, Vector3 position)
        where T : Component
    {
        var holder = new SceneObject(typeof(T).Name) { LocalPosition = position };
        stage.Root.AddChild(holder);
        return holder.AddComponent(component);
    }
}
