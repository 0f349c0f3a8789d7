using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Kestrune.XPSystem;

/// <summary>
/// One level's reward on one track: its name, its icon and amount on the consumable or the permanent
/// display, and by its permanence, track and state a claim button, a tick, the locked or unlocked status
/// and glows. It shows the first reward of the track; the starting level shows none.
/// </summary>
public sealed partial class XPRewardDisplayWidget : TavrineBehaviour
{
    public const string INSTRUCTION_TERM = "INSTRUCTION";
    public const float FREE_GLOW_ALPHA = 0.5f;
    public const float VIP_GLOW_ALPHA = 1f;

    private readonly List<Reward?> m_rewardList = new();
    private WidgetInfo? m_widgetInfo;
    private bool m_bAboutToUnlockThisRewardsXPLevel;
    private IXPRewardDisplayWidgetListener? m_listener;
    private bool m_bInitialised;

    /// <summary>The reward's name.</summary>
    public Text? LblTitleTmp { get; set; }

    public GameObject? LockedStatusWidget { get; set; }

    public GameObject? UnlockedStatusWidget { get; set; }

    public GameObject? m_claimButtonWidget { get; set; }

    public GameObject? m_consumableRewardDisplay { get; set; }

    public GameObject? m_permanentRewardDisplay { get; set; }

    public GameObject? m_tickDisplay { get; set; }

    public GameObject? m_consumableItemBGGlow { get; set; }

    public Image? m_consumableImage { get; set; }

    public Text? m_consumableSubText { get; set; }

    public GameObject? m_permanentItemBGGlow { get; set; }

    public Image? m_permanentImage { get; set; }

    public Text? m_permanentSubText { get; set; }

    private static IXPSystemManager XP => IXPSystemManager.Get;

    /// <summary>Once: shows the track's first reward of the level; the level at position 0 hides the widget.</summary>
    public void Init(XPLevel? i_level, XPLevelTrack? i_track, IXPRewardDisplayWidgetListener? i_listener, bool i_bAboutToUnlock)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_rewardList.Clear();
        if (i_track is not null)
        {
            m_rewardList.AddRange(i_track.m_rewardList);
        }

