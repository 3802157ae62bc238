/*
 * Ties the Matchmaking component to the widgets it drives. The constructor creates it with this
 * screen, gives its ready handler to the match panel and wires the cancel button to it; OnCreate
 * then attaches it to the screen's object.
 */
using Kelir.Client.Online;

namespace Kelir.Client.Menus;

/// <summary>What matchmaking shows over the menus: the queue timer, and the match once it is found.</summary>
public sealed partial class UIMatchmaking : UIMenu
{
    public UIMatchmaking()
    {
        Matchmaking = new Matchmaking(this);
        matchFoundPanel = new MatchFoundPanel(Matchmaking.MatchFoundReadyButton);
        cancelFindMatchBtn.Clicked += Matchmaking.OnClickedCancelFindMatch;
    }

    public Matchmaking Matchmaking { get; }

    public MatchFoundPanel matchFoundPanel { get; }

    /// <summary>
    /// Minutes are not carried into hours: 75 seconds give 01:15, and 3661 give 61:01.
    /// </summary>
    public void ShowTimeLapsed(int seconds) =>
        timeLapsedText.Text = FormattableString.Invariant($"{seconds / 60:00}:{seconds % 60:00}");

    public void DisableAllUI()
    {
        matchFoundPanel.SetActive(false);
        matchFoundBlocker.SetActive(false);
        matchmakingTimer.SetActive(false);
        cancelingMatchmakingText.SetActive(false);
    }

    protected override void OnCreate() => Object.AddComponent(Matchmaking);

    protected override void OnDisable() => DisableAllUI();
}
