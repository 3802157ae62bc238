using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>Asks for a room's password. It is the relay that judges it.</summary>
internal sealed class CustomLobbyPassword : Widget
{
    private readonly TextField passwordInput = new("Room password") { IsMasked = true, MaxLength = 32 };
    private readonly Label wrongPasswordNotify = new Label("Wrong password").Colored(Theme.Bad).Centred();
    private Action<string>? join;

    public CustomLobbyPassword()
    {
        passwordInput.Submitted += _ => EnterPassword();
        AddChild(new Dialog("Password", ClosePasswordPanel) { passwordInput, wrongPasswordNotify })
            .Buttons.Add(new PrimaryButton("Enter", EnterPassword));
    }

    public void AttemptToJoinRoom(Action<string> joinWithPassword)
    {
        join = joinWithPassword;
        passwordInput.Text = "";
        wrongPasswordNotify.SetActive(false);
        SetActive(true);
        passwordInput.Focus();
    }

    /// <summary>
    /// Says so, and gives the field the keyboard again with the wrong text marked, so that the next try is typed over
    /// it: Enter took the keyboard from the field.
    /// </summary>
    public void ShowWrongPassword()
    {
        wrongPasswordNotify.SetActive(true);
        passwordInput.Focus();
    }

    public void ClosePasswordPanel()
    {
        join = null;
        SetActive(false);
    }

    private void EnterPassword() => join?.Invoke(passwordInput.Text);
}
