using System.Collections;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.XPSystem;

/// <summary>
/// The universe's XP screen: every XP level from the highest at the top to the starting one at the
/// bottom, with the player's progress, each level's Free and VIP rewards and claims. It never asks the
/// popup queue to open it: the universe's popups open it on request and hear when it closes. Each
/// opening rebuilds the list from the XP system and scrolls it to the player's level.
/// </summary>
public sealed class XPScreen : TavrineBehaviour, IPopup, IXPScreenXPLevelRowListener, IXPHelpInfoPopupListener, IBackButtonListener
{
    public const string POPUP_ID = "XPScreen";
    public const string CONTENT_NAME = "XPLevelsScrollAreaContent";

    /// <summary>How far above a row's origin its level-not-reached message sits.</summary>
    public const float ROW_MESSAGE_OFFSET = 180f;

    /// <summary>A scroll further than this (in normalised position) hides the row message.</summary>
    public const float MESSAGE_HIDING_SCROLL = 0.05f;

    private IXPScreenListener? m_listener;
    private GameObject? m_scrollAreaContentGObj;
    private Vector2 m_oldScrollAreaValue;
    private bool m_bIsInitialised;

    /// <summary>The screen's root, shown while the screen is open.</summary>
    public GameObject? m_group { get; set; }

    public XPBarExtendedWidget? XPBarWidgetInstance { get; set; }

    public Button? BtnBack { get; set; }

    public Button? BtnXPHelpInfo { get; set; }

    public ScrollRect? ScrollArea { get; set; }

    /// <summary>The list's empty content, made afresh under the scroll view's viewport at each opening.</summary>
    public Template? TemplateScrollAreaContent { get; set; }

    public Template? XPLevelRowTemplate { get; set; }

    public GameObject? XPLevelRowMsgLevelNotReached { get; set; }

    public XPHelpInfoPopup? XPHelpPopup { get; set; }

    /// <summary>The row above the highest level.</summary>
    public Template? ComingSoonRowTemplate { get; set; }

    /// <summary>The row of the level at position 0; the ordinary row without one.</summary>
    public Template? StartingLevelRowTemplate { get; set; }

    public bool IsOpen => m_bIsInitialised;

    private static IXPSystemManager XP => IXPSystemManager.Get;

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => m_bIsInitialised;

    /// <summary>Never by itself: it opens on request.</summary>
    public bool IPopup_ShouldShow() => false;

    /// <summary>Opens the screen at the player's level; false when it is already open.</summary>
    public bool Init(IXPScreenListener? i_listener)
    {
        if (m_bIsInitialised)
        {
            return false;
        }

        BackButtonManager.Get?.RegisterListener(this);
        m_listener = i_listener;
        if (XPBarWidgetInstance is { } bar)
        {
            bar.Init();
            bar.SetUpdateModeToInstant();
            bar.SetShowIncrementOffsets(false);
            bar.Refresh();
        }

        BtnXPHelpInfo?.GameObject.SetActive(XPHelpPopup is not null);
        PopulateXPLevelsScrollArea();
        m_oldScrollAreaValue = Vector2.Zero;
        if (ScrollArea is not null)
        {
            ScrollArea.OnValueChanged -= OnScrollAreaValueChanged;
            ScrollArea.OnValueChanged += OnScrollAreaValueChanged;
        }

        m_group?.SetActive(true);
        m_bIsInitialised = true;
        SetScrollViewAtCurrentXPLevel(XP.GetTotalNumberOfXPLevelsInSpec(), XP.GetPlayerCurrentXPLevelPosIndex());
        return true;
    }

    /// <summary>Closes the screen and tells the listener once.</summary>
    public void DismissScreen()
    {
        if (!m_bIsInitialised)
        {
            return;
        }

        BackButtonManager.Get?.UnregisterListener(this);
        if (ScrollArea is not null)
        {
            ScrollArea.OnValueChanged -= OnScrollAreaValueChanged;
        }

        HideAllRowMessages();
        m_group?.SetActive(false);
        m_bIsInitialised = false;
        var listener = m_listener;
        m_listener = null;
        listener?.OnXPScreenClosed();
    }

    public void HandleBackButton() => DismissScreen();

    public void OnBtnXPHelpInfoPressed() => ShowXPHelpPopup();

    public void ShowXPHelpPopup() => XPHelpPopup?.Init(this);

    public void OnXPHelpInfoPopupClosed()
    {
    }

    /// <summary>A press on a reward of a level not yet reached says so on that row.</summary>
    public void OnXPLevelRowRewardWidgetPressed(XPScreenXPLevelRow i_row, XPRewardDisplayWidget? i_rewardWidget, string i_levelID, EXPTrackID i_eTrackID)
    {
        if (i_rewardWidget?.GetXPRewardState() == EXPRewardState.XPLevelNotReached)
        {
            DisplayRowMessage_LevelNotReached(i_row);
        }
    }

