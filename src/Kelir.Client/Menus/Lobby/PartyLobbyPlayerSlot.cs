/*
 * Draws one place of the party as two alternatives built once, an occupant's card and a vacancy,
 * of which Show makes exactly one active. Show also stores the occupant, and the promote button
 * reads that stored member when it is clicked. The burst of sparks for a newcomer is started by
 * Show and hidden again whenever the slot's active state changes.
 */
using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>One of the party's three places: a member's card, or an empty one to invite a friend to.</summary>
internal sealed class PartyLobbyPlayerSlot : Widget
{
    private static readonly ParticleSettings Sparks = new()
    {
        Burst = 60,
        Radius = 90,
        Lifetime = new Vector2(0.6f, 1.3f),
        Speed = new Vector2(220, 560),
        Size = new Vector2(18, 46),
        Drag = 2.2f,
        Colors = [Color.White, Theme.BrightGold, Theme.Ember.WithAlpha(0)],
        Additive = true,
    };

    private readonly FramedAvatar avatarImage = new(280);
    private readonly Label displayNameText = new Heading().Centred();
    private readonly Label levelText = new Label("", Theme.Subheading).Colored(Theme.Muted).Centred();
    private readonly Particles psPlayerJoined = new Particles(Sparks, Art.Glow).Hidden();
    private readonly Button promoteLeaderButton;
    private readonly Widget card;
    private readonly Widget vacancy;
    /// <summary>
    /// The occupant last passed to Show, or null for an empty place.
    /// </summary>
    private PartyMember? member;

    /// <summary>
    /// The leader's mark is settled here for the life of the slot, so isLeaders belongs to the
    /// place and not to whoever fills it. The invite button starts hidden, and Show never touches
    /// it: whoever holds the slot must activate it through InviteButton.
    /// </summary>
    public PartyLobbyPlayerSlot(bool isLeaders, Action invite, Action<PartyMember> promote)
    {
        (Width, Height) = (420, 580);
        promoteLeaderButton = new Button("Make Leader", Promote) { Icon = Glyphs.Crown }.Small();
        InviteButton = new Button("Invite", invite) { Icon = Glyphs.Plus }.Hidden();

        var leaderMark = new Row(Align.Centre, Theme.SmallGap)
        {
            new Icon(Glyphs.Crown), new Label("Leader", Theme.Subheading).Colored(Theme.BrightGold),
        };
        leaderMark.SetActive(isLeaders);

        card = new Panel(Theme.SmallGap, Align.Centre)
        {
            new Glow { avatarImage }.At(Anchor.Centre),
            displayNameText.Margined(0, Theme.SmallGap),
            levelText,
            new Widget { leaderMark, promoteLeaderButton.At(Anchor.Centre) }.Tall(Theme.ControlHeight),
        };
        vacancy = new Card(Theme.LargeGap)
        {
            new Image(Art.GununganMark) { Tint = Theme.Gold.Fade(0.22f) }.Grow(),
            new Label("Open place", Theme.Subheading).Colored(Theme.Muted).Centred(),
            new Widget { InviteButton.At(Anchor.Centre) }.Tall(Theme.ControlHeight),
        }.Padded(48).Margined(Theme.Gap, Theme.LargeGap);

        Add([vacancy, card.Hidden(), psPlayerJoined]);

        void Promote()
        {
            // Reads the field at the click, so one button serves each successive occupant, and an
            // empty place promotes nobody.
            if (member is not null)
                promote(member);
        }
    }

    /// <summary>It is seen only while the place is empty.</summary>
    public Button InviteButton { get; }

    /// <summary>
    /// For a null occupant only the two panels are switched: the texts and avatar keep their old
    /// values, unseen in the hidden card, until the next occupant overwrites them.
    /// </summary>
    public void Show(PartyMember? occupant, bool canBePromoted, bool isNewcomer)
    {
        member = occupant;
        card.SetActive(member is not null);
        vacancy.SetActive(member is null);
        if (member is null)
            return;

        displayNameText.Text = member.memberName;
        levelText.Text = "Lv " + member.memberLevel.ToText();
        avatarImage.Show(member.avatarId);
        promoteLeaderButton.SetActive(canBePromoted);

        if (isNewcomer)
        {
            // The particles are hidden at construction and by OnActiveChanged, so they have to be
            // activated again before each burst.
            psPlayerJoined.SetActive(true);
            psPlayerJoined.Emitter.Play();
        }
    }

    /// <summary>
    /// Keeps an earlier newcomer's burst from showing when the slot is brought back.
    /// </summary>
    protected override void OnActiveChanged() => psPlayerJoined.SetActive(false);
}
