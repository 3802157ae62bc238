/*
 * Takes a bug report from the player and hands it to TrackerSend. Each opening starts from an
 * empty form; DemoSendCard checks the text, locks the dialog and sends, and one of two callbacks
 * then shows the thanks or an error. The chosen picture lives in file and currentFormat, which are
 * set and cleared together. What the player sees in each phase is decided in ShowState.
 */
using System.Globalization;
using Kelir.Engine.Hosting;

namespace Kelir.Client.Menus;

/// <summary>The form in which a player describes a bug, with a picture if they have one.</summary>
public sealed partial class TrackerDemoCard : UIMenu
{
    /// <summary>
    /// Read when the picture is chosen, so later changes to the file on disk do not reach the
    /// report.
    /// </summary>
    private byte[]? file;
    private string currentFormat = "";

    protected override void OnEnable()
    {
        (title.Text, desc.Text) = ("", "");
        CancelImage();
        ShowState(isSending: false, isSent: false);
    }

    private void DemoSendCard()
    {
        // Either text alone is enough; only a form with both blank is turned back.
        if (string.IsNullOrWhiteSpace(title.Text) && string.IsNullOrWhiteSpace(desc.Text))
        {
            ShowState(isSending: false, isSent: false, "Give the report a title or tell what happened.");
            return;
        }

        ShowState(isSending: true, isSent: false);

        // The name is the UTC time plus the picture's extension, such as "14.05.09.png" after the
        // day. The invariant culture keeps it the same whatever the player's locale.
        var card = ReportCards.ForPlayer(title.Text, desc.Text) with
        {
            fileSource = file,
            fileName =
                Time.UtcNow.UtcDateTime.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture) + currentFormat,
        };
        TrackerSend.instance.SendNewCard(card, () => ShowState(isSending: false, isSent: true), OnTrackerError);
    }

    /// <summary>
    /// The exact message goes to the log and the player gets a fixed text. Fields and picture are
    /// kept for another try.
    /// </summary>
    private void OnTrackerError(string message)
    {
        Log.Warning(message);
        ShowState(isSending: false, isSent: false, "The report could not be sent. Please try again.");
    }

    private void GetImage() => Application.Current.Shell.ChooseImage(OnImageGet);

    private void OnImageGet(string? path)
    {
        if (path is null)
            return;

        try
        {
            // Checked before reading, so that an oversized file is never loaded; one of exactly
            // the limit passes. A missing file throws here and ends in the catch below.
            if (new FileInfo(path).Length > TrackerNames.MaxAttachmentBytes)
            {
                RefuseImage("Filesize is higher than 10MB");
                return;
            }

            (file, currentFormat) = (File.ReadAllBytes(path), Path.GetExtension(path));
            ShowState(isSending: false, isSent: false);
            ShowImage(Path.GetFileName(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            RefuseImage("That picture could not be read.");
        }
    }

    /// <summary>
    /// Drops any picture chosen earlier too, so the form never shows an error beside an old
    /// attachment.
    /// </summary>
    private void RefuseImage(string reason)
    {
        Log.Warning(reason);
        CancelImage();
        ShowState(isSending: false, isSent: false, reason);
    }

    private void CancelImage()
    {
        (file, currentFormat) = (null, "");
        ShowImage(null);
    }

    private void ShowImage(string? fileName)
    {
        screenshotBtn.SetActive(fileName is null);
        chosenImage.SetActive(fileName is not null);
        screenshotImgText.Text = fileName ?? "";
    }

    /// <summary>
    /// While sending, the fields stay visible but locked; once sent, fields and buttons give way to
    /// the thanks. Leaving out the error clears the previous one.
    /// </summary>
    private void ShowState(bool isSending, bool isSent, string error = "")
    {
        dialog.Interactable = !isSending;
        fields.SetActive(!isSent);
        dialog.Buttons.SetActive(!isSent);
        sending.SetActive(isSending);
        sentMessage.SetActive(isSent);
        errorMessage.SetActive(error.Length > 0);
        errorMessage.Text = error;
    }
}
