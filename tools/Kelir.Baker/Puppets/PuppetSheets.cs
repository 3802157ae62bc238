/*
 * Cuts every skin of every puppet once, renders its pictures, and lays both out on PNG sheets.
 * Standing, Gallery and Strips each decide a cell size and how one cell is drawn, and leave the
 * layout, captions and background to Grid, which calls them back with a canvas moved to the cell's
 * corner. The figures and pictures are shared between sheets, so they are disposed only after the
 * last sheet is saved; each sheet is disposed by Save.
 */
using Kelir.Baker.Fonts;
using Kelir.Baker.Imaging;
using SkiaSharp;

namespace Kelir.Baker.Puppets;

/// <summary>Contact sheets of the puppets, for judging the drawings by eye.</summary>
public static class PuppetSheets
{
    /// <summary>
    /// Nine frames leave eight equal intervals, so the first falls on 0 and the last on 1 of the
    /// clip.
    /// </summary>
    private const int StripFrames = 9;
    private const int CaptionHeight = 22;

    /// <summary>Pixels to a unit at which a hero of middling height is 110 pixels tall, as at 720p.</summary>
    private const float PlayScale = 110f / 620;

    private static readonly SKColor Paving = new(0x3b, 0x32, 0x36);
    private static readonly SKColor Screen = new(0xf3, 0xe2, 0xb8);

    /// <summary>Writes the sheets into a folder, and returns their paths.</summary>
    public static IReadOnlyList<string> Write(SourceFolder content, string folder)
    {
        // The cutting runs in parallel, but AsOrdered keeps the skins in source order, so the
        // sheets come out in the same arrangement each time.
        var skins = PuppetSource.Find(content)
            .Select(path => new PuppetSource(path, content))
            .SelectMany(source => source.Skins.Keys.Select(id => (Source: source, Id: id)))
            .AsParallel().AsOrdered()
            .Select(skin => new Sitter(skin.Source, skin.Id, skin.Source.Cut(skin.Id)))
            .ToList();

        var heroes = skins.FindAll(skin => skin.Id == skin.Source.DefaultSkin);
        var pictures = skins.SelectMany(skin => new Studio(skin.Source, skin.Id, skin.Figure).Pictures()).ToList();
        // Gallery takes its cell size from its first picture, so the square portraits and avatars
        // must be kept apart from the tall cards.
        var squares = pictures.FindAll(item => item.Picture.Width == item.Picture.Height);

        string[] written =
        [
            Save("heroes-large", Standing(heroes, 5, 0.8f, Paving)),
            Save("heroes-skins", Standing([.. skins.Except(heroes)], 6, 0.55f, Paving)),
            Save("heroes-play-size", Standing(skins, 8, PlayScale, Paving)),
            Save("heroes-silhouettes", Standing(heroes, 8, 90f / 620, Screen, asShadows: true)),
            Save("heroes-portraits", Gallery(squares, 8)),
            Save("heroes-cards", Gallery([.. pictures.Except(squares)], 7)),
            .. heroes.AsParallel().AsOrdered().Select(hero => Save($"clips-{hero.Source.Name}", Strips(hero))),
        ];

        skins.ForEach(skin => skin.Figure.Dispose());
        pictures.ForEach(item => item.Picture.Dispose());
        return written;

        string Save(string name, SKBitmap sheet)
        {
            var path = Path.Combine(folder, $"{name}.png");
            using (sheet)
                sheet.SavePng(path);

            return path;
        }
    }

