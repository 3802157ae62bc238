/*
 * Checks the content library against a remote source: finding assets by label, downloading bundles
 * into a cache, sharing loaded assets, and dropping texture detail that draws do not need. The
 * constructor bakes a scratch repository, and an in-process HTTP handler serves the result. Start
 * connects a new library and initializes it, Red loads one sprite's texture from it, and Await
 * steps the stage until an operation is done. Libraries made within one test share the cache
 * folder, so a later one finds what an earlier one downloaded.
 */
using System.Net;
using System.Numerics;
using System.Text;
using Kelir.Engine.Content;
using Kelir.Engine.Rendering;

namespace Kelir.Engine.Tests.Content;

public sealed class ContentLibraryTests : IDisposable
{
    private readonly ScratchRepository repository = new();
    private readonly Stage stage = new();
    private readonly Server server;

    public ContentLibraryTests()
    {
        // The folder name serves as both bundle and label, so claws lies in bundle bima and star
        // in bundle gatot.
        repository.Write(
            "data.yaml", "- { files: '*/*.txt', key: '{name}', bundle: '{folder}', labels: [TEXT, '{folder}'] }");
        repository.Write("bima/claws.txt", "long");
        repository.Write("gatot/star.txt", "bright");
        // The sprites carry the label gatot too, though they lie in the bundle icons, so a label
        // can span bundles.
        repository.Write("icons/sprites.yaml", "{ bundle: icons, labels: [gatot], sprites: { red: { border: 3 } } }");
        repository.WriteSquare("icons/red.svg", "#f00");
        repository.WriteSquare("icons/blue.svg", "#00f");
        repository.Bake();
        server = new Server(Path.Combine(repository.Output, BakedContent.RemoteFolder));
    }

    private string Cache => Path.Combine(repository.Root, "cache");

    public void Dispose()
    {
        stage.Dispose();
        repository.Dispose();
    }

    [Fact]
    public void Labels_combine_as_a_union_or_an_intersection()
    {
        var library = Start();

        Assert.Equal(["blue", "claws", "red", "star"], Keys(LabelMatch.Union, "bima", "gatot"));
        // The sprites also carry gatot but lack TEXT, which leaves star.
        Assert.Equal(["star"], Keys(LabelMatch.Intersection, "TEXT", "gatot"));
        Assert.Empty(Keys(LabelMatch.Union, "unknown"));

        IEnumerable<string> Keys(LabelMatch match, params string[] labels) =>
            library.Locate(match, labels).Select(location => location.Key).Order();
    }

