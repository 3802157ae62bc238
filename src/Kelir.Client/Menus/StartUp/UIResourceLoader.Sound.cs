/*
 * Brings the sound packages up to date once the bundles are in place, then hands over to
 * DownloadFinished. The path runs from OnDownloadBundleSuccessful through the server's listing and
 * a signed access to GetAudioFileSizes, which measures what is to be fetched, and
 * StartAudioDownload, which fetches and records it. The two long steps are routines that wait
 * across frames. A failure before the first download restarts this stage; a later one resumes with
 * what is still missing.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>Downloads the sound packages that are new or have changed, one by one.</summary>
public sealed partial class UIResourceLoader
{
    private const string MetadataFailed = "Error Getting Metadata";

    private static string AddressOf(PackageVersionData package, string baseAddress, ContentAccess access) =>
        $"{baseAddress}/{package.Name}{access.Suffix}";

    /// <summary>
    /// A cancelled task has no exception, and takes the fallback text. For a faulted one the inner
    /// exception is read, because the task wraps it in an AggregateException.
    /// </summary>
    private static string CauseOf(Task failed) => failed.Exception?.InnerException?.Message ?? "The server was silent.";

    private void OnDownloadBundleSuccessful()
    {
        if (!GameManager.Instance.downloadAudio || Services.IsDebugBuild)
        {
            DownloadFinished();
            return;
        }

        Show("Getting Package Informations..", progress: 0);
        ReadTitleData<PackageVersionsData>(
            TitleKeys.PackageVersions, ParseAndDownloadAudio, OnDownloadBundleSuccessful);
    }

    private void ParseAndDownloadAudio(PackageVersionsData listing)
    {
        var listed = listing.AudioCatalog
            .Select(BuildTypeBasedInfos.GetPackageVersionData)
            .Where(package => !string.IsNullOrEmpty(package.Version))
            .Where(IsSafeToStore)
            .ToList();

        var folder = listing.AudioDownloadURL.Replace("{BuildType}", BuildTypeBasedInfos.GetBuildTypeString());
        // Trimming keeps one slash between the parts whether or not the listed address ends in
        // one: both "a/b" and "a/b/" give "a/b/" and then the platform folder.
        var baseAddress = $"{folder.TrimEnd('/')}/{ContentAccess.PlatformFolder}";
        RequestAccess(
            forAudio: true,
            access => StartRoutine(GetAudioFileSizes(SoundPackageStore.GetDownloadList(listed), baseAddress, access)),
            retry: OnDownloadBundleSuccessful);
    }

    /// <summary>A name that would leave the folder is passed over: the other packages still give the sound.</summary>
    private static bool IsSafeToStore(PackageVersionData package)
    {
        if (SoundPackageStore.IsPlainFileName(package.Name))
            return true;

        Log.Warning($"The sound package '{package.Name}' is skipped: its name is not a plain file name.");
        return false;
    }

    private static string DownloadCaption(int number, int count) => $"Downloading audio files ({number}/{count})";

    private IEnumerator<Wait> GetAudioFileSizes(
        List<PackageVersionData> packages, string baseAddress, ContentAccess access)
    {
        var total = 0L;
        foreach (var (index, package) in packages.Index())
        {
            // The first of four packages shows (1/4) and fills a quarter of the bar.
            Show($"Getting metadata ({index + 1}/{packages.Count})", (index + 1f) / packages.Count);
            var size = FileDownload.Measure(AddressOf(package, baseAddress, access));
            yield return Wait.Until(() => size.IsCompleted);

            // A failed or cancelled task also counts as completed, and reading its Result would
            // throw, so the outcome is checked first.
            if (!size.IsCompletedSuccessfully)
            {
                OfferRetry(MetadataFailed, OnDownloadBundleSuccessful, CauseOf(size));
                yield break;
            }

            total += size.Result;
        }

        foreach (var index in Enumerable.Range(1, packages.Count))
        {
            Show($"Checking files ({index}/{packages.Count})", (float)index / packages.Count);
            yield return Wait.NextFrame;
        }

        // An empty list skips both loops and leaves the total at zero, so it ends the stage
        // without a download.
        if (total > 0)
            yield return Wait.For(StartAudioDownload(packages, baseAddress, access));
        else
            DownloadFinished();
    }

    private IEnumerator<Wait> StartAudioDownload(
        List<PackageVersionData> packages, string baseAddress, ContentAccess access)
    {
        foreach (var (index, package) in packages.Index())
        {
            var download = new FileDownload(
                AddressOf(package, baseAddress, access), SoundPackageStore.PathOf(package));
            yield return Wait.For(Follow(
                DownloadCaption(index + 1, packages.Count),
                () => (download.Completion.IsCompleted, download.Progress, download.DownloadedBytes)));

            // Follow returns on completion of either kind, so success has to be tested here.
            if (!download.Completion.IsCompletedSuccessfully)
            {
                OfferRetry(DownloadFailed, Resume, CauseOf(download.Completion));
                yield break;
            }

            // A package that arrived damaged is not recorded, so that a retry or a later start asks for it again.
            if (!SoundPackageStore.IsWhole(package))
            {
                OfferRetry(DownloadFailed, Resume, $"{package.Name} arrived damaged.");
                yield break;
            }

            // Packages are recorded one at a time, so a failure at the third leaves the first two
            // out of the next list.
            SoundPackageStore.Record(package);
        }

        DownloadFinished();

        // The count starts again from what is still missing, and says so before the new signature arrives.
        void Resume()
        {
            // With five packages and two recorded, three are missing and the caption reads (1/3).
            // Only the access is renewed; the base address stays.
            var missing = SoundPackageStore.GetDownloadList(packages);
            Show(DownloadCaption(1, missing.Count), progress: 0);
            RequestAccess(
                forAudio: true,
                renewed => StartRoutine(StartAudioDownload(missing, baseAddress, renewed)),
                retry: Resume);
        }
    }
}
