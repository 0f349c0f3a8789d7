/*
 * Holds one location's XP amount from Init until Reset, draws it, and hands it to the XP system
 * when GiveRewardToPlayer is called. Init only shows the amount; granting is a separate step the
 * caller must take. The initialised flag gates both: while it is set a further Init is ignored,
 * and while it is clear nothing is redrawn or granted, so reusing the widget for another location
 * means calling Reset first.
 */
using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.UI;

namespace Kestrune.XPSystem;

/// <summary>
/// Shows an amount of XP earned at a location and grants it, at most once per initialisation; a new
/// initialisation after <see cref="Reset"/> may grant again.
/// </summary>
public sealed class XPEarnedWidget : TavrineBehaviour
{
    private EXPEarningLocationID m_eEarningLocationID;
    private long m_xpEarnedVal;
    private bool m_bShowTitle;
    private bool m_bGaveRewardToPlayer;
    private bool m_bInitialised;

    public GameObject? MainObject { get; set; }

    public Text? LblTitleXPEarned { get; set; }

    public Text? LblAmountXPEarned { get; set; }

    public Text? LblTitleXPEarnedTmp { get; set; }

    public Text? LblAmountXPEarnedTmp { get; set; }

    /// <summary>Shows the XP the XP system gives for the location.</summary>
    public void Init(EXPEarningLocationID i_eLocationID, bool i_bShowTitle)
    {
        if (m_bInitialised)
        {
            return;
        }

        Reset();
        Init(i_eLocationID, IXPSystemManager.Get.GetXPForXPEarningLocation(i_eLocationID), i_bShowTitle);
    }

    public void Init(EXPEarningLocationID i_eLocationID, long i_amount, bool i_bShowTitle)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_eEarningLocationID = i_eLocationID;
        m_xpEarnedVal = i_amount;
        m_bShowTitle = i_bShowTitle;
        m_bGaveRewardToPlayer = false;
        // Must be set before UpdateDisplay, which returns at once on an uninitialised widget and
        // would leave the labels stale.
        m_bInitialised = true;
        UpdateDisplay();
        Show();
    }

    public void UpdateDisplay()
    {
        if (!m_bInitialised)
        {
            return;
        }

        SetTitleEnabled(m_bShowTitle);
        // Only one label is written: the plain one when assigned, else the Tmp one.
        if ((LblAmountXPEarned ?? LblAmountXPEarnedTmp) is { } amount)
        {
            amount.Value = m_xpEarnedVal.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Grants the amount shown, once per initialisation.</summary>
    public void GiveRewardToPlayer()
    {
        if (!m_bInitialised || m_bGaveRewardToPlayer)
        {
            return;
        }

        // Set before the grant, so a call that comes back here while the XP system is granting
        // finds it set and cannot grant twice.
        m_bGaveRewardToPlayer = true;
        IXPSystemManager.Get.GrantXPAtEarningLocation(m_eEarningLocationID, m_xpEarnedVal);
    }

    /// <summary>
    /// Stays true after the grant, which leaves the amount in place; an amount of zero or less
    /// gives false.
    /// </summary>
    public bool HasXPReward() => m_bInitialised && m_xpEarnedVal > 0;

    public long GetXPEarnedVal() => m_xpEarnedVal;

    public EXPEarningLocationID GetXPEarningLocationID() => m_eEarningLocationID;

    /// <summary>
    /// Does not change the choice made in Init, so the next UpdateDisplay puts that choice back.
    /// </summary>
    public void ShowTitle() => SetTitleEnabled(true);

    public void HideTitle() => SetTitleEnabled(false);

    public void Show() => (MainObject ?? GameObject).SetActive(true);

    public void Hide() => (MainObject ?? GameObject).SetActive(false);

    /// <summary>
    /// Clears the values but leaves the labels' text and the visibility alone; call Hide as well to
    /// take the display away.
    /// </summary>
    public void Reset()
    {
        m_eEarningLocationID = EXPEarningLocationID.Invalid;
        m_xpEarnedVal = 0;
        m_bGaveRewardToPlayer = false;
        m_bInitialised = false;
    }

    private void SetTitleEnabled(bool i_bOn)
    {
        if ((LblTitleXPEarned ?? LblTitleXPEarnedTmp) is { } title)
        {
            title.Enabled = i_bOn;
        }
    }
}