        m_bAboutToUnlockThisRewardsXPLevel = i_bAboutToUnlock;
        m_widgetInfo = new WidgetInfo(i_level, i_track, GetDisplayedReward());
        m_listener = i_listener;
        m_bInitialised = true;
        UpdateDisplay();
        if (i_level?.m_positionIndex == 0)
        {
            Hide();
        }
    }

    public WidgetInfo? GetWidgetInfo() => m_widgetInfo;

    /// <summary>The first reward of the track; none for a track without rewards.</summary>
    public Reward? GetDisplayedReward() => m_rewardList.FirstOrDefault(i_reward => i_reward is not null);

    public bool HasRewards() => GetDisplayedReward() is not null;

    public EXPRewardState GetXPRewardState() =>
        m_bInitialised && m_widgetInfo is { } info ? XP.DetermineRewardState(info.GetXPLevelID(), info.GetXPTrackID(), m_bAboutToUnlockThisRewardsXPLevel) : EXPRewardState.Invalid;

    /// <summary>
    /// Grants the level's rewards of this track, then redraws. Only a reward that is reached and not yet
    /// claimed is granted, so a second press before the redraw, or a stray one, grants nothing more.
    /// </summary>
    public void OnClaimRewardButtonPressed()
    {
        if (GetXPRewardState() != EXPRewardState.XPLevelReached_UnlockedButNotClaimed)
        {
            return;
        }

        XP.ApplyRelaventRewardsFromTrack(m_widgetInfo!.GetXPLevel(), m_widgetInfo.GetXPTrackID());
        UpdateDisplay();
    }

    /// <summary>The widget's own button: tells the listener which level and track it shows.</summary>
    public void OnXPRewardDisplayWidgetPressed() => m_listener?.OnXPRewardDisplayWidgetPressed(this, GetXPLevelID(), GetXPTrackID());

    public void UpdateDisplay()
    {
        ClearDisplay();
        if (GetDisplayedReward() is not { } reward || m_widgetInfo is not { } info)
        {
            return;
        }

        var state = GetXPRewardState();
        var bInstruction = RewardManager.IsRewardAGimbolInstructionReward(reward);
        var name = RewardManager.GetLocalisedRewardName(reward);
        SetText(LblTitleTmp, bInstruction ? Wordvane.Get()?.GetTranslation(INSTRUCTION_TERM) ?? INSTRUCTION_TERM : name);

        var permanence = info.GetRewardPermanenceType();
        var bConsumable = permanence == ERewardPermanenceType.Consumable;
        (bConsumable ? m_consumableRewardDisplay : m_permanentRewardDisplay)?.SetActive(true);
        if ((bConsumable ? m_consumableImage : m_permanentImage) is { } image)
        {
            image.Sprite = RewardManager.Get()?.GetRewardIcon(reward);
            image.Color = image.Color.WithAlpha(1f);
        }

        SetText(bConsumable ? m_consumableSubText : m_permanentSubText, bInstruction ? name : RewardManager.GetFormattedRewardAmountString(reward));

        GameObject?[] glows = [m_consumableItemBGGlow, m_permanentItemBGGlow];
        var bClaimed = state == EXPRewardState.Claimed;
        var bClaimable = state == EXPRewardState.XPLevelReached_UnlockedButNotClaimed;
        switch (permanence, info.GetXPTrackID())
        {
            case (ERewardPermanenceType.Consumable, EXPTrackID.Free):
                ShowClaimTickOrGlows(bClaimable, bClaimed, glows, FREE_GLOW_ALPHA, false);
                break;
            case (ERewardPermanenceType.Consumable, EXPTrackID.VIP):
                ShowClaimTickOrGlows(bClaimable, bClaimed, glows, VIP_GLOW_ALPHA, true);
                break;
            case (ERewardPermanenceType.NonConsumable, EXPTrackID.Free):
                ShowClaimTickOrGlows(false, bClaimed, glows, FREE_GLOW_ALPHA, false);
                break;
            case (ERewardPermanenceType.NonConsumable, EXPTrackID.VIP) when bClaimed:
                UnlockedStatusWidget?.SetActive(true);
                m_tickDisplay?.SetActive(true);
                break;
            case (ERewardPermanenceType.NonConsumable, EXPTrackID.VIP):
                if (!m_bAboutToUnlockThisRewardsXPLevel)
                {
                    LockedStatusWidget?.SetActive(true);
                }

                TurnOnTheseGlowObjects(glows, VIP_GLOW_ALPHA);
                break;
        }
    }

    /// <summary>Empties the title and hides the statuses, tick, both displays and the claim button.</summary>
    public void ClearDisplay()
    {
        SetText(LblTitleTmp, string.Empty);
        foreach (var part in new[] { LockedStatusWidget, UnlockedStatusWidget, m_tickDisplay, m_consumableRewardDisplay, m_permanentRewardDisplay, m_claimButtonWidget })
        {
            part?.SetActive(false);
        }
    }

    public void TurnOnClaimButton() => m_claimButtonWidget?.SetActive(true);

    /// <summary>Gives the first image on or below each object that alpha, its colour kept, and shows the object.</summary>
    public static void TurnOnTheseGlowObjects(IEnumerable<GameObject?> i_objects, float i_alpha)
    {
        foreach (var glow in i_objects)
        {
            if (glow is null)
            {
                continue;
            }

            if (glow.GetComponentInChildren<Image>(includeInactive: true) is { } image)
            {
                image.Color = image.Color.WithAlpha(i_alpha);
            }

            glow.SetActive(true);
        }
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Lets the widget be initialised again.</summary>
    public void Reset() => m_bInitialised = false;

    public string GetXPLevelID() => m_bInitialised ? m_widgetInfo?.GetXPLevelID() ?? string.Empty : string.Empty;

    public EXPTrackID GetXPTrackID() => m_bInitialised ? m_widgetInfo?.GetXPTrackID() ?? EXPTrackID.Invalid : EXPTrackID.Invalid;

    protected override void OnDestroy()
    {
        m_rewardList.Clear();
        base.OnDestroy();
    }

    private static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            LocaliseText.SetText(i_label, i_text);
        }
    }

    /// <summary>A claimable reward shows the claim button (with the glows when asked), a claimed one the tick, any other the glows.</summary>
    private void ShowClaimTickOrGlows(bool i_bClaimable, bool i_bClaimed, GameObject?[] i_glows, float i_alpha, bool i_bGlowWhileClaimable)
    {
        if (i_bClaimable)
        {
            TurnOnClaimButton();
            if (i_bGlowWhileClaimable)
            {
                TurnOnTheseGlowObjects(i_glows, i_alpha);
            }
        }
        else if (i_bClaimed)
        {
            m_tickDisplay?.SetActive(true);
        }
        else
        {
            TurnOnTheseGlowObjects(i_glows, i_alpha);
        }
    }
}
