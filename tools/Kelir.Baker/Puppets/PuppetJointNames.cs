namespace Kelir.Baker.Puppets;

/// <summary>The names of the joints that each puppet is cut at, which effects can follow.</summary>
public static class PuppetJointNames
{
    /// <summary>By puppet: a hero's id, or the name of a figure that is not a hero.</summary>
    /// <remarks>Every skin of a puppet has the same joints, so the default skin's stand for them all.</remarks>
    public static IReadOnlyDictionary<string, IReadOnlySet<string>> Read(SourceFolder sources) =>
        PuppetSource.Find(sources).ToDictionary(
            drawing => Path.GetFileName(SourceFolder.FolderOf(drawing)),
            IReadOnlySet<string> (drawing) =>
            {
                var puppet = new PuppetSource(drawing, sources);
                using var figure = puppet.Cut(puppet.DefaultSkin);
                return figure.Skeleton.Joints.Select(joint => joint.Name).ToHashSet();
            });
}
