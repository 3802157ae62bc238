using System.Numerics;
using Kelir.Client.Core;

namespace Kelir.Client.Views;

/// <summary>The flat things that stand in the courtyard, in one mesh, leaning away from the viewer's camera.</summary>
public sealed class Props(Dusk dusk) : Component
{
    /// <summary>Up a card, for each unit that it should look tall. Leaning further would bury it in walls.</summary>
    private static readonly Vector3 Rise = new(0, 0.85f, 0.63f);

    private readonly List<Prop> props = [];
    private readonly Mesh mesh = new();
    private float builtFor;

    /// <summary>The way that the viewer's camera looks along z: 1 or -1.</summary>
    public static float Away => ClientInfoScript.IsBlueTeam() ? 1 : -1;

    public static Vector3 Up => Rise with { Z = Rise.Z * Away };

    /// <param name="width">Below 0, the picture is mirrored.</param>
    public static void AddCard(Mesh mesh, Sprite sprite, Vector3 foot, float width, Color color)
    {
        var up = Up * Math.Abs(width) * sprite.Size.Y / sprite.Size.X;
        mesh.AddQuad(foot + up - Vector3.UnitX * width / 2, Vector3.UnitX * width, -up, sprite.Uv, color);
    }

    /// <param name="isBackdrop">Whether it is left out on the camera's side, where it would hide the ground.</param>
    public void Plant(string picture, Vector3 foot, float width, float shade = 1, bool isBackdrop = false) =>
        props.Add(new Prop(ArenaArt.Get(picture), foot, width, dusk.At(foot + Vector3.UnitY).Shade(shade), isBackdrop));

    protected override void OnCreate() =>
        Object.AddComponent(new MeshRenderer(mesh, new Material(Surface.Cutout, ArenaArt.Get("fern").Texture)));

    protected override void OnLateUpdate()
    {
        if (builtFor == Away)
            return;

        builtFor = Away;
        mesh.Clear();

        // Nearest first, so that what they cover is never filled.
        foreach (var prop in props.OrderBy(prop => prop.Foot.Z * Away))
        {
            if (!prop.IsBackdrop || prop.Foot.Z * Away > 0)
                AddCard(mesh, prop.Picture, prop.Foot, prop.Width, prop.Light);
        }
    }

    private readonly record struct Prop(Sprite Picture, Vector3 Foot, float Width, Color Light, bool IsBackdrop);
}
