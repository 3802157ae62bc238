namespace Kelir.Baker.Puppets;

/// <summary>The names of the clips that each puppet is baked with: its own and the shared ones.</summary>
public static class PuppetClipNames
{
    /// <summary>By puppet: a hero's id, or the name of a figure that is not a hero.</summary>
    public static IReadOnlyDictionary<string, IReadOnlySet<string>> Read(SourceFolder sources)
    {
        var shared = sources.ReadYaml<ClipFile>("puppets/clips.yaml").Clips.Keys;
        return PuppetSource.Find(sources).ToDictionary(
            drawing => Path.GetFileName(SourceFolder.FolderOf(drawing)),
            IReadOnlySet<string> (drawing) => sources.ReadYaml<ClipFile>(SourceFolder.Beside(drawing, "clips.yaml"))
                .Clips.Keys.Union(shared).ToHashSet());
    }
}