    [Fact]
    public void Only_what_is_missing_or_damaged_is_downloaded()
    {
        var library = Start();
        var texts = library.Locate(LabelMatch.Union, "TEXT");
        var size = library.GetDownloadSize(texts);

        Assert.True(Await(library.Download(texts)).Succeeded);
        // The announced size must match the bytes on disk, which also shows that nothing but the
        // bundles is put in the cache.
        Assert.Equal(size, Directory.GetFiles(Cache).Sum(file => new FileInfo(file).Length));
        // A new library on the same cache has nothing left to fetch.
        Assert.Equal(0, Start().GetDownloadSize(texts));

        var damaged = Directory.GetFiles(Cache, "bima*").Single();
        // Zeros of the same length, so the damage can be told by content and not by size.
        File.WriteAllBytes(damaged, new byte[new FileInfo(damaged).Length]);
        library = Start();
        // Counts bima's bundle alone; gatot's is still good.
        Assert.Equal(new FileInfo(damaged).Length, library.GetDownloadSize(texts));
        // Loading fetches the damaged bundle by itself, with no call to Download.
        Assert.Equal("long", Await(library.Load<TextAsset>("claws")).Asset?.Text);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void A_short_altered_or_long_download_is_refused_and_can_be_tried_again(int extraBytes)
    {
        var library = Start();
        var assets = library.Locate(LabelMatch.Union, "bima");
        // Set after Start, since the catalogue passes through the same server and would be altered
        // too. The cases drop the last byte, invert it, or add one more.
        server.Tamper = data => extraBytes switch
        {
            < 0 => data[..^1],
            0 => [.. data[..^1], (byte)~data[^1]],
            _ => [.. data, 0],
        };

        Assert.Contains("bima", Await(library.Download(assets)).Error);
        // A refused download may leave nothing behind, not even a partial file.
        Assert.Empty(Directory.GetFiles(Cache));

        server.Tamper = data => data;
        Assert.True(Await(library.Download(assets)).Succeeded);
    }

    [Theory]
    [InlineData("../escape.bundle")]
    [InlineData("/tmp/escape.bundle")]
    [InlineData(@"..\\escape.bundle")]
    [InlineData("C:escape.bundle")]
    [InlineData("a/../../escape.bundle")]
    [InlineData("\", \"size\": \"")]
    public void A_catalogue_that_is_malformed_or_leads_out_of_the_cache_is_refused(string path)
    {
        // The path goes into the JSON as it stands. The doubled backslash therefore reads as one,
        // and the last case closes the string early and gives the size as text instead of a
        // number.
        server.Tamper = _ => Encoding.UTF8.GetBytes(
            $$"""{ "bundles": [{ "path": "{{path}}", "size": 1, "hash": "" }], "assets": [] }""");

        // Uses Connect because Start would itself fail on the error expected here.
        Assert.Contains("catalogue is damaged", Await(Connect().Initialize()).Error);
    }

    [Fact]
    public void Assets_are_shared_and_stay_until_their_last_handle_goes()
    {
        var library = Start();
        var single = Await(library.Load<Sprite>("red"));
        var batch = Await(library.Load<Sprite>(library.Locate(LabelMatch.Union, "gatot")));
        var red = Assert.IsType<Sprite>(single.Asset);

        Assert.Same(red, batch.Assets[1]);
        Assert.Same(red.Texture, batch.Assets[0].Texture);
        Assert.Equal((new Vector2(20, 10), new Edges(3, 3)), (red.Size, red.Border));
        // The centre of the sprite's area, in texels. The index then counts whole rows of the
        // atlas, at four bytes a texel.
        var middle = red.Uv.Center * red.Texture.Size;
        var texel = ((int)middle.Y * red.Texture.Width + (int)middle.X) * 4;
        Assert.Equal([255, 0, 0, 255], red.Texture.Pixels.Slice(texel, 4).ToArray());

        batch.Release();
        // A second release must have no effect; if it counted, it would take away the hold that
        // `single` still has on red.
        batch.Release();
        // What remains is the red sprite and the texture it lies in.
        Assert.Equal(2, library.LoadedCount);

        var abandoned = library.Load<Sprite>("blue");
        // Let go while still loading, so the operation must end without success and keep nothing
        // loaded.
        abandoned.Release();
        single.Release();
        Assert.False(Await(abandoned).Succeeded);
        Assert.Equal(0, library.LoadedCount);
        Assert.Contains("no sprite 'green'", Await(library.Load<Sprite>("green")).Error);
    }

    [Fact]
    public void A_baked_picture_reads_its_texels_again_once_let_go_and_stays_clear_if_its_bundle_is_gone()
    {
        var library = Start();
        var texture = Assert.IsType<Sprite>(Await(library.Load<Sprite>("red")).Asset).Texture;
        var texels = texture.Pixels.ToArray();

        // Once uploaded, the texels leave memory; TexelsToUpload then has to read them from the
        // bundle again.
        texture.OnUploaded();
        Assert.True(texture.Pixels.IsEmpty);
        Assert.Equal(texels, texture.TexelsToUpload().ToArray());

        texture.OnUploaded();
        // With the bundle gone there is nothing to read: the texture gives no texels and logs an
        // entry instead of throwing, and a second try behaves the same.
        File.Delete(Directory.GetFiles(Cache, "icons*").Single());
        Assert.True(texture.TexelsToUpload().IsEmpty);
        Assert.Contains(Log.Entries, entry => entry.Message.StartsWith("A picture could not be read again"));
        Assert.True(texture.TexelsToUpload().IsEmpty);
    }

    [Fact]
    public void A_picture_drawn_small_leaves_its_largest_mipmaps_off_until_a_draw_needs_them()
    {
        var library = Start();
        var red = Assert.IsType<Sprite>(Await(library.Load<Sprite>("red")).Asset);
        var texture = red.Texture;
        var full = texture.Pixels.ToArray();
        texture.OnUploaded();

        // Twenty texels to a pixel: the mipmap of a quarter's width is still finer than the draws sample.
        texture.NoteDrawnAt(20);
        // Asked for before DroppedLevels is looked at, as the tests here do after each draw they
        // note: the drop shows once texels are fetched.
        var small = texture.TexelsToUpload().ToArray();
        Assert.Equal(
            (2, texture.Width / 4, texture.Height / 4), (texture.DroppedLevels, texture.UploadWidth, texture.UploadHeight));
        Assert.Equal(texture.UploadWidth * texture.UploadHeight * 4, small.Length);
        // The sprite's area is a share of the texture, so it is scaled by the reduced size to find
        // the same spot.
        var middle = red.Uv.Center * new Vector2(texture.UploadWidth, texture.UploadHeight);
        var texel = ((int)middle.Y * texture.UploadWidth + (int)middle.X) * 4;
        Assert.Equal([255, 0, 0, 255], small[texel..(texel + 4)]);
        texture.OnUploaded();

        var version = texture.Version;
        texture.NoteDrawnAt(1.5f);
        // A finer draw than the loaded mipmap can serve raises the version at once, which marks
        // the texture as changed; the full texels follow from the next fetch.
        Assert.Equal(version + 1, texture.Version);
        Assert.Equal(full, texture.TexelsToUpload().ToArray());
        Assert.Equal((0, texture.Width), (texture.DroppedLevels, texture.UploadWidth));

        // What was noted two spans ago no longer counts.
        texture.BeginDetailSpan();
        texture.NoteDrawnAt(6);
        // The draw at 1.5 was noted in the span just before and still counts, so the coarser draw
        // at 6 frees nothing yet.
        Assert.False(texture.HasSpareDetail);
        texture.BeginDetailSpan();
        texture.BeginDetailSpan();
        texture.NoteDrawnAt(6);
        // Two new spans have passed, so 1.5 is forgotten and 6 alone decides, which allows half
        // the width and height.
        Assert.True(texture.HasSpareDetail);
        Assert.Equal(texture.Width / 2 * (texture.Height / 2) * 4, texture.TexelsToUpload().Length);
        Assert.Equal(1, texture.DroppedLevels);
    }

    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(2.2f, 0, 0)]
    [InlineData(5.2f, 2, 1)]
    public void A_flat_draw_keeps_only_the_finest_mipmap_it_samples_and_one_in_perspective_keeps_one_more(
        float texelsPerPixel, int flat, int inPerspective)
    {
        var texture = Red(Start());
        var painter = new Painter();
        painter.Begin(new Vector2(4000));
        painter.Transform = Matrix3x2.CreateRotation(0.5f) * Matrix3x2.CreateScale(0.5f);
        // The rectangle is doubled and the transform halves it, so the case's figure comes out
        // only if the painter reckons with the transform. A draw just past a power of two keeps
        // the finer mipmap: 2.2 drops nothing, although one halving would leave 1.1 texels to a
        // pixel.
        painter.Draw(texture, new Rect(Vector2.Zero, 2 * texture.Size / texelsPerPixel), Rect.Unit, Color.White);
        texture.TexelsToUpload();
        Assert.Equal(flat, texture.DroppedLevels);

        // The same share of the picture over triangles, as a dial draws it.
        texture = Red(Start());
        painter.Begin(new Vector2(4000));
        var size = texture.Size / texelsPerPixel;
        painter.DrawTriangles(
            texture, [new(Vector2.Zero, Vector2.Zero, default), new(size * Vector2.UnitX, Vector2.UnitX, default),
                new(size, Vector2.One, default)], [0, 1, 2]);
        texture.TexelsToUpload();
        Assert.Equal(flat, texture.DroppedLevels);

        texture = Red(Start());
        // Notes the figure directly, without a painter, and expects one level less to be dropped,
        // though never fewer than none: 5.2 gives 1 instead of 2, and 2.2 stays at 0.
        texture.NoteDrawnAt(texelsPerPixel);
        texture.TexelsToUpload();
        Assert.Equal(inPerspective, texture.DroppedLevels);
    }

