using CorvaneShared;
using CorvaneShared.Analytics;
using Engine;
using Engine.UI;

namespace Kestrune.Help;

/// <summary>
/// The paged help popup. The player opens it from the top band (help mode: arrows page back and
/// forth, OK closes it); the tutorial opens it on a page of its choice (OK steps on, and closes it
/// after the last page). Pages fade in and out in unscaled time, so they move while the game is stopped.
/// The component sits on the popup's own object: switching the object on is the help button's press.
/// </summary>
public sealed class HelpPopupManager : TavrineBehaviour, IHelpPopupManager
{
    public const float FADE_PER_SECOND = 2.5f;
    public const string MEASURE_UI_NAME = "MeasureId_UI_NAME";
    public const string MEASURE_UI_ACTION = "MeasureId_UI_ACTION";
    public const string MEASURE_UI_TYPE = "MeasureId_UI_TYPE";
    public const string EVENT_UI_INTERACTION = "EventId_UiInteraction";

    private CanvasGroup[] m_HelpPages = [];
    private GameObject? m_HelpPageLeft;
    private GameObject? m_HelpPageRight;
    private Button? m_btnHelpPageLeft;
    private Button? m_btnHelpPageRight;
    private Text? m_HelpPageNumber;
    private Button? m_pauseButton;
    private int m_currentPage = 1;
    private int m_nextPage = 1;
    private int m_pageCount;
    private bool m_fading;
    private bool m_fadingOut;
    private CanvasGroup? m_currentCG;
    private bool m_isActive;
    private bool m_helpMode;
    private bool m_openingForTutorial;

    /// <summary>The pages in order, each faded through its own group; every page starts see-through.</summary>
    public IReadOnlyList<CanvasGroup> HelpPages
    {
        get => m_HelpPages;
        set
        {
            m_HelpPages = [.. value];
            m_pageCount = m_HelpPages.Length;
            foreach (var page in m_HelpPages)
            {
                page.Alpha = 0f;
            }
        }
    }

    public GameObject HelpObject => GameObject;

    public GameObject? HelpPageLeft { get => m_HelpPageLeft; set => m_HelpPageLeft = value; }

    public GameObject? HelpPageRight { get => m_HelpPageRight; set => m_HelpPageRight = value; }

    public Button? BtnHelpPageLeft { get => m_btnHelpPageLeft; set => m_btnHelpPageLeft = value; }

    public Button? BtnHelpPageRight { get => m_btnHelpPageRight; set => m_btnHelpPageRight = value; }

    public Text? HelpPageNumber { get => m_HelpPageNumber; set => m_HelpPageNumber = value; }

    /// <summary>The top band's pause button, resting while the player reads the help.</summary>
    public Button? PauseButton { get => m_pauseButton; set => m_pauseButton = value; }

    public bool IsActive => m_isActive;

    public bool IsHelpMode => m_helpMode;

    public int CurrentPage => m_currentPage;

    public int PageCount => m_pageCount;

    public bool IsFading => m_fading;

    /// <summary>The player's help: page 1 with both arrows, reported as a tap on the help button.</summary>
    public void OpenHelp()
    {
        m_currentPage = 1;
        HelpObject.SetActive(true);
        m_isActive = true;
        m_HelpPageLeft?.SetActive(true);
        m_HelpPageRight?.SetActive(true);
        SetPressable(m_btnHelpPageLeft, false);
        SetPressable(m_btnHelpPageRight, m_pageCount > 1);
        m_helpMode = true;
        DisplayCurrentPage();
        ReportUiTap("HELP");
    }

    /// <summary>The page label reads "current/count" and the current page starts fading in.</summary>
    public void DisplayCurrentPage()
    {
        if (m_HelpPageNumber is not null)
        {
            m_HelpPageNumber.Value = $"{m_currentPage}/{m_pageCount}";
        }

        if (PageGroup(m_currentPage) is { } page)
        {
            m_currentCG = page;
            m_fading = true;
            m_fadingOut = false;
        }
    }

