/*
 * Runs the start-up sequence as a chain in which each step starts the next from a callback or at
 * the end of its routine. It reads the allowed versions, gets signed access, opens the content
 * library, downloads missing bundles, passes through the sound stage and ends in ProcessFinished,
 * which switches to the next screen. Debug builds skip the version check and open
 * FolderSource.Baked instead. Failures go to OfferRetry with the step to run again, which may lie
 * earlier in the chain.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Engine.Content;

namespace Kelir.Client.Menus;

/// <summary>Makes sure that this version may play and has its content. A failed step offers to be retried.</summary>
public sealed partial class UIResourceLoader : UIMenu
{
    private const string DownloadFailed = "Failed to download file";

    /// <summary>Signs the addresses of bundles. It lasts an hour, and background threads read it.</summary>
    private volatile string signedURLSuffix = "";

    private static ModalManager Modals => ModalManager.Instance;

    public override void OnShowScreen()
    {
        if (Services.IsDebugBuild)
        {
            StartRoutine(InitializeAddressable(FolderSource.Baked));
            return;
        }

        Show("Checking Version", progress: 1);
        ReadTitleData<VersionData>(TitleKeys.Version, OnGetVersion, retry: OnShowScreen);
    }

    /// <summary>
    /// The cause goes only to the log; the dialog gets the message alone.
    /// </summary>
    private static void OfferRetry(string message, Action retry, string? cause = null)
    {
        if (cause is not null)
            Log.Error($"{message}: {cause}");

        Modals.ErrorOneButton(message, Modals.CloseModal, retry, retry: true);
    }

    private static void ReadTitleData<T>(string key, Action<T> onRead, Action retry)
        where T : class
    {
        Services.Backend.Call(
            BackendApi.GetTitleData, new DataKeys(key), OnData, error => OfferRetry(error.Message, retry));

        void OnData(Dictionary<string, string> data)
        {
            // A null result offers the retry, so onRead is reached only with a parsed record and
            // needs no null check.
            if (StoredJson.Read<T>(data.GetValueOrDefault(key)) is { } record)
                onRead(record);
            else
                OfferRetry($"The server's \"{key}\" data cannot be read.", retry);
        }
    }

    /// <summary>Has the server sign our access to the bundles, or to the sound packages.</summary>
    private static void RequestAccess(bool forAudio, Action<ContentAccess> onSigned, Action retry) =>
        Services.Backend.Call(
            BackendApi.GetContentAccess,
            new ContentAccessRequest(BuildTypeBasedInfos.BuildTypeStringPath, forAudio),
            onSigned,
            error => OfferRetry(error.Message, retry));

    private void Show(string status, float progress) => (statusText.Text, slider.Value) = (status, progress);

    private void OnGetVersion(VersionData allowed)
    {
        var version = Services.Version;
        // Maintenance is tested first. With it on and MaintenanceVersion at 1.2, a 1.1 client
        // stops here, while a 1.2 client goes on and must still be among the three allowed
        // versions.
        if (allowed.Maintenance && version != allowed.MaintenanceVersion)
        {
            var message = $"Server is in maintenance until {allowed.MaintenanceDate}";
            Modals.AttentionOneButton("MAINTENANCE", message, "Exit", World.Current.Quit);
        }
        else if (!new[] { allowed.ApplicationVersion, allowed.TestVersion, allowed.StagingVersion }.Contains(version))
        {
            // The match is by equality, so a version newer than all three is turned away too.
            Modals.AttentionOneButton(
                "Outdated", "Please update the application", "Update", () => WebLinks.Open(Services.Options.StoreLink));
        }
        else
        {
            RequestAccess(forAudio: false, OpenRemoteContent, retry: OnShowScreen);
        }
    }

    private void OpenRemoteContent(ContentAccess access)
    {
        // TransformUrl reads this field at each call and does not capture the suffix, so
        // DownloadBundle can renew the signature for a source that is already open.
        signedURLSuffix = access.Suffix;
        var cache = Path.Combine(Services.Options.DataFolder, "Bundles");
        StartRoutine(InitializeAddressable(
            new RemoteSource(Services.Http, access.BaseUrl, cache) { TransformUrl = url => url + signedURLSuffix }));
    }

    private IEnumerator<Wait> InitializeAddressable(IContentSource source)
    {
        Show("Initializing..", progress: 0);
        yield return Wait.Seconds(1);

        var opening = new ContentLibrary(source).Initialize();
        yield return opening.Done;

        // For remote content a retry starts from the version check, and so signs again and builds
        // a new source.
        if (opening.Succeeded)
            GetDownloadSize();
        else
            OfferRetry("Error Initializing", OnShowScreen, opening.Error);
    }

    private void GetDownloadSize()
    {
        Show("Checking Required Data..", progress: 1);
        var needed = Services.Content.Locate(LabelMatch.Union, ContentLabels.ToDownload());
        var size = Services.Content.GetDownloadSize(needed);
        // Nothing to fetch leads to the same next step as a finished download, with no dialog and
        // no new signature.
        if (size <= 0)
        {
            OnDownloadBundleSuccessful();
            return;
        }

        var message = $"The game needs to download {ByteConverter.SizeSuffix(size, 1)}";
        Modals.AttentionOneButton("Download", message, "OK", Modals.CloseModal, () => StartDownload(needed));
    }

    /// <summary>A dialog can stand open for longer than a signature lasts, so each attempt gets a new one.</summary>
    private void StartDownload(IReadOnlyList<AssetLocation> needed)
    {
        Show("Starting Download..", progress: 0);
        RequestAccess(forAudio: false, access => StartRoutine(DownloadBundle(needed, access)), retry: GetDownloadSize);
    }

    private IEnumerator<Wait> DownloadBundle(IReadOnlyList<AssetLocation> needed, ContentAccess access)
    {
        // The suffix is set before the download starts, so that its addresses carry the new
        // signature.
        signedURLSuffix = access.Suffix;
        var download = Services.Content.Download(needed);
        yield return Wait.For(
            Follow("Downloading assets", () => (download.IsDone, download.Progress, download.DownloadedBytes)));

        // A retry locates and measures again, and asks the player anew if anything is left to
        // fetch.
        if (download.Succeeded)
            OnDownloadBundleSuccessful();
        else
            OfferRetry(DownloadFailed, GetDownloadSize, download.Error);
    }

    /// <summary>Moves the bar until a download ends, and once a second writes its speed after the caption.</summary>
    private IEnumerator<Wait> Follow(string caption, Func<(bool IsDone, float Progress, long Bytes)> read)
    {
        // The loop ends with IsDone whether or not the download succeeded, so the caller must
        // check the outcome.
        var (countedAt, countedBytes) = (Time.Now, 0L);
        Show(caption, progress: 0);

        while (read() is (false, var progress, var bytes))
        {
            slider.Value = progress;
            // The speed is the bytes since the last count: 5,000,000 then and 8,000,000 now gives
            // 3,000,000. During the first second only the caption shows.
            if (Time.Now - countedAt >= 1)
            {
                statusText.Text = $"{caption} {ByteConverter.SizeSuffix(bytes - countedBytes, 2)}/s";
                (countedAt, countedBytes) = (Time.Now, bytes);
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// Reached when sound is skipped, when there is nothing to fetch, and when the last package is
    /// recorded.
    /// </summary>
    private void DownloadFinished()
    {
        Show("Initializing Game..", progress: 1);
        CustomAssetLoader.Instance.Initialize(ProcessFinished);
    }

    private void ProcessFinished()
    {
        Services.Audio.Library.AddBasePath(SoundPackageStore.Folder);
        uiManager.SwitchScreen(this, uiManager.afterResourceUI);
    }
}
