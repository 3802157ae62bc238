using Kelir.Client.Core;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Views;

// What the viewer sees of the character.
public partial class CharacterView
{
    /// <summary>The shade of a character that is drawn although its enemies cannot see it.</summary>
    private static readonly Color Concealed = Color.FromHex(0x7C8C98);

    private ShadowController? charShadow;

    /// <summary>Whether a skill has taken the model away for its length, as Yudhistira's ride does.</summary>
    public bool isVanished { get; private set; }

    /// <summary>Whether the viewer's side has a line of sight to the character.</summary>
    public bool isOnSight { get; private set; } = true;

    public bool isHiding { get; private set; }

    public bool isInvisible { get; private set; }

    /// <summary>Whether this is a team-mate of a blinded viewer.</summary>
    public bool isBlackedout { get; private set; }

    /// <summary>Whether the viewer is shown the character at all.</summary>
    public bool IsShown =>
        ClientInfoScript.IsSpectator() || (Sides.IsOwn(team) ? !isBlackedout || isOnSight : GetIsVisible());

    /// <summary>Further anchors of effects, which are hidden with the character.</summary>
    protected List<SceneObject> effectAnchors { get; } = [];

    public bool GetIsVisible() => isOnSight && !isHiding && !isInvisible;

    public void SetOnSight(bool isSighted)
    {
        if (isSighted == isOnSight)
            return;

        isOnSight = isSighted;
        UpdateVisibility();
    }

    public void OnCharBlackout(bool blackout)
    {
        if (!blackout)
            SetOnSight(true);

        isBlackedout = blackout;
    }

    public void UpdateVisibility()
    {
        var isShown = IsShown;
        puppet.Enabled = isShown && !isVanished;
        puppet.Color = isHiding || isInvisible ? Concealed : Color.White;
        charShadow?.Object.SetActive(puppet.Enabled);
        groundRing.IsShown = puppet.Enabled && !isDead;
        charUI.SetHpBarShown(isShown && !isDead);

        var layer = isShown ? ViewLayers.Default : ViewLayers.Hidden;
        vfxParent.SetLayerRecursively(layer);
        feetVFX.SetLayerRecursively(layer);

        foreach (var anchor in effectAnchors)
            anchor.SetLayerRecursively(layer);
    }

    /// <summary>Takes the model away for the length of a skill. It returns only if the viewer may see it.</summary>
    protected void SetVanished(bool vanished)
    {
        isVanished = vanished;
        UpdateVisibility();
    }

    /// <summary>A view that comes to a character already hidden, as one does after a rejoin, has heard no event of it.</summary>
    protected void TakeVisibility(Character character)
    {
        var (hiding, invisible) = (character.StatusFlags.IsHidden, character.StatusFlags.IsInvisible);
        if ((hiding, invisible) != (isHiding, isInvisible))
            SetConcealed(hiding, invisible);
    }

    private void OnVisibilityChanged(EventCharacterVisibilityChanged e) => SetConcealed(e.IsHiding, e.IsInvisible);

    private void SetConcealed(bool hiding, bool invisible)
    {
        (isHiding, isInvisible) = (hiding, invisible);
        UpdateVisibility();
    }
}
