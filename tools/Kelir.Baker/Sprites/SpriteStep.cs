/*
 * Turns each sprites.yaml into textures and the sprites that refer to them. ListDrawings gathers
 * the SVG texts by key, Bake rasterises them all, and those that fit go into shared atlas pages
 * while the rest each get a texture of their own. A sprite finds its texture by a key built from
 * the job's path, with the page's index or the drawing's key after a hash sign, so the key given
 * to AddSprite must match the one given to AddTexture.
 */
using System.Numerics;
using Kelir.Baker.Imaging;
using Kelir.Engine.Rendering;
using SkiaSharp;

namespace Kelir.Baker.Sprites;

/// <summary>Rasterises the drawings beside each <c>sprites.yaml</c>, and packs the small ones into atlases.</summary>
public sealed class SpriteStep : IBakeStep
{
    /// <summary>A picture with a longer side, in texels, gets a texture of its own.</summary>
    private const int LargestInAtlas = 1000;

    public IEnumerable<string> Code => ["tools/Kelir.Baker/Sprites", "tools/Kelir.Baker/Imaging"];

    public IEnumerable<string> FindJobs(SourceFolder sources) => sources.Find("**/sprites.yaml");

    public void Bake(string job, BakeContext context)
    {
        var sheet = context.ReadYaml<SpriteSheet>(job);
        var placement = new Placement(sheet.Bundle, sheet.Labels);
        var drawings = ListDrawings(job, sheet, context).Select(Rasterise).ToList();

        var packed = drawings.FindAll(drawing => drawing.FitsAtlas);
        var atlas = Atlas.Pack(packed.ConvertAll(drawing => drawing.Bitmap));
        foreach (var (index, page) in atlas.Pages.Index())
            context.AddTexture($"{job}#{index}", placement.Unlabelled, page);

        // Pairs drawings with slots by position, so packed must keep the order in which its
        // bitmaps went to Pack.
        foreach (var (drawing, slot) in packed.Zip(atlas.Slots))
            AddSprite(drawing, $"{job}#{slot.Page}", atlas.Pages[slot.Page], slot.Uv);

        foreach (var drawing in drawings.Except(packed))
        {
            var texture = drawing.Bitmap.ToTexture(repeats: drawing.Settings.Tile);
            context.AddTexture($"{job}#{drawing.Key}", placement.Unlabelled, texture);
            AddSprite(drawing, $"{job}#{drawing.Key}", texture, Rect.Unit);
        }

        // The bitmaps must live until here, since both the packing and ToTexture above read them.
        drawings.ForEach(drawing => drawing.Bitmap.Dispose());

        Drawing Rasterise(KeyValuePair<string, Source> source)
        {
            var (key, (path, drawn)) = source;
            var settings = sheet.Sprites.GetValueOrDefault(key) ?? new SpriteSettings();
            // Replacements run one after another on the whole text, so a later one also changes
            // what an earlier one put in: with a to b and then b to c, an a ends up as c.
            var text = settings.Replace.Aggregate(drawn, (svg, swap) => svg.Replace(swap.Key, swap.Value));

            using var picture = new SvgPicture(text, path);
            return new Drawing(key, settings, picture.Size, picture.Rasterise(settings.Scale ?? sheet.Scale));
        }

        void AddSprite(Drawing drawing, string textureKey, Texture texture, Rect uv)
        {
            var sprite = new Sprite(drawing.Key, texture, uv, drawing.Size, drawing.Settings.Border);
            context.Add<Sprite>(drawing.Key, placement, writer => sprite.Write(writer, textureKey));
        }
    }

    /// <summary>Each sprite's drawing, by key.</summary>
    private static SortedDictionary<string, Source> ListDrawings(string job, SpriteSheet sheet, SourceFolder sources)
    {
        // Ordinal order keeps the sequence of drawings, and so the packing's input, independent of
        // the machine's culture.
        var drawings = new SortedDictionary<string, Source>(StringComparer.Ordinal);
        List<string> collections =
            sheet.Collections is { } pattern ? [.. sources.Find(SourceFolder.Beside(job, pattern))] : [];

        foreach (var path in collections)
        {
            // Add throws on a key that is already there, so two drawings with the same key stop
            // the bake instead of one hiding the other.
            foreach (var (key, text) in SpriteCollection.Split(sources, path, sheet.Motifs))
                drawings.Add(key, new Source(path, text));
        }

        // The pattern for single drawings, *.svg by default, can match collection files too, which
        // must not also become a sprite as a whole.
        foreach (var path in sources.Find(SourceFolder.Beside(job, sheet.Files)).Except(collections))
            drawings.Add(Path.GetFileNameWithoutExtension(path), Read(path));

        foreach (var (key, settings) in sheet.Sprites)
        {
            // An entry without a File whose drawing was found above only adds settings. Otherwise
            // its file is read here, and a named File replaces a drawing already found under that
            // key. An entry may be null when the sheet gives nothing but its key.
            if (settings?.File is not null || !drawings.ContainsKey(key))
                drawings[key] = Read(SourceFolder.Beside(job, settings?.File ?? $"{key}.svg"));
        }

        return drawings;

        Source Read(string path) => new(path, sources.ReadText(path));
    }

    private sealed record Source(string Path, string Text);

    private sealed record Drawing(string Key, SpriteSettings Settings, Vector2 Size, SKBitmap Bitmap)
    {
        public bool FitsAtlas =>
            !Settings.Tile && !Settings.Alone && Math.Max(Bitmap.Width, Bitmap.Height) <= LargestInAtlas;
    }
}