    private static SKBitmap Standing(
        List<Sitter> sitters, int columns, float scale, SKColor ground, bool asShadows = false)
    {
        // The margins grow with the scale: at 0.8 a cell is 632 by 648 pixels.
        var cell = new SKSizeI((int)(760 * scale) + 24, (int)(810 * scale));
        return Grid(sitters.Count, columns, cell, ground, (canvas, i) =>
        {
            using var black = SKColorFilter.CreateBlendMode(SKColors.Black, SKBlendMode.SrcIn);
            // SrcIn keeps the figure's coverage and replaces its colours with black. It is applied
            // to the whole layer when that is restored, so overlapping pieces merge into one
            // silhouette.
            using var paint = new SKPaint { ColorFilter = asShadows ? black : null };
            var figure = sitters[i].Figure;
            canvas.SaveLayer(paint);
            figure.Draw(canvas, figure.Skeleton.RestPose(), new SKPoint(cell.Width * 0.48f, cell.Height - 2), scale);
            canvas.Restore();
            return asShadows ? sitters[i].Source.Name : sitters[i].Id;
        });
    }

    private static SKBitmap Gallery(List<(string Key, SKBitmap Picture)> pictures, int columns)
    {
        var cell = new SKSizeI(pictures[0].Picture.Width + 8, pictures[0].Picture.Height + 4);
        return Grid(pictures.Count, columns, cell, Paving, (canvas, i) =>
        {
            using var image = SKImage.FromBitmap(pictures[i].Picture);
            canvas.DrawImage(image, 4, 4, SKSamplingOptions.Default);
            return pictures[i].Key;
        });
    }

    /// <summary>A row for each clip; the frame nearest to the strike shows the strike itself.</summary>
    private static SKBitmap Strips(Sitter hero)
    {
        var clips = hero.Source.ClipsFor(hero.Figure).OrderBy(clip => clip.Key, StringComparer.Ordinal).ToList();
        // One pose array serves the whole sheet: each cell samples the clip into it and draws
        // before the next cell overwrites it.
        var pose = hero.Figure.Skeleton.RestPose();
        var cell = new SKSizeI(200, 180);

        return Grid(clips.Count * StripFrames, StripFrames, cell, Paving, (canvas, i) =>
        {
            var (name, clip) = clips[i / StripFrames];
            var frame = i % StripFrames;
            // A strike at 0.4 falls at 3.2 of the 8 intervals, so frame 3 is sampled at 0.4 in
            // place of its usual 0.375. A strike of zero marks no frame.
            var isStrike = clip.Strike > 0 && frame == (int)MathF.Round(clip.Strike * (StripFrames - 1));
            clip.Sample(isStrike ? clip.Strike : frame / (StripFrames - 1f), pose);
            hero.Figure.Draw(canvas, pose, new SKPoint(cell.Width * 0.42f, cell.Height - 2), PlayScale);
            return frame == 0 ? name : isStrike ? "strike" : "";
        });
    }

    /// <param name="draw">Draws one cell from its top left corner, and returns its caption.</param>
    private static SKBitmap Grid(int count, int columns, SKSizeI cell, SKColor ground, Func<SKCanvas, int, string> draw)
    {
        var rowHeight = cell.Height + CaptionHeight;
        // Rounds the number of rows up: 10 cells in 9 columns give (10 + 8) / 9 = 2 rows.
        var sheet = Bitmaps.Create(columns * cell.Width, (count + columns - 1) / columns * rowHeight);
        using var canvas = new SKCanvas(sheet);
        using var typeface = Typefaces.Open("OpenSans-Regular");
        using var font = new SKFont(typeface, 12);
        using var paint = new SKPaint { Color = ground == Paving ? Screen : Paving, IsAntialias = true };
        canvas.Clear(ground);

        for (var i = 0; i < count; i++)
        {
            canvas.Save();
            canvas.Translate(i % columns * cell.Width, i / columns * rowHeight);
            // The cell is drawn while this call's arguments are evaluated, so the caption goes on
            // after it, in the strip below the cell.
            canvas.DrawText(draw(canvas, i), cell.Width / 2f, cell.Height + 15, SKTextAlign.Center, font, paint);
            canvas.Restore();
        }

        return sheet;
    }

    private sealed record Sitter(PuppetSource Source, string Id, Figure Figure);
}
