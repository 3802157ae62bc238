/*
 * Lets clients download baked content by signed address. A client first asks Sign, through the
 * call router, for a folder's address and a query suffix; it then requests files under that folder
 * with the suffix, and Answer checks it before looking for the file. Both steps build the address
 * from the scheme and host of their own request, so a suffix obtained under one host name is
 * refused under another.
 */
using Kelir.Net.Backend;
using Kelir.Server.Backend;

namespace Kelir.Server.Content;

/// <summary>Serves bundles and sound packages to signed requests, and signs for clients that have a session.</summary>
internal sealed class ContentDelivery(BakedFiles files, SignedUrls signer, TimeProvider clock) : IBackendFeature
{
    public void Map(CallRouter router) => router.Map(BackendApi.GetContentAccess, Sign);

    public void MapFiles(IEndpointRouteBuilder routes)
    {
        // The loop variable is new in each pass, so each handler keeps its own folder.
        foreach (var folder in new[] { BakedFiles.Bundles, BakedFiles.SoundPackages })
        {
            routes.MapMethods(
                $"/{{buildType}}/{folder}/{ContentAccess.PlatformFolder}/{{name}}",
                [HttpMethods.Get, HttpMethods.Head],
                http => Answer(http.Request, folder).ExecuteAsync(http));
        }
    }

    /// <summary>A package's version is its hash, so a client downloads exactly those that have changed.</summary>
    public PackageVersionsData ListSoundPackages(HttpRequest request) => new(
        $"{OriginOf(request)}/{{BuildType}}/{BakedFiles.SoundPackages}",
        [
            .. from file in files.List(BakedFiles.SoundPackages)
               let hash = files.HashOf(file)
               orderby file.Name
               select new CloudPackageVersionData(file.Name, hash, hash),
        ]);

    private static string OriginOf(HttpRequest request) => $"{request.Scheme}://{request.Host}";

    private ContentAccess Sign(Call call, ContentAccessRequest request)
    {
        if (request.BuildType is not ("Release" or "Staging" or "Testing"))
            throw Refuse.NotFound("There is no such build type.");

        var folder = request.ForAudio ? BakedFiles.SoundPackages : BakedFiles.Bundles;
        // The suffix covers whatever begins with this address, so one call serves a whole folder,
        // but for one build type only.
        var url = $"{OriginOf(call.Http.Request)}/{request.BuildType}/{folder}/{ContentAccess.PlatformFolder}/";

        return new ContentAccess(url, signer.CreateSuffix(url, call.Now));
    }

    private IResult Answer(HttpRequest request, string folder)
    {
        if (!signer.Admits(OriginOf(request) + request.Path, request.Query, clock.GetUtcNow()))
            return Results.Text("The signature is wrong or expired.", statusCode: StatusCodes.Status403Forbidden);

        // The name is looked up in the folder's listing, not joined to a path, so only listed
        // files can be opened.
        return files.List(folder).FirstOrDefault(file => file.Name.Equals(request.RouteValues["name"])) is { } found
            ? Results.File(found.FullName, enableRangeProcessing: true)
            : Results.Text("There is no such file.", statusCode: StatusCodes.Status404NotFound);
    }
}
