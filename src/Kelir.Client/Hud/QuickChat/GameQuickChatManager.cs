using Kelir.Client.Core;
using Kelir.Client.Views;
using Kelir.Lockstep.Session;
using Kelir.Simulation.Events;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>Sends the canned messages by which a team talks, and shows those that arrive.</summary>
public sealed partial class GameQuickChatManager : HudWidget
{
    private const int NotifyCategory = 0;

    /// <summary>Seconds for which the buttons rest after a command, and after any other message.</summary>
    private const float NotifyCD = 5, ChatCD = 2;

    /// <summary>
    /// Seconds by which the way to the relay may bring two of a sender's messages closer together than the rest of
    /// its buttons kept them.
    /// </summary>
    private const float Leeway = 1;

    private static readonly string[] SpokenCommands =
        ["Play_VA_Attack_command", "Play_VA_Retreat_command", "Play_VA_Group_up_command"];

    private List<string>[] quickChatDictionaryList = [];
    private float cooldownRemaining;

    /// <summary>By player, the tick before which a message of theirs is not shown.</summary>
    private readonly Dictionary<int, int> quietUntil = [];

    public event Action? Opened;

    public void CloseQuickChatPanel() => quickChatPanel.SetActive(false);

    public void InitQuickMessageButtonUI()
    {
        // A player who rejoins is set up a second time.
        if (quickChatDictionaryList.Length > 0)
            return;

        var texts = QuickChatDatabase.Instance;
        quickChatDictionaryList =
        [
            texts.quickNotifyMessages,
            texts.quickChatOrderMessages,
            texts.quickChatStatusMessages,
            texts.quickChatEnemyStatusMessages,
            texts.quickChatExpressionMessages,
            texts.quickCustomMessages,
        ];

        for (var category = NotifyCategory + 1; category < quickChatDictionaryList.Length; category++)
            AddPage(category, quickChatDictionaryList[category]);

        OpenQuickChatButtonContainerByCategory(NotifyCategory + 1);
    }

    protected override void OnEvent(EventBase raised)
    {
        if (raised is EventShowQuickChatInGame message)
            ShowQuickChat(message);
    }

    protected override void OnAnimate(float seconds)
    {
        cooldownRemaining -= Time.Delta;
        buttons.Interactable = cooldownRemaining <= 0;
    }

    private string GetMessageSenderName(string? playerId) =>
        Scope?.Controller is { } match && match.localBlueTeamPlayerData.Concat(match.localRedTeamPlayerData)
            .FirstOrDefault(card => card.playerId == playerId) is { } sender
            ? $"{sender.playerName} [{sender.heroName}]"
            : "sender not found (error)";

    private void UseQuickChat(int category, int message)
    {
        Scope?.Runner?.SendCommand(new QuickCommunicationCommand
        {
            notifiedTeam = (byte)ClientInfoScript.TeamId,
            communicationTypeIdx = (byte)category,
            communicationIdx = (byte)message,
        });

        cooldownRemaining = category == NotifyCategory ? NotifyCD : ChatCD;
        buttons.Interactable = false;
        CloseQuickChatPanel();
    }

    private void ShowQuickChat(EventShowQuickChatInGame e)
    {
        // Every field but the caller is the sender's own word.
        if (e.Team != ClientInfoScript.TeamId || e.NotificationType >= quickChatDictionaryList.Length
            || Roster.Find(Scope, e.Caller) is not { } sender || sender.TeamId != e.Team)
            return;

        // The buttons rest on the sender's screen alone, and a tampered client would speak at every tick.
        if (e.Tick < quietUntil.GetValueOrDefault(e.Caller.Index))
            return;

        var rest = e.NotificationType == NotifyCategory ? NotifyCD : ChatCD;
        quietUntil[e.Caller.Index] = e.Tick + (int)((rest - Leeway) * SessionConfig.TickRate);

        var message = QuickChatDatabase.Instance.GetMessageFromId(
            quickChatDictionaryList[e.NotificationType], e.NotificationIdx);

        if (e.NotificationType == NotifyCategory)
        {
            quickChatText.Text = message;
            quickChatPortraitImage.Show(Roster.PortraitOf(Scope, e.Caller), isOwnSide: true);
            quickChatUI.Show();

            if (SpokenCommands.ElementAtOrDefault(e.NotificationIdx) is { } command)
                AudioManager.instance?.PlayAnnouncerEvent(command);
        }

        AddLine($"{GetMessageSenderName(sender.PlayerID)}: {message}");
    }
}
