/*
 * Builds the widgets of the quick chat and runs its pages and its log. The constructor makes the
 * tabs over an empty page holder, and InitQuickMessageButtonUI fills that later through AddPage,
 * once it has the texts. Category numbers tie the two together: 0 belongs to the three command
 * buttons and has no page, while tabs and pages stand for 1 and up.
 */
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

public sealed partial class GameQuickChatManager
{
    /// <summary>The log shows this many lines whole, and scrolls back through the rest of the match.</summary>
    private const int LinesShown = 4;

    private static readonly TextStyle LineStyle = Theme.Body with { Size = 23 };

    /// <summary>
    /// These name categories 1 to 5 in the order in which InitQuickMessageButtonUI lists the texts.
    /// A name moved here alone would stand over another category's messages.
    /// </summary>
    private static readonly string[] CategoryNames = ["Orders", "Me", "Enemy", "Say", "More"];

    private readonly Label quickChatText = HudArt.Figure();
    private readonly Medallion quickChatPortraitImage = new(56);
    private readonly Notice quickChatUI = new(fadeInSeconds: 1, staySeconds: 3);
    private readonly Notice messagesContainer = new(fadeInSeconds: 0, staySeconds: 2.1f) { StaysWhileHovered = true };
    private readonly ScrollView messagesText = new(new Column());
    private readonly Widget pages = new();
    private readonly Widget quickChatPanel;
    /// <summary>
    /// The cooldown switches off this whole row, so the button that opens the panel rests along
    /// with the commands.
    /// </summary>
    private readonly Row buttons;

    public GameQuickChatManager()
    {
        const float Margin = HudArt.Margin;

        // Tabs count from 0 but pages from category 1, so the first tab opens category 1.
        var categories = new TabBar(CategoryNames, tab => OpenQuickChatButtonContainerByCategory(tab + 1));
        foreach (var tab in categories.Tabs)
            tab.Grow().Tall(52).AtLeast(0).Padded(4, 0).Caption.Style = Theme.Subheading with { Size = 24 };

        quickChatPanel = new Panel { categories, pages.AtLeast(height: 264) }.Padded(32).Wide(480).EasingIn().Hidden();

        buttons = new Row(gap: Theme.SmallGap)
        {
            NotifyButton(0, "Call to attack", Glyphs.Swords),
            NotifyButton(1, "Call to retreat", Glyphs.Flag),
            NotifyButton(2, "Call to group up", Glyphs.Friends),
            new IconButton("Quick chat", Glyphs.Chat, TogglePanel, HudArt.ButtonSize),
        };

        quickChatUI.Add(new Plate { new Row(gap: 12) { quickChatPortraitImage, quickChatText } });
        messagesContainer.Add(new Plate { messagesText.AtMost(width: 620, height: LinesShown * LineStyle.LineHeight) });

        Add(quickChatUI.At(Anchor.TopLeft, Margin, 320));
        Add(messagesContainer.At(Anchor.BottomLeft, Margin, -220));
        Add(quickChatPanel.At(Anchor.BottomRight, -Margin, -90));
        // The voice buttons stand beside the row and not in it, so that the cooldown leaves mute
        // and deafen usable.
        Add(new Row(gap: Theme.LargeGap) { new UIVoiceChat(HudArt.ButtonSize), buttons }
            .At(Anchor.BottomRight, -Margin, -Margin));
    }

    private IconButton NotifyButton(int message, string name, Sprite glyph) =>
        new(name, glyph, () => UseQuickChat(NotifyCategory, message), HudArt.ButtonSize);

    private void TogglePanel()
    {
        quickChatPanel.SetActive(!quickChatPanel.ActiveSelf);

        // Listeners hear of the panel's opening only, not of its closing.
        if (quickChatPanel.ActiveSelf)
            Opened?.Invoke();
    }

    private void AddPage(int category, List<string> messages)
    {
        // Pages are found by their position, so they must be added in order of category with none
        // left out.
        var page = pages.AddChild(new Column(gap: 6));

        // A button sends the index of its message and not the text, which the receiver looks up in
        // its own list.
        foreach (var (index, message) in messages.Index())
            page.Add(new Button(message, () => UseQuickChat(category, index)).Small());
    }

    private void OpenQuickChatButtonContainerByCategory(int category)
    {
        foreach (var (index, page) in pages.Index())
            page.SetActive(index + 1 == category);
    }

    private void AddLine(string line)
    {
        messagesText.Add(new Paragraph(line, LineStyle));
        messagesContainer.Show();
        // Scrolling comes after the line is added, so that the end it seeks includes the new line.
        messagesText.ScrollToEnd();
    }
}
