using System.Numerics;
using Kelir.Engine.Rendering;
using Kelir.Engine.Scenes;

namespace Kelir.Engine.Animation.Puppets;

/// <summary>
/// Draws a jointed flat figure on a child of a character's root. The root keeps its true heading; the child stands
/// upright, faces the camera and looks left or right.
/// </summary>
public sealed class Puppet : MeshRenderer
{
    /// <summary>The name of the child that carries the figure.</summary>
    public const string ObjectName = "mainRenderer";

    private const float WorldUnitsPerDrawingUnit = 1 / 260f;
    private const float HitSeconds = 0.22f;
    private const float StrongestFlash = 0.7f;
    private const float RecoilDegrees = 8;

    /// <summary>How far in front of the figure, in world units, its rods and anchors lie.</summary>
    private const float Clearance = 0.3f;

    private readonly Mesh mesh = new();
    private readonly Mesh rods = new();
    private readonly Matrix3x2[] placed;
    private readonly bool[] hidden;
    private readonly List<(SceneObject Anchor, int Joint)> anchors = [];
    private Material? rodMaterial;
    private float texelsPerDrawingUnit;
    private Color hitColor;
    private float hit;

    private Puppet(PuppetAsset skin, Animator animator, PuppetMotion motion)
    {
        Skin = skin;
        Animator = animator;
        Motion = motion;
        Mesh = mesh;
        StandsSquare = true;
        placed = new Matrix3x2[skin.Skeleton.Joints.Length];
        hidden = new bool[placed.Length];
        Wear(skin);
    }

    public PuppetAsset Skin { get; private set; }

    /// <summary>Takes the <see cref="PuppetParameters"/>.</summary>
    public Animator Animator { get; }

    public PuppetMotion Motion { get; }

    public PuppetFacing Facing { get; } = new();

    /// <summary>
    /// Whether the root's heading chooses the side. A preview clears it, and drags <see cref="Facing"/>.
    /// </summary>
    public bool FollowsHeading { get; set; } = true;

    /// <summary>How tall the figure looks at rest: its top is seen this far along the camera's up.</summary>
    public float Height => Skin.Height * WorldUnitsPerDrawingUnit;

    /// <summary>Adds a figure, with its animator, under a root.</summary>
    public static Puppet AddTo(SceneObject root, PuppetAsset skin)
    {
        var body = new SceneObject(ObjectName) { Layer = root.Layer };
        var animator = body.AddComponent(new Animator());
        var motion = body.AddComponent(new PuppetMotion(animator, skin.Skeleton, skin.Clips));
        var puppet = body.AddComponent(new Puppet(skin, animator, motion));
        root.AddChild(body);
        return puppet;
    }

    /// <summary>Changes to another skin of the same puppet, without disturbing its movement.</summary>
    public void Wear(PuppetAsset skin)
    {
        if (!skin.Skeleton.Joints.SequenceEqual(Skin.Skeleton.Joints))
            throw new ArgumentException($"'{skin.Name}' is not a skin of the same puppet as '{Skin.Name}'.");

        Skin = skin;
        Material = new Material(Surface.Figure, skin.Atlas) { Name = skin.Name };
        rodMaterial = Material with { Surface = Surface.Transparent };
        texelsPerDrawingUnit = skin.Pieces is [var piece, ..] && piece.Area.Height > 0
            ? piece.Uv.Height * skin.Atlas.Height / piece.Area.Height
            : 0;
    }

    /// <summary>Flashes the figure and rocks it back.</summary>
    public void Hit(Color color) => (hitColor, hit) = (color, 1);

    /// <summary>Shows or hides what is painted on a joint.</summary>
    public void SetShown(string joint, bool isShown) => hidden[JointNamed(joint)] = !isShown;

    /// <summary>
    /// Makes an object, beside the figure and never mirrored, that follows a joint while it is drawn.
    /// </summary>
    public SceneObject AddAnchor(string joint)
    {
        var anchor = new SceneObject(joint) { Layer = Object.Layer };
        anchors.Add((anchor, JointNamed(joint)));
        Object.Parent?.AddChild(anchor);
        return anchor;
    }

    private protected override bool NotesDetail => true;

    /// <summary>The rods are drawn apart: with the figure's outline they would look like two more legs.</summary>
    protected internal override void Submit(RenderQueue queue, Material material)
    {
        // The atlas is drawn at the size of a menu's large preview, and in the arena at a fraction of it.
        var pixelsPerDrawingUnit = queue.PixelsPerUnitAt(Object.Position) * WorldUnitsPerDrawingUnit
            * MathF.Abs(Object.WorldScale.Y);
        if (float.IsFinite(pixelsPerDrawingUnit) && pixelsPerDrawingUnit > 0)
            Skin.Atlas.NoteDrawnAt(texelsPerDrawingUnit / pixelsPerDrawingUnit);

        base.Submit(queue, material);
        if (rodMaterial is null || rods.Vertices.IsEmpty)
            return;

        var placement = Object.WorldMatrix;
        placement.Translation = InFrontOf(Vector2.Zero, queue.Camera);
        queue.Add(new MeshDraw(rods, rodMaterial, placement, Color) { StandsSquare = true, IsDetailNoted = true });
    }

    protected override void OnLateUpdate()
    {
        Facing.Advance(Time.Delta);
        if (hit <= 0)
            return;

        hit = Math.Max(hit - Time.Delta / HitSeconds, 0);
        Flash = hitColor.Fade(hit * StrongestFlash);
    }

    protected override void OnPrepare(Camera camera)
    {
        if (FollowsHeading && !Motion.IsDead && Object.Parent is { } root)
            Facing.Look(Vector3.Dot(root.Forward, camera.Right));

        Object.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-camera.Right.Z, camera.Right.X));
        var toCard = Matrix3x2.CreateRotation(float.DegreesToRadians(-RecoilDegrees * hit * hit))
            * Matrix3x2.CreateScale(Facing.Width * WorldUnitsPerDrawingUnit, -WorldUnitsPerDrawingUnit);

        Skin.Skeleton.Place(Motion.Pose, placed);
        mesh.Clear();
        rods.Clear();
        foreach (var piece in Skin.Pieces)
        {
            if (!hidden[piece.Joint])
                AddPiece(piece, placed[piece.Joint] * toCard);
        }

        foreach (var (anchor, joint) in anchors)
            anchor.Position = InFrontOf((placed[joint] * toCard).Translation, camera);
    }

    private void AddPiece(PuppetPiece piece, Matrix3x2 toCard)
    {
        var target = Skin.Skeleton.Joints[piece.Joint].IsRod ? rods : mesh;
        target.AddQuad(Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1));

        Vertex Corner(float x, float y) =>
            new(Vector2.Transform(piece.Area.At(x, y), toCard), piece.Uv.At(x, y), PackedColor.White);
    }

    /// <summary>The place in the world that the camera sees just in front of a point of the figure.</summary>
    private Vector3 InFrontOf(Vector2 point, Camera camera)
    {
        point *= Object.WorldScale.AsVector2();
        var seen = Object.Position + camera.Right * point.X + camera.Up * point.Y;
        var toUpright = point.Y * -camera.Forward.Y / Math.Max(camera.Up.Y, 0.1f);
        return seen + Vector3.Normalize(camera.Position - seen) * (toUpright + Clearance);
    }

    private int JointNamed(string name) => Skin.Skeleton.IndexOf(name) is var index and >= 0
        ? index
        : throw new ArgumentException($"The puppet '{Skin.Name}' has no joint '{name}'.");
}
