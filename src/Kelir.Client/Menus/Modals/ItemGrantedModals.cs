/*
 * Adds two opening methods to ModalManager, each of which builds the dialog, fills it with the
 * items and only then hands it to Open. The caller's event1 goes to the OK button, while
 * onModalClosed goes to the manager together with the dialog.
 */
using System.Globalization;
using Kelir.Client.Core;

namespace Kelir.Client.Menus;

/// <summary>The dialogs that show what the player has been given, opened on the one stack of dialogs.</summary>
public static class ItemGrantedModals
{
    extension(ModalManager modals)
    {
        public ModalScript AttentionItemGrantedScreen(
            List<GrantedItemData> itemGranted, Action? event1, Action? onModalClosed = null) =>
            modals.Open(ItemGrantedModalScript.ForItems(event1).With(modal => modal.ShowItems(itemGranted)), onModalClosed);

        public ModalScript AttentionLevelUpScreen(
            int level, List<GrantedItemData> itemGranted, Action? event1, Action? onModalClosed = null)
        {
            var modal = ItemGrantedModalScript.ForLevelUp(level.ToString(CultureInfo.InvariantCulture), event1);
            modal.ShowItems(itemGranted);
            return modals.Open(modal, onModalClosed);
        }
    }
}
