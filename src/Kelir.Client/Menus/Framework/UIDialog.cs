namespace Kelir.Client.Menus;

/// <summary>
/// A plain message over the menus. Unlike a modal it does not stack, and nothing waits for its answer.
/// </summary>
public sealed partial class UIDialog : UIMenu
{
    public void Show(string text)
    {
        dialogText.Text = text;
        Object.SetActive(true);
    }

    public void Hide() => Object.SetActive(false);
}