    public void DisplayRowMessage_LevelNotReached(XPScreenXPLevelRow? i_row)
    {
        HideAllRowMessages();
        if (XPLevelRowMsgLevelNotReached is not { } message || i_row is null)
        {
            return;
        }

        message.Transform.SetParent(i_row.Transform, false);
        if (message.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(0f, ROW_MESSAGE_OFFSET);
        }

        message.SetActive(true);
    }

    /// <summary>Takes the message back from whichever row holds it, hidden, so it never goes with a row.</summary>
    public void HideAllRowMessages()
    {
        if (XPLevelRowMsgLevelNotReached is not { } message)
        {
            return;
        }

        message.Transform.SetParent(Transform, false);
        message.SetActive(false);
    }

    /// <summary>A fresh list: the coming-soon row, then every level from the highest down to the starting one.</summary>
    public void PopulateXPLevelsScrollArea()
    {
        HideAllRowMessages();
        if (m_scrollAreaContentGObj is { } previousCopy)
        {
            previousCopy.SetActive(false);
            Destroy(previousCopy);
            m_scrollAreaContentGObj = null;
        }

        if (ScrollArea is not { } scrollArea || TemplateScrollAreaContent is null)
        {
            return;
        }

        var content = Runtime.Instantiate(TemplateScrollAreaContent, scrollArea.Viewport.Transform);
        content.Name = CONTENT_NAME;
        if (ComingSoonRowTemplate is not null)
        {
            Runtime.Instantiate(ComingSoonRowTemplate, content.Transform);
        }

        if (XP.GetAllXPLevelList() is { } levels)
        {
            levels.Sort(new XPLevelSorterByPositionIndex());
            for (var index = levels.Count - 1; index >= 0; index--)
            {
                if (levels[index] is not { } level
                    || (level.m_positionIndex == 0 ? StartingLevelRowTemplate ?? XPLevelRowTemplate : XPLevelRowTemplate) is not { } template)
                {
                    continue;
                }

                Runtime.Instantiate(template, content.Transform).GetComponent<XPScreenXPLevelRow>()?.Init(level, this);
            }
        }

        content.SetActive(true);
        if (scrollArea.Content is { } previous && previous.GameObject != content)
        {
            if (previous.GameObject.Name == CONTENT_NAME)
            {
                Destroy(previous.GameObject);
            }
            else
            {
                previous.GameObject.SetActive(false);
            }
        }

        scrollArea.Content = content.GetComponent<RectTransform>();
        m_scrollAreaContentGObj = content;
    }

    /// <summary>
    /// Scrolls so the player's level shows: from 0 (the starting level, at the bottom) to 1 (the top),
    /// the level's share of the list with a row's allowance on longer lists, the top for the last level.
    /// </summary>
    public void SetScrollViewAtCurrentXPLevel(int i_levels, int i_current)
    {
        if (ScrollArea is null)
        {
            return;
        }

        var count = Math.Max(i_levels, 1);
        var position = (float)i_current / (count + 2);
        if (count >= 6)
        {
            position += 1f / (count + 2);
        }

        if (i_current >= count - 1)
        {
            position = 1f;
        }

        ScrollArea.VerticalNormalizedPosition = Math.Clamp(position, 0f, 1f);
    }

    /// <summary>From the top down to the player's level, over a time that depends on the level; started by whoever wants the show.</summary>
    public IEnumerator DoAnimatedScrollDown(int i_levels, int i_current)
    {
        yield return new WaitForEndOfFrame();
        if (ScrollArea is not { } scrollArea)
        {
            yield break;
        }

        var count = Math.Max(i_levels, 1);
        var target = (float)i_current / (count + 2);
        var duration = i_current < 5 ? 2f : i_current < 11 ? 1.5f : i_current < 15 ? 1f : 2f;
        var speed = (1f - target) / duration;

        // The position is counted here rather than read back, so a list too short to scroll still ends.
        var position = 1f;
        scrollArea.VerticalNormalizedPosition = position;
        while (position > target)
        {
            yield return new WaitForEndOfFrame();
            position -= speed * Time.UnscaledDeltaTime;
            scrollArea.VerticalNormalizedPosition = Math.Max(position, target);
        }
    }

    protected override void OnDestroy()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        if (ScrollArea is not null)
        {
            ScrollArea.OnValueChanged -= OnScrollAreaValueChanged;
        }

        base.OnDestroy();
    }

    private void OnScrollAreaValueChanged(Vector2 i_position)
    {
        if (Vector2.Distance(i_position, m_oldScrollAreaValue) > MESSAGE_HIDING_SCROLL)
        {
            HideAllRowMessages();
        }

        m_oldScrollAreaValue = i_position;
    }
}
