using Kelir.Baker;
using Kelir.Engine.Content;

namespace Kelir.Tools;

/// <summary>The checkout whose content was baked: the baked folder is its artifacts/content.</summary>
internal static class Repository
{
    public static string Root => Path.GetFullPath(Path.Combine(BakedContent.Folder, "..", ".."));

    public static SourceFolder Content => new(Path.Combine(Root, "content"));
}
