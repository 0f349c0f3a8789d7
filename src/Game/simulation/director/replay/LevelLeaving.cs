using Engine;
using Kestrune.UI;

namespace Kestrune.Simulation;

/// <summary>
/// The player leaving the level without finishing it: the retry and quit confirmations, who opened
/// them (the pause menu comes back when it did and the player cancels), and, once confirmed, which
/// way the level is being left.
/// </summary>
public sealed class LevelLeaving(IMessageBoxListener i_listener)
{
    public const string QUIT_LEVEL_POPUP_ID = "QuitLevelPopup";
    public const string RETRY_LEVEL_POPUP_ID = "RetryLevelPopup";
    public const string PAUSE_OPENER = "Pause";

    private readonly IMessageBoxListener m_listener = i_listener;
    private string? m_opener;

    /// <summary>The quit confirmation; carries a <see cref="MessageBox"/>.</summary>
    public GameObject? QuitPopup { get; set; }

    /// <summary>The retry confirmation; carries a <see cref="MessageBox"/>.</summary>
    public GameObject? RetryPopup { get; set; }

    /// <summary>Retry confirmed: the level is being left to play it again.</summary>
    public bool Retrying { get; private set; }

    /// <summary>Quit confirmed: the level is being left for good.</summary>
    public bool Quitting { get; private set; }

    public bool IsLeaving => Quitting || Retrying;

    /// <summary>One of the confirmations is on screen.</summary>
    public bool IsConfirmationOpen => QuitPopup is { ActiveInHierarchy: true } || RetryPopup is { ActiveInHierarchy: true };

    /// <summary>The pause menu opened the confirmation now closing.</summary>
    public bool OpenedFromPause => m_opener == PAUSE_OPENER;

    /// <summary>The pause menu's retry asks first.</summary>
    public void AskRetry()
    {
        Open(RetryPopup, RETRY_LEVEL_POPUP_ID);
        m_opener = PAUSE_OPENER;
    }

    /// <summary>Someone (the pause menu, an energy popup) wants to leave: ask first.</summary>
    public void AskQuit(string? i_openerName)
    {
        Open(QuitPopup, QUIT_LEVEL_POPUP_ID);
        m_opener = i_openerName;
    }

    public void HideQuit() => LevelResultsScreens.HidePopup(QuitPopup);

    public void HideRetry() => LevelResultsScreens.HidePopup(RetryPopup);

    /// <summary>Confirmed: the level is being left by the retry branch or the quit branch.</summary>
    public void Leave(bool i_retry)
    {
        if (i_retry)
        {
            Retrying = true;
        }
        else
        {
            Quitting = true;
        }
    }

    /// <summary>A new attempt: nobody is leaving.</summary>
    public void Stay() => Quitting = Retrying = false;

    private void Open(GameObject? i_popup, string i_id)
    {
        if (i_popup?.GetComponent<MessageBox>() is { } box)
        {
            box.Init(i_id, EMessageBoxType.OKCancel, m_listener);
        }
        else
        {
            LevelResultsScreens.ShowPopup(i_popup);
        }
    }
}
