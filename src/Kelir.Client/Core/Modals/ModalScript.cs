using Kelir.Client.Theming;

namespace Kelir.Client.Core;

/// <summary>One open dialog of the <see cref="ModalManager"/>.</summary>
public class ModalScript : Dialog
{
    private const float DialogWidth = 860;

    /// <param name="mainChoice">The index of the button that is offered as the main action.</param>
    internal ModalScript(
        string title, string message, int mainChoice, params (string Caption, Action? OnClick)[] choices)
        : base(title, width: DialogWidth, dims: false)
    {
        messages = [new Paragraph(message).Centred()];
        buttons =
        [
            .. choices.Select((choice, index) => index == mainChoice
                ? new PrimaryButton(choice.Caption, choice.OnClick)
                : new Button(choice.Caption, choice.OnClick) { Sound = ControlSound.Cancel }),
        ];

        Add(messages[0]);
        Buttons.Add(buttons);
    }

    public Label title => Title;

    /// <summary>The first is the main message. It is shown literally, since it often quotes a player.</summary>
    public Label[] messages { get; }

    public Button[] buttons { get; }

    public Label[] buttonPrompts => [.. buttons.Select(button => button.Caption)];

    /// <summary>What Escape presses: the only button, or of several the last that is not the main action.</summary>
    public Button? WayOut => buttons.Length == 1 ? buttons[0] : buttons.LastOrDefault(button => button is not PrimaryButton);

    public Action? OnModalClosed { get; set; }

    internal bool IsClosing { get; set; }

    /// <summary>What lies between the dialogs and the screens.</summary>
    internal static Widget Shade() => new Solid(Theme.Night.Shade(0.4f).Fade(0.8f)).Blocking().EasingIn(y: 0);
}