    public void OnButtonRight()
    {
        if (m_currentPage >= m_pageCount)
        {
            return;
        }

        m_nextPage = m_currentPage + 1;
        SetPressable(m_btnHelpPageRight, m_nextPage < m_pageCount);
        SetPressable(m_btnHelpPageLeft, true);
        HideCurrentPage();
    }

    public void OnButtonLeft()
    {
        if (m_currentPage <= 1)
        {
            return;
        }

        m_nextPage = m_currentPage - 1;
        SetPressable(m_btnHelpPageLeft, m_nextPage > 1);
        SetPressable(m_btnHelpPageRight, true);
        HideCurrentPage();
    }

    /// <summary>In help mode the popup closes at once; for the tutorial it steps to the next page, or closes after the last.</summary>
    public void OnButtonOK()
    {
        if (m_helpMode)
        {
            if (PageGroup(m_currentPage) is { } page)
            {
                page.Alpha = 0f;
            }

            m_fading = false;
            HelpObject.SetActive(false);
            m_isActive = false;
            SetPressable(m_pauseButton, true);
        }
        else
        {
            HideCurrentPage();
        }

        ReportUiTap("OK");
    }

    public void OnBackButton()
    {
        if (m_isActive)
        {
            OnButtonOK();
        }
    }

    /// <summary>
    /// The tutorial opens the popup on one of its pages, in tutorial mode even when the player had
    /// opened the help before: left in help mode, the first OK would close it and skip the tutorial's
    /// pages. OK does the paging here, so the arrows (which would only ever step forward) are hidden.
    /// </summary>
    public void FTUEOn(int i_level)
    {
        m_helpMode = false;
        m_HelpPageLeft?.SetActive(false);
        m_HelpPageRight?.SetActive(false);
        m_currentPage = Math.Clamp(i_level, 1, Math.Max(1, m_pageCount));
        m_openingForTutorial = true;
        HelpObject.SetActive(true);
        m_openingForTutorial = false;
        m_isActive = true;
        DisplayCurrentPage();
    }

    public void HideCurrentPage()
    {
        if (PageGroup(m_currentPage) is { } page)
        {
            m_currentCG = page;
            m_fading = true;
            m_fadingOut = true;
        }
    }

    public bool WaitForFTUE() => m_isActive;

    protected override void OnEnable()
    {
        if (m_openingForTutorial)
        {
            return;
        }

        SetPressable(m_pauseButton, false);
        OpenHelp();
    }

    protected override void Update()
    {
        if (!m_fading || m_currentCG is null)
        {
            return;
        }

        var step = FADE_PER_SECOND * Runtime.Clock.UnscaledDeltaTime;
        if (!m_fadingOut)
        {
            m_currentCG.Alpha = Math.Min(1f, m_currentCG.Alpha + step);
            m_fading = m_currentCG.Alpha < 1f;
            return;
        }

        m_currentCG.Alpha = Math.Max(0f, m_currentCG.Alpha - step);
        if (m_currentCG.Alpha > 0f)
        {
            return;
        }

        m_fading = false;
        if (m_helpMode)
        {
            m_currentPage = m_nextPage;
        }
        else if (m_currentPage < m_pageCount)
        {
            m_currentPage++;
        }
        else
        {
            HelpObject.SetActive(false);
            m_isActive = false;
        }

        DisplayCurrentPage();
    }

    private CanvasGroup? PageGroup(int i_page) => i_page >= 1 && i_page <= m_HelpPages.Length ? m_HelpPages[i_page - 1] : null;

    private static void SetPressable(Button? i_button, bool i_pressable)
    {
        if (i_button is not null)
        {
            i_button.Interactable = i_pressable;
        }
    }

    private static void ReportUiTap(string i_name)
    {
        if (AnalyticsManager.Get() is not { } analytics)
        {
            return;
        }

        analytics.SetStringParameter(MEASURE_UI_NAME, i_name);
        analytics.SetStringParameter(MEASURE_UI_ACTION, "CLICK");
        analytics.SetStringParameter(MEASURE_UI_TYPE, "BUTTON");
        analytics.SendEvent(EVENT_UI_INTERACTION);
    }
}
