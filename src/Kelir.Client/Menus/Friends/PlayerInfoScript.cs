/*
 * Stacks a glowing avatar, a name line and a level line in a column. The texts start empty, and
 * SetDisplay fills all three parts.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>A player's card: avatar, name with tag, and level.</summary>
public sealed class PlayerInfoScript : Column
{
    private readonly FramedAvatar playerAvatar = new(180);
    private readonly Label playerNameAndTag = new Heading().Centred();
    private readonly Label playerLevel = new Label("", Theme.Subheading).Colored(Theme.Muted).Centred();

    public PlayerInfoScript()
        : base(gap: Theme.SmallGap) =>
        Add([new Glow { playerAvatar }.At(Anchor.Centre), playerNameAndTag, playerLevel]);

    /// <summary>
    /// Overwrites the earlier content, so one card can be reused. The level comes separately from
    /// the profile.
    /// </summary>
    public void SetDisplay(ProfileData profile, int level)
    {
        playerAvatar.Show(profile.avatar);
        playerNameAndTag.Text = $"{profile.displayName}#{profile.displayNameTag}";
        playerLevel.Text = "lv." + level.ToText();
    }
}
