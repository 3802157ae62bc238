using Kelir.Client.Theming;

namespace Kelir.Client.Core;

/// <summary>The stack of open dialogs. A button never closes its dialog by itself: its callback decides.</summary>
public sealed class ModalManager : Component
{
    private readonly List<ModalScript> currentShownModalStack = [];
    private readonly Widget modalContainer = new();
    private readonly Widget bgBlur = ModalScript.Shade().Hidden();

    public static ModalManager Instance { get; private set; } = null!;

    public static SceneObject Create()
    {
        var manager = new ModalManager();
        return new Canvas("Modals", CanvasOrder.Modals) { manager.bgBlur, manager.modalContainer, manager };
    }

    public ModalScript AttentionTwoButton(
        string title,
        string messages,
        string buttonText1,
        string buttonText2,
        Action? event1,
        Action? event2,
        Action? onModalClosed = null,
        int mainChoice = 0) =>
        Open(new ModalScript(title, messages, mainChoice, (buttonText1, event1), (buttonText2, event2)), onModalClosed);

    public ModalScript AttentionOneButton(
        string title, string messages, string buttonText, Action? event1, Action? onModalClosed = null) =>
        Open(new ModalScript(title, messages, mainChoice: 0, (buttonText, event1)), onModalClosed);

    /// <summary>Opens a dialog whose texts the caller fills in.</summary>
    public ModalScript AttentionOneButton(Action? event1, Action? onModalClosed = null) =>
        AttentionOneButton("", "", "", event1, onModalClosed);

    /// <summary>Opens a notice whose one button, "OK", only closes it.</summary>
    public ModalScript Inform(string title, string message) => AttentionOneButton(title, message, "OK", CloseModal);

    public ModalScript ErrorOneButton(string err, Action? event1, Action? onModalClosed = null, bool retry = false) =>
        AttentionOneButton("Error", $"An error has occured : {err}", retry ? "Retry" : "OK", event1, onModalClosed);

    public ModalScript ErrorOneButton(
        BackendError error, Action? event1, Action? onModalClosed = null, bool retry = false) =>
        ErrorOneButton(error.Message, event1, onModalClosed, retry);

    /// <summary>Closes the top dialog. Its closing callback runs first, and may open another above it.</summary>
    public void CloseModal()
    {
        // A callback that closes dialogs itself must pass over the one that is already on its way out.
        if (currentShownModalStack.FindLast(open => !open.IsClosing) is not { } modal)
            return;

        modal.IsClosing = true;
        if (modal.OnModalClosed is { } onClosed)
            Log.Guard(onClosed);

        modal.Destroy();
        currentShownModalStack.Remove(modal);
        ShowTopOnly();
    }

    public void CloseAllModal()
    {
        for (var open = Count(); open > 0; open--)
            CloseModal();
    }

    public int Count() => currentShownModalStack.Count;

    public ModalScript GetTopModal() => currentShownModalStack[^1];

    /// <summary>Whether this dialog is on the stack and not on its way out.</summary>
    public bool IsOpen(ModalScript modal) => !modal.IsClosing && currentShownModalStack.Contains(modal);

    protected override void OnCreate() => Instance = this;

    /// <summary>Opens a dialog of any kind on top of the others.</summary>
    public ModalScript Open(ModalScript modal, Action? onModalClosed)
    {
        modal.OnModalClosed = onModalClosed;
        currentShownModalStack.Add(modalContainer.AddChild(modal));
        ShowTopOnly();
        return modal;
    }

    /// <summary>Dialogs differ in height, so one beneath would show round the edges of the one on top.</summary>
    private void ShowTopOnly()
    {
        bgBlur.SetActive(Count() > 0);
        foreach (var modal in currentShownModalStack)
            modal.SetActive(modal == GetTopModal());
    }
}
