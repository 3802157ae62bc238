/*
 * Checks that a bake redoes no more than a change calls for and names the source at fault when it
 * fails. The constructor writes two jobs into a scratch repository, one for text files and one for
 * sprites. The tests then change sources or output, bake again, and look at the count of jobs
 * baked or at the built-in bundle.
 */
using Kelir.Engine.Content;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.Tests.Content;

public sealed class BakeryTests : IDisposable
{
    private readonly ScratchRepository repository = new();

    public BakeryTests()
    {
        repository.Write("notes/data.yaml", "- { files: '*.txt', key: '{name}' }");
        repository.Write("notes/a.txt", "one");
        repository.Write("icons/sprites.yaml", "scale: 1");
        repository.WriteSquare("icons/red.svg", "#f00");
    }

    private string BuiltIn => Path.Combine(repository.Output, BakedContent.BuiltInFile);

    public void Dispose() => repository.Dispose();

    /// <summary>
    /// Writing the same text again bakes nothing, so it is content that counts, not the time of
    /// writing. A new .txt matches the job's pattern and an .md does not; a change to the baker's
    /// own data touches one of the two jobs.
    /// </summary>
    [Theory]
    [InlineData("notes/a.txt", "one", 0)]
    [InlineData("notes/a.txt", "two", 1)]
    [InlineData("notes/new.txt", "one", 1)]
    [InlineData("notes/unread.md", "one", 0)]
    [InlineData("../tools/Kelir.Baker/Data", "second version", 1)]
    public void Only_the_jobs_that_a_change_touches_are_baked_again(string path, string text, int expected)
    {
        Assert.Equal(2, repository.Bake().Baked);
        repository.Write(path, text);

        Assert.Equal(expected, repository.Bake().Baked);
        // Holds in every case: whether or not the job was baked again, the bundle must match the
        // source as it is now.
        Assert.Equal(
            File.ReadAllBytes(Path.Combine(repository.Root, "content/notes/a.txt")),
            new Bundle(BuiltIn).Read(new AssetId(TextAsset.Kind, "a")));
    }

    [Fact]
    public void A_lone_sprite_has_a_texture_of_its_own_and_the_rest_share_an_atlas()
    {
        repository.Write("icons/sprites.yaml", "{ scale: 1, sprites: { blue: { alone: true } } }");
        repository.WriteSquare("icons/blue.svg", "#00f");
        repository.WriteSquare("icons/green.svg", "#0f0");
        repository.Bake();

        // Red and green share the atlas numbered 0, while the lone blue has a texture named after
        // it.
        Assert.Equal(
            ["icons/sprites.yaml#0", "icons/sprites.yaml#blue"],
            new Bundle(BuiltIn).Assets.Where(id => id.Kind == Texture.Kind).Select(id => id.Key).Order());
    }

    [Fact]
    public void Removed_sources_leave_the_output_and_removed_output_comes_back()
    {
        repository.Bake();
        // No source has changed, so the missing output alone must bring the bundle back.
        File.Delete(BuiltIn);
        repository.Bake();
        Assert.Contains(new AssetId("sprite", "red"), new Bundle(BuiltIn).Assets);

        Directory.Delete(Path.Combine(repository.Root, "content/icons"), recursive: true);
        repository.Bake();
        Assert.Equal([new AssetId(TextAsset.Kind, "a")], new Bundle(BuiltIn).Assets);
    }

    [Fact]
    public async Task Bakes_that_start_together_do_the_work_once()
    {
        var results = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => Task.Run(repository.Bake)));

        // The first bake does both jobs and the other two find nothing left, so the sum is 2 and
        // not 6.
        Assert.Equal(2, results.Sum(result => result.Baked));
    }

    [Theory]
    [InlineData("icons/red.svg", "<svg", "icons/red.svg")]
    [InlineData("icons/sprites.yaml", "scael: 1", "icons/sprites.yaml, line 1")]
    [InlineData("icons/sprites.yaml", "sprites: { blue: { border: 2 } }", "icons/blue.svg is missing")]
    [InlineData("icons/sprites.yaml", "bundle: ../out", "../out")]
    [InlineData("more/sprites.yaml", "files: ../icons/*.svg", "sprite 'red' is made more than once")]
    public void A_faulty_source_is_named(string path, string text, string expected)
    {
        repository.Write(path, text);

        // The last case points a second job at the icons of the first, so red would be made twice.
        Assert.Contains(expected, Assert.Throws<ContentException>(repository.Bake).Message);
    }
}
