/*
 * Renders each bank of a baked folder into one PNG, where time runs rightwards, pitch upwards, and
 * colour shows level. Write decodes the bank's sounds and lays them out in rows; for each, Draw
 * builds a picture from the levels that Powers measures band by band, coloured by Heat. Effects of
 * a bank share one time scale, so their lengths can be compared by eye, while a piece of music is
 * fitted to the full width.
 */
using Kelir.Baker.Fonts;
using Kelir.Baker.Imaging;
using Kelir.Engine.Audio;
using SkiaSharp;

namespace Kelir.Baker.Sounds;

/// <summary>Draws the spectrogram of every baked sound, one sheet to a bank.</summary>
public static class SoundSheets
{
    private const int SheetWidth = 1920;
    private const int Columns = 6;
    private const int Caption = 22;

    /// <summary>Rows of a picture: nine octaves from 30 Hz.</summary>
    private const int Bands = 144;

    private const float BandsPerOctave = 16;
    private const float LowestHertz = 30;
    private const float DarkestDecibels = -75;
    private const float BrightestDecibels = -22;

    public static IReadOnlyList<string> Write(string bakedFolder, string folder) =>
        [.. BakedSound.ReadBanks(bakedFolder).Select(bank => Write(bank, folder))];

    private static string Write(SoundBank bank, string folder)
    {
        var sounds = bank.Events.SelectMany(BakedSound.Decode).ToList();
        var effects = sounds.Where(sound => sound.Bus == SoundBus.Effects).ToList();
        var rows = effects.Chunk(Columns).Concat(sounds.Except(effects).Chunk(1)).ToList();
        // DefaultIfEmpty yields 0 for a bank without effects, where Max alone would throw.
        var longest = effects.Select(sound => sound.Clip.Frames).DefaultIfEmpty().Max();

        using var sheet = Bitmaps.Create(SheetWidth, rows.Count * (Bands + Caption));
        using var canvas = new SKCanvas(sheet);
        using var font = new SKFont(Typefaces.Open("OpenSans_Condensed-Bold"), 11);
        using var ink = new SKPaint { Color = SKColors.Wheat, IsAntialias = true };
        canvas.Clear(SKColors.Black);

        foreach (var (row, cells) in rows.Index())
        {
            foreach (var (column, sound) in cells.Index())
            {
                var (x, y) = (column * SheetWidth / Columns, (row * (Bands + Caption)) + Caption);
                var (width, frames) = sound.Bus == SoundBus.Music
                    ? (SheetWidth, sound.Clip.Frames)
                    : ((SheetWidth / Columns) - 4, longest);
                // The added 1 makes the whole sound fit: 96000 frames over 316 pixels give 304
                // frames to a pixel, which fill 316 columns.
                using var picture = Draw(sound, width, (frames / width) + 1);
                canvas.DrawBitmap(picture, x, y, SKSamplingOptions.Default);

                var (_, seconds, peak, loudness, _) = SoundCheck.Measure(sound);
                var figures = FormattableString.Invariant($"{seconds:F1} s, {loudness:F0} dB, peak {peak:F0}");
                // Cuts off the bank's name and one character after it, so event names have to
                // begin that way.
                var id = sound.Name[(bank.Name.Length + 1)..];
                canvas.DrawText($"{id}  {figures}", x, y - 5, SKTextAlign.Left, font, ink);
            }
        }

        var path = Path.Combine(folder, $"sounds-{bank.Name}.png");
        sheet.SavePng(path);
        return path;
    }

    private static SKBitmap Draw(BakedSound sound, int width, int framesPerPixel)
    {
        var pixels = new SKColor[width * Bands];
        // AsOrdered matters, since the position in the list is later taken as the band's number.
        var bands = ParallelEnumerable.Range(0, Bands).AsOrdered().Select(band => Powers(sound, band, framesPerPixel));
        foreach (var (band, powers) in bands.ToList().Index())
        {
            // Row 0 is the top, so band 0 goes to row 143. Pixels past the end of a short sound
            // stay transparent and leave the sheet black there.
            foreach (var (x, power) in powers.Take(width).Index())
                pixels[((Bands - 1 - band) * width) + x] = Heat(Decibels.Of(Math.Sqrt(power)));
        }

        return new SKBitmap(width, Bands) { Pixels = pixels };
    }

    private static double[] Powers(BakedSound sound, int band, int framesPerPixel)
    {
        var hertz = LowestHertz * MathF.Pow(2, band / BandsPerOctave);
        // A filter carries state from sample to sample, so each band needs a fresh pair and has to
        // hear the frames in order.
        var (first, second) = (new Filter().Tune(hertz, BandsPerOctave), new Filter().Tune(hertz, BandsPerOctave));
        var powers = new double[(sound.Clip.Frames / framesPerPixel) + 1];

        for (var frame = 0; frame < sound.Clip.Frames; frame++)
        {
            var heard = second.BandPass(first.BandPass(sound.Samples[frame * sound.Clip.Channels]));
            powers[frame / framesPerPixel] += heard * heard / framesPerPixel;
        }

        return powers;
    }

    private static SKColor Heat(float decibels)
    {
        // Heat runs from 0 at the darkest level to 3 at the brightest, and red, green and blue
        // rise in turn. At -48.5 dB it is 1.5: red is full, green near 0.29 and blue at its floor
        // of 0.15. At -22 dB all three are full, which is white.
        var heat = 3 * (decibels - DarkestDecibels) / (BrightestDecibels - DarkestDecibels);
        return new SKColor(Channel(heat / 1.5f), Channel((heat - 1) / 1.7f), Channel(Math.Max(0.15f, heat - 2)));

        // Without the clamp, levels outside the range would not fit a byte.
        static byte Channel(float share) => (byte)(255 * Math.Clamp(share, 0, 1));
    }
}
