/*
 * Cuts a puppet's SVG drawing into a tree of joints and a list of recorded pictures, and paints
 * these in any pose. The constructor walks the expanded drawing with Cut, which fills both lists,
 * and builds the skeleton only when the walk is over. Draw places the joints for a pose and paints
 * each picture with the matrix of its joint. Cutouts refer to joints by index, so a pose must keep
 * the skeleton's order.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Content;
using SkiaSharp;

namespace Kelir.Baker.Puppets;

/// <summary>One piece of leather: what is painted on a joint, in that joint's own space.</summary>
internal sealed record Cutout(int Joint, SKPicture Picture);

/// <summary>A puppet in one skin, cut into pieces at its joints. Every group with an id is a joint.</summary>
internal sealed partial class Figure : IDisposable
{
    /// <summary>
    /// The root must be at index 0, where the constructor starts cutting. Joints are added before
    /// their children, so a parent's index is always the lower.
    /// </summary>
    private readonly List<PuppetJoint> joints = [new("root", -1, new JointPose(0, 0, 0, 1, 1), 0)];
    private readonly List<Cutout> cutouts = [];
    private readonly Workshop workshop;

    public Figure(XElement drawing, Workshop workshop)
    {
        this.workshop = workshop;
        Cut(workshop.Expand(drawing), 0);
        Skeleton = new PuppetSkeleton([.. joints]);
    }

    public PuppetSkeleton Skeleton { get; }

    /// <summary>The pieces from back to front.</summary>
    public IReadOnlyList<Cutout> Cutouts => cutouts;

    public Matrix3x2[] Place(JointPose[] pose)
    {
        var placed = new Matrix3x2[pose.Length];
        Skeleton.Place(pose, placed);
        return placed;
    }

    /// <summary>
    /// Drawn at the origin and at scale 1, so the extent is in the puppet's own units, measured
    /// from its feet.
    /// </summary>
    public SKRect Extent(JointPose[] pose) => Ink.Extent(canvas => Draw(canvas, pose, SKPoint.Empty, 1));

    public void Draw(SKCanvas canvas, JointPose[] pose, SKPoint feet, float scale)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        // Moving before scaling keeps the feet in the caller's units, whatever the scale.
        canvas.Translate(feet);
        canvas.Scale(scale);

        var placed = Place(pose);
        foreach (var cutout in cutouts)
        {
            var m = placed[cutout.Joint];
            // Matrix3x2 multiplies row vectors and SKMatrix column vectors, so the terms are
            // passed transposed, with M31 and M32 as the translation.
            canvas.DrawPicture(cutout.Picture, new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
        }
    }

    public void Dispose() => cutouts.ForEach(cutout => cutout.Picture.Dispose());

    /// <summary>What is painted before a child joint and what is painted after it become separate pieces.</summary>
    private void Cut(IEnumerable<XElement> elements, int joint)
    {
        List<XElement> run = [];
        foreach (var element in elements)
        {
            // Other elements are kept whole, so an id nested inside a group without one makes no
            // joint.
            if (!element.Is("g") || element.Text("id") is not { } name)
            {
                run.Add(element);
                continue;
            }

            // Painting order is kept by closing the run here: a shape, a child joint and another
            // shape give three pieces, the first and last on this joint.
            EndRun();
            joints.Add(new PuppetJoint(name, joint, RestOf(element), element.Number("data-sway", 0)));
            Cut(element.Elements(), joints.Count - 1);
        }

        EndRun();

        void EndRun()
        {
            if (run.Count > 0)
                cutouts.Add(new Cutout(joint, workshop.Record(run)));

            run.Clear();
        }
    }

    private static JointPose RestOf(XElement group)
    {
        // A missing transform matches as empty text and rests at 0, 0 with no turn and size 1.
        var match = JointTransform().Match(group.Text("transform") ?? "");
        if (!match.Success)
        {
            throw new ContentException(
                $"The joint '{group.Text("id")}' may only have translate(x y), rotate(a) and scale(s), in that order.");
        }

        // Hidden joints rest at size 0, whatever their scale says, until a pose gives them a size.
        var size = group.Text("data-hidden") is null ? Read("size", 1) : 0;
        // The angle changes sign: rotate(30) rests at -30.
        return new JointPose(-Read("angle"), Read("x"), Read("y"), size, 1);

        float Read(string name, float otherwise = 0) =>
            match.Groups[name] is { Success: true } number ? Markup.Parse(number.Value) : otherwise;
    }

    [GeneratedRegex(@"^(translate\((?<x>[-\d.]+)[ ,]+(?<y>[-\d.]+)\))? ?"
        + @"(rotate\((?<angle>[-\d.]+)\))? ?(scale\((?<size>[\d.]+)\))?$")]
    private static partial Regex JointTransform();
}
