using Kelir.Baker.Imaging;
using Kelir.Engine.Animation.Puppets;
using Kelir.Engine.Rendering;
using SkiaSharp;

namespace Kelir.Baker.Puppets;

/// <summary>
/// Bakes each skin of each <c>puppet.svg</c>, with the portrait, loading card and avatar made from it.
/// </summary>
public sealed class PuppetStep : IBakeStep
{
    private static readonly Placement Pictures = new("portraits", "SPRITES");

    public IEnumerable<string> Code =>
        ["tools/Kelir.Baker/Puppets", "tools/Kelir.Baker/Imaging", "src/Kelir.Engine/Animation/Puppets"];

    public IEnumerable<string> FindJobs(SourceFolder sources) => PuppetSource.Find(sources);

    public void Bake(string job, BakeContext context)
    {
        var source = new PuppetSource(job, context);
        foreach (var (id, skin) in source.Skins)
        {
            using var figure = source.Cut(id);
            var placement = new Placement(skin.Label ?? source.Name, skin.Label ?? source.Name);
            var puppet = PuppetAtlas.Build(id, figure, source.ClipsFor(figure));
            context.AddTexture($"{id}#atlas", placement.Unlabelled, puppet.Atlas);
            context.Add<PuppetAsset>(id, placement, writer => puppet.Write(writer, $"{id}#atlas"));

            // The default skin's portrait is also the picture of the hero as an item of the catalogue.
            foreach (var (key, picture) in new Studio(source, id, figure).Pictures())
                AddSprite(context, key, picture, also: key == source.DefaultSkin ? source.Name : null);
        }
    }

    /// <param name="also">A second key for the same picture.</param>
    private static void AddSprite(BakeContext context, string key, SKBitmap picture, string? also)
    {
        using (picture)
        {
            var sprite = new Sprite(picture.ToTexture());
            context.AddTexture($"{key}#picture", Pictures.Unlabelled, sprite.Texture);
            foreach (var name in also is null ? [key] : new[] { key, also })
                context.Add<Sprite>(name, Pictures, writer => sprite.Write(writer, $"{key}#picture"));
        }
    }
}
