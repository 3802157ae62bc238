/*
 * Runs the sound step of loading as a chain: the listing is read, its names are checked, access is
 * requested, sizes are added up, and the files are fetched in turn. The chain ends in
 * DownloadFinished, which is reached at once when audio is off or the build is a debug one. The
 * routines wait for FileDownload's tasks and then examine the outcome themselves. A failure before
 * the downloads offers a retry from the top; one during them resumes with what is still missing.
 */
namespace Kelir.Client.Core;

/// <summary>Downloads the sound packages that are new or have changed, one by one.</summary>
public sealed partial class UIResourceLoader
{
    private const string MetadataFailed = "Error Getting Metadata";

    private static string AddressOf(PackageVersionData package, string baseAddress, ContentAccess access) =>
        $"{baseAddress}/{package.Name}{access.Suffix}";

    /// <summary>
    /// A faulted task wraps its error in an AggregateException, hence the inner message. A task
    /// cancelled by the timeout has no exception at all, and so gets the fallback text.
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
            .ToList();

        // Names become part of both the address and the local path, so they are checked before
        // either is built. One bad name stops the whole listing.
        if (listed.Find(package => !SoundPackageStore.IsPlainFileName(package.Name)) is { } stray)
        {
            OfferRetry(MetadataFailed, OnDownloadBundleSuccessful, $"'{stray.Name}' is not a plain file name.");
            return;
        }

        var folder = listing.AudioDownloadURL.Replace("{BuildType}", BuildTypeBasedInfos.GetBuildTypeString());
        var baseAddress = $"{folder.TrimEnd('/')}/{ContentAccess.PlatformFolder}";
        RequestAccess(
            forAudio: true,
            access => StartRoutine(GetAudioFileSizes(SoundPackageStore.GetDownloadList(listed), baseAddress, access)),
            retry: OnDownloadBundleSuccessful);
    }

    private IEnumerator<Wait> GetAudioFileSizes(
        List<PackageVersionData> packages, string baseAddress, ContentAccess access)
    {
        // With no packages neither loop runs, the total stays 0 and the step finishes without a
        // download.
        var total = 0L;
        foreach (var (index, package) in packages.Index())
        {
            Show($"Getting metadata ({index + 1}/{packages.Count})", (index + 1f) / packages.Count);
            var size = FileDownload.Measure(AddressOf(package, baseAddress, access));
            yield return Wait.Until(() => size.IsCompleted);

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
                $"Downloading audio files ({index + 1}/{packages.Count})",
                () => (download.Completion.IsCompleted, download.Progress, download.DownloadedBytes)));

            if (!download.Completion.IsCompletedSuccessfully)
            {
                OfferRetry(DownloadFailed, Resume, CauseOf(download.Completion));
                yield break;
            }

            // Recorded only after the file is complete, and one at a time: if the third of five
            // fails, the first two are already on record and are not fetched again.
            SoundPackageStore.Record(package);
        }

        DownloadFinished();

        // Asks for access anew, since the access is part of each address, and filters the list
        // again when it is granted. It passes itself as the retry, so a refusal also leads back
        // here and not to the start.
        void Resume() => RequestAccess(
            forAudio: true,
            renewed => StartRoutine(
                StartAudioDownload(SoundPackageStore.GetDownloadList(packages), baseAddress, renewed)),
            retry: Resume);
    }
}