    [Fact]
    public void A_turned_picture_stretched_one_way_is_reckoned_along_the_rows_and_columns_of_the_window()
    {
        // Six texels to a pixel along the picture's width and one along its height, turned by an eighth: the device
        // steps 4.3 texels for each pixel along a row, so it samples the second mipmap and never the third.
        var texture = Red(Start());
        var painter = new Painter();
        painter.Begin(new Vector2(4000));
        painter.Transform = Matrix3x2.CreateRotation(MathF.PI / 4);
        // A step of one pixel along a row moves 1/√2 pixel along both sides of the picture: 6/√2 =
        // 4.24 texels one way and 0.71 the other, together 4.3.
        painter.Draw(texture, new Rect(Vector2.Zero, texture.Size / new Vector2(6, 1)), Rect.Unit, Color.White);
        texture.TexelsToUpload();
        Assert.Equal(1, texture.DroppedLevels);
    }

    [Fact]
    public void A_picture_drawn_in_a_way_that_cannot_say_how_finely_keeps_all_its_detail_from_then_on()
    {
        var texture = Red(Start());
        texture.NoteDrawnAt(20);
        texture.TexelsToUpload();
        texture.OnUploaded();
        Assert.Equal(2, texture.DroppedLevels);

        var version = texture.Version;
        texture.NoteDrawnUnmeasured();
        // The second call changes nothing, since full detail is already on its way, so the version
        // rises once.
        texture.NoteDrawnUnmeasured();
        Assert.Equal(version + 1, texture.Version);
        Assert.Equal(texture.Width * texture.Height * 4, texture.TexelsToUpload().Length);

        texture.BeginDetailSpan();
        texture.BeginDetailSpan();
        texture.NoteDrawnAt(20);
        // Two spans would have made the texture forget a measured draw, but an unmeasured one
        // holds for good.
        Assert.False(texture.HasSpareDetail);
        Assert.Equal(0, texture.DroppedLevels);
    }

