using Kelir.Net.Backend;
using Kelir.Server.Backend;

namespace Kelir.Server.Content;

/// <summary>Serves bundles and sound packages to signed requests, and signs for clients that have a session.</summary>
internal sealed class ContentDelivery(BakedFiles files, SignedUrls signer, TimeProvider clock) : IBackendFeature
{
    private const string ContentFolder = "Addressable";
    private const string SoundFolder = "Audio";

    public void Map(CallRouter router) => router.Map(BackendApi.GetContentAccess, Sign);

    public void MapFiles(IEndpointRouteBuilder routes)
    {
        void MapFolder(string folder, string bakedPrefix) => routes.MapMethods(
            $"/{{buildType}}/{folder}/{ContentAccess.PlatformFolder}/{{**path}}",
            [HttpMethods.Get, HttpMethods.Head],
            http => Answer(http.Request, bakedPrefix + http.GetRouteValue("path")).ExecuteAsync(http));

        MapFolder(ContentFolder, "");
        MapFolder(SoundFolder, BakedFiles.SoundPackages);
    }

    /// <summary>A package's version is its hash, so a client downloads exactly those that have changed.</summary>
    public PackageVersionsData ListSoundPackages(HttpRequest request) => new(
        $"{OriginOf(request)}/{{BuildType}}/{SoundFolder}",
        [
            .. files.Hashes
                .Where(file => file.Key.StartsWith(BakedFiles.SoundPackages, StringComparison.Ordinal))
                .Select(file => new CloudPackageVersionData(Path.GetFileName(file.Key), file.Value, file.Value)),
        ]);

    private static string OriginOf(HttpRequest request) => $"{request.Scheme}://{request.Host}";

    private ContentAccess Sign(Call call, ContentAccessRequest request)
    {
        if (request.BuildType is not ("Release" or "Staging" or "Testing"))
            throw Refuse.NotFound("There is no such build type.");

        var folder = request.ForAudio ? SoundFolder : ContentFolder;
        var url = $"{OriginOf(call.Http.Request)}/{request.BuildType}/{folder}/{ContentAccess.PlatformFolder}/";

        return new ContentAccess(url, signer.CreateSuffix(url, call.Now));
    }

    private IResult Answer(HttpRequest request, string bakedPath)
    {
        if (!signer.Admits(OriginOf(request) + request.Path, request.Query, clock.GetUtcNow()))
            return Results.Text("The signature is missing, wrong or expired.", statusCode: StatusCodes.Status403Forbidden);

        return files.Locate(bakedPath) is { } path
            ? Results.File(path, enableRangeProcessing: true)
            : Results.Text("There is no such file.", statusCode: StatusCodes.Status404NotFound);
    }
}
