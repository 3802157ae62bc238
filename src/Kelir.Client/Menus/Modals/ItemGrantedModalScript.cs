/*
 * Builds a one-button dialog around an empty wrapping row, which ShowItems fills with one detail
 * widget per granted item. The two factories only choose the texts and the button's action, so
 * their caller has to call ShowItems before the dialog has anything to show.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>A dialog that shows what the player has just been given.</summary>
public sealed class ItemGrantedModalScript : ModalScript
{
    private readonly WrapRow itemInfoPanel = new(Align.Centre, Theme.Gap);

    private ItemGrantedModalScript(string title, string message, Action? onClick)
        : base(title, message, mainChoice: 0, ("OK", onClick)) => Add(new Glow(strength: 0.3f) { itemInfoPanel });

    public void ShowItems(List<GrantedItemData> items)
    {
        // Clearing first makes a second call replace the earlier items instead of adding to them.
        itemInfoPanel.DestroyChildren();
        foreach (var item in items)
            itemInfoPanel.AddChild(new ItemDetailScript()).ShowItem(item);
    }

    internal static ItemGrantedModalScript ForItems(Action? onClick) => new("Rewards", "You have received", onClick);

    internal static ItemGrantedModalScript ForLevelUp(string level, Action? onClick) =>
        new ItemGrantedModalScript("Level Up", level, onClick).With(modal => modal.messages[0].Style = Theme.Display);
}
