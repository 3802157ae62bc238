/*
 * Builds the main menu: the stage picture, the profile with its boosters, the community popup, and
 * the buttons that lead to other screens. The fields hold the widgets whose content changes, and
 * the rest of the class fills them when the screen is shown or the player's data change. The
 * notification dots are public, so that code outside the menu can light them, as the mail screen
 * does.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIMainMenu
{
    private readonly Image avatarImg = new(fit: ImageFit.Cover);
    private readonly Label username = new("", Theme.Subheading);
    private readonly Label levelText = new Label("", Theme.Subheading).Colored(Theme.BrightGold);
    private readonly Label expProgressText = new("", Theme.Small);
    private readonly ProgressBar expProgressSlider = new();
    /// <summary>
    /// Empty at first; UpdateBoosterUses destroys its children and adds one view for each active
    /// booster.
    /// </summary>
    private readonly Row boosterRow = new(gap: Theme.SmallGap);
    private readonly Label versionInfo = new("", Theme.Small);
    /// <summary>
    /// Decides for itself whether to appear, each time RefreshHeader calls its Refresh.
    /// </summary>
    private readonly CommunityPopup communityPopup = new();
    /// <summary>
    /// The one entry kept in a field, because IsInFront tests whether its button can be reached.
    /// Null until BuildLayout has run.
    /// </summary>
    private MenuEntry quitEntry = null!;

    public NotificationDot eventNotif { get; } = new();

    /// <summary>
    /// Switched by CheckNotif in UIMail. The Mail entry puts this same dot on its button, so it
    /// must not be replaced by another.
    /// </summary>
    public NotificationDot mailNotif { get; } = new();

    public override bgEnum BgId => bgEnum.MainMenu;

    // The menu brings its own copy of the picture, because a minimised party lobby stays shown beneath it.
    protected override Widget BuildLayout() => new MenuBackground(MenuBackground.Stage, MenuBackground.StageMargin)
    {
        new MainStage().At(Anchor.Centre, y: 10),
        new Widget
        {
            new Column(gap: Theme.SmallGap) { BuildProfile(), boosterRow }.At(Anchor.TopLeft),

            // Below the middle of the left edge, where the bug report's button rests, and above the buttons.
            communityPopup.At(Anchor.BottomLeft, y: -120),
            new Column(gap: Theme.Gap)
            {
                new MenuEntry("Events", Glyphs.Star, EventQuestButton, eventNotif),
                new MenuEntry("Mail", Glyphs.Mail, MailButton, mailNotif),
                new MenuEntry("Friends", Glyphs.Friends, FriendListButton),
                new MenuEntry("Settings", Glyphs.Gear, SettingButton),
                (quitEntry = new MenuEntry("Quit", Glyphs.Exit, QuitButton)),
            }.At(Anchor.Right, y: -30),
            new Row(gap: Theme.Gap)
            {
                new Button("Heroes", HeroesButton) { Icon = Glyphs.Crown },
                new Button("Shop", ShopButton) { Icon = Glyphs.Star },
                new Button("Inventory", InventoryButton) { Icon = Glyphs.Bag },
            }.At(Anchor.BottomLeft, y: -32),
            new Glow { new PrimaryButton("Play", PlayButton) { Sound = ControlSound.None }.Large() }
                .At(Anchor.Bottom, y: -16),
            new Button("Tutorial", TutorialButton) { Icon = Glyphs.Flag }.At(Anchor.BottomRight, y: -32),
            versionInfo.At(Anchor.BottomRight, y: 12),
        }.Padded(Theme.ScreenMargin, 24),
    }.Blocking();

    /// <summary>
    /// Avatar, name, level and experience lie in a single tile, so the whole header acts as one
    /// button to the profile. It holds no values yet; RefreshHeader fills them in.
    /// </summary>
    private Tile BuildProfile() => new Tile(ProfileButton)
    {
        new Row(gap: Theme.Gap)
        {
            new Widget { avatarImg, new Image(Art.Frame) { Tint = Theme.Gold } }.Sized(96),
            new Column(Align.Centre, gap: 4)
            {
                username,
                new Row(Align.Stretch) { levelText, expProgressText },
                expProgressSlider.Tall(14),
            }.Grow(),
        },
    }.Named("Profile").Padded(12).Wide(520);

    /// <summary>A round button with its caption beneath it.</summary>
    private sealed class MenuEntry : Column
    {
        /// <summary>
        /// Exposed so that the menu can test the button itself and not the whole column with its
        /// caption.
        /// </summary>
        public IconButton Button { get; }

        /// <summary>
        /// The dot comes from the caller, who keeps hold of it to switch it; an entry without one
        /// gets only the button and caption.
        /// </summary>
        public MenuEntry(string caption, Sprite glyph, Action onClick, NotificationDot? dot = null)
        {
            Button = new IconButton(caption, glyph, onClick, size: 84);
            if (dot is not null)
                Button.Add(dot);

            Add(Button);
            // The with expression makes a changed copy of the style, so the shared subheading
            // keeps its own size.
            Add(new Label(caption, (Theme.Subheading with { Size = 24 }).Outlined()).Centred());
        }
    }
}