    [Fact]
    public void A_disposed_picture_lets_go_of_its_texels_and_reads_them_again_when_drawn()
    {
        var texture = Red(Start());
        var texels = texture.Pixels.ToArray();

        texture.Dispose();
        Assert.True(texture.Pixels.IsEmpty);
        // Disposing frees memory without ending the texture's use.
        Assert.Equal(texels, texture.TexelsToUpload().ToArray());
    }

    private Texture Red(ContentLibrary library) => Assert.IsType<Sprite>(Await(library.Load<Sprite>("red")).Asset).Texture;

    /// <summary>
    /// Adds the mark that the server demands, so a request sent without TransformUrl would be
    /// answered with Forbidden.
    /// </summary>
    private ContentLibrary Connect() => new(
        new RemoteSource(new HttpClient(server), "http://cdn.test", Cache) { TransformUrl = url => url + "?signed" });

    private ContentLibrary Start()
    {
        var library = Connect();
        // Fails here, with the error's text, if the catalogue cannot be read.
        Assert.Equal("", Await(library.Initialize()).Error);
        return library;
    }

    private T Await<T>(T operation)
        where T : Operation
    {
        // Requires that the operation has not finished within the call that began it, even when
        // the data is already in the cache.
        Assert.False(operation.IsDone);
        // Steps on the calling thread until the operation is done. The limit is a time and not a
        // number of frames, so slow work does not fail a test; after a minute the assertion does.
        Assert.True(SpinWait.SpinUntil(StepOnce, TimeSpan.FromMinutes(1)));
        return operation;

        bool StepOnce()
        {
            stage.Step(0.01f);
            return operation.IsDone;
        }
    }

    /// <summary>Serves a folder, to signed requests only.</summary>
    private sealed class Server(string folder) : HttpMessageHandler
    {
        /// <summary>
        /// Applies to each file served, the catalogue included, and can be changed between
        /// requests.
        /// </summary>
        public Func<byte[], byte[]> Tamper { get; set; } = data => data;

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken cancellation) =>
            Task.FromResult(request.RequestUri is { Query: "?signed", AbsolutePath: var path }
                ? new HttpResponseMessage { Content = new ByteArrayContent(Tamper(File.ReadAllBytes(folder + path))) }
                : new HttpResponseMessage(HttpStatusCode.Forbidden));
    }
}
