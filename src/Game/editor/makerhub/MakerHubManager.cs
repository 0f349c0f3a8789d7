using System.Collections;
using CorvaneShared;
using Kestrune.UI;

namespace Kestrune.MakerHub;

/// <summary>
/// The maker hub's controller: shows one page at a time, chosen by the state-button tabs (a tab's
/// button id is its page's index), with a fade out of the shown page and a fade in of the chosen one.
/// </summary>
public sealed class MakerHubManager : TavrineBehaviour
{
    public const float FADE_SECONDS = 0.3f;

    private readonly List<MakerHubContentSection> m_makerContentPages = [];
    private int m_currentScrollIndex;
    private MakerHubContentSection? m_activeScroll;
    private Engine.Routine? m_switch;
    private MakerHubContentSection? m_switchTarget;

    public List<MakerHubContentSection> ContentPages => m_makerContentPages;

    public int CurrentScrollIndex
    {
        get => m_currentScrollIndex;
        set => m_currentScrollIndex = value;
    }

    public MakerHubContentSection? ActiveScroll => m_activeScroll;

    public bool IsSwitching => m_switch is { IsRunning: true };

    /// <summary>Starts a switch to page <paramref name="i_targetTabID"/>; an id outside the pages is ignored.</summary>
    public void SetTabActive(int i_targetTabID)
    {
        if (i_targetTabID < 0 || i_targetTabID >= m_makerContentPages.Count)
        {
            return;
        }

        StopRunningSwitch();
        m_switchTarget = m_makerContentPages[i_targetTabID];
        m_switch = StartRoutine(UpdateViewCoroutine(i_targetTabID));
    }

    public void OnTabButtonPressed(StateButton i_button)
    {
        if (i_button.ButtonID != m_currentScrollIndex)
        {
            SetTabActive(i_button.ButtonID);
        }
    }

    public void OnExitButtonPressed() => Game.TriggerNextScene(SceneHelpers.Scene.Universe, 0f);

    public IEnumerator UpdateViewCoroutine(int i_targetTabID)
    {
        if (m_activeScroll is { } shown)
        {
            shown.SetTabButtonState(false);
            yield return shown.FadeScrollView(0, FADE_SECONDS);
            shown.Show(false);
        }

        m_currentScrollIndex = i_targetTabID;
        var page = m_makerContentPages[i_targetTabID];
        m_activeScroll = page;
        page.SetTabButtonState(true);
        page.Show(true);
        yield return page.FadeScrollView(1, FADE_SECONDS);
        m_switch = null;
        m_switchTarget = null;
    }

    protected override void Start()
    {
        StateButton.OnButtonClick += OnTabButtonPressed;
        foreach (var page in m_makerContentPages)
        {
            page.Show(false);
        }

        SetTabActive(m_currentScrollIndex);
    }

    protected override void OnDestroy() => StateButton.OnButtonClick -= OnTabButtonPressed;

    /// <summary>
    /// A switch still running would otherwise go on beside the new one and leave two pages shown: its
    /// pages are hidden and their tabs reset, so the new switch starts from no page shown.
    /// </summary>
    private void StopRunningSwitch()
    {
        if (m_switch is not { IsRunning: true })
        {
            return;
        }

        StopRoutine(m_switch);
        foreach (var page in new[] { m_activeScroll, m_switchTarget })
        {
            if (page is not null)
            {
                page.SetTabButtonState(false);
                page.Show(false);
            }
        }

        m_activeScroll = null;
        m_switch = null;
        m_switchTarget = null;
    }
}
