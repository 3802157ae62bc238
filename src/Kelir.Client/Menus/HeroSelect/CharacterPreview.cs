using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The selected hero on the stage, what the hero can do, and the button that locks the pick.</summary>
public sealed partial class CharacterPreview : Row
{
    public CharacterPreview(Action onReady)
        : base(gap: Theme.Gap) => BuildLayout(onReady);

    /// <summary>The pick is locked, or the viewer has none to make.</summary>
    public bool isReady
    {
        get;
        set
        {
            field = value;
            CheckChoosenCharacter();
        }
    }

    /// <summary>Tells of a hero, or with an empty id of none.</summary>
    public void SetPlayerPreview(string id)
    {
        details.Show(id);
        details.SetActive(details.Hero is not null);
        invitation.SetActive(details.Hero is null);
        CheckChoosenCharacter();

        if (details.Hero is null)
            HeroDatabase.Instance.ResetAll();
    }

    private void CheckChoosenCharacter() => readyButton.SetActive(details.Hero is not null && !isReady);
}
