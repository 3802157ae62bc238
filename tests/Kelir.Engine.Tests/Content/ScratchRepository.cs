/*
 * Builds a temporary folder laid out for the baker, with a dummy file for each code path the bake
 * steps name, so that tests can write content, bake it and delete the lot.
 */
using Kelir.Baker;
using Kelir.Baker.Data;
using Kelir.Baker.Sprites;

namespace Kelir.Engine.Tests.Content;

/// <summary>A throwaway repository with content to bake.</summary>
internal sealed class ScratchRepository : IDisposable
{
    private static readonly IBakeStep[] Steps = [new DataStep(), new SpriteStep()];

    public ScratchRepository()
    {
        foreach (var code in Steps.SelectMany(step => step.Code))
            Write($"../{code}", "first version");
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("kelir-").FullName;

    public string Output => Path.Combine(Root, "artifacts", "content");

    public void Write(string path, string text)
    {
        // The constructor passes paths that start with "..", which GetFullPath folds away, so
        // those files land beside the content folder, which need not exist yet.
        var file = new FileInfo(Path.GetFullPath(Path.Combine(Root, "content", path)));
        file.Directory?.Create();
        File.WriteAllText(file.FullName, text);
    }

    public void WriteSquare(string path, string color) => Write(
        path,
        $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 20 10'><path d='M0 0H20V10H0Z' fill='{color}'/></svg>");

    public BakeResult Bake() => new Bakery(Root, Steps).Bake();

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
