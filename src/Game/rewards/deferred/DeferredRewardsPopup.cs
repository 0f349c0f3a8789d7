using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.DeferredRewards;

/// <summary>
/// The universe's popup of rewards earned out of the player's sight: each kind found gets a titled section
/// of reward slots in rows of three, and Claim grants them all. Whether there is anything is searched for
/// once and remembered until the popup closes or the cache is cleared; the player sees it only once the
/// whole tutorial is over.
/// </summary>
public sealed class DeferredRewardsPopup : Behaviour
{
    public const string POPUP_ID = "DeferredRewardsPopup";
    public const int REWARDS_PER_ROW = 3;
    public const string TITLE_LABEL = "lbl_title";
    public const string NAME_LABEL = "lbl_itemName";
    public const string ICON_IMAGE = "img_item";
    public const string AMOUNT_LABEL = "lbl_amount";
    public const string GLOW_GROUP = "GlowGroup";
    public const string GLOW_GOLD = "Glows_gold";
    public const string GLOW_UNCOMMON = "Glows_uncommon";
    public const string GLOW_RARE = "Glows_rare";
    public const string GLOW_EPIC = "Glows_epic";
    public const string GLOW_LEGENDARY = "Glows_legendary";
    public const string GLOW_ENERGY = "Glows_energy";
    public const string GLOW_GENERIC = "Glows_generic";

    private readonly OrderedDictionary<EDeferredRewardsSectionType, DeferredRewardSection> m_sectionsByType = new();
    private bool m_bHasCheckedForRewards;
    private bool m_bFoundRewards;
    private bool m_bIsInitialised;

    /// <summary>Where the section titles and reward rows go, in order.</summary>
    public RectTransform? ContentPane { get; set; }

    /// <summary>A section's title, with a child <see cref="TITLE_LABEL"/> showing the title's text.</summary>
    public Template? SectionTitleTemplate { get; set; }

    public Template? RowTemplate { get; set; }

    /// <summary>A reward slot, with the named parts <see cref="FillSlot"/> writes.</summary>
    public Template? RewardSlotTemplate { get; set; }

    /// <summary>The popup's opening and closing; without one it shows and hides at once.</summary>
    public PopupTransition? Transition { get; set; }

    public Button? ClaimButton { get; set; }

    /// <summary>The scroll view around the content pane, sized to the content up to <see cref="MaxViewportHeight"/>.</summary>
    public LayoutElement? Viewport { get; set; }

    public float MaxViewportHeight { get; set; } = float.MaxValue;

    public bool IsOpen => m_bIsInitialised;

    /// <summary>The sections of the last search, in search order.</summary>
    public IEnumerable<DeferredRewardSection> Sections => m_sectionsByType.Values;

    /// <summary>Only once the whole tutorial is over, and while closed: whether there is anything to hand out.</summary>
    public bool ShouldShow() =>
        !m_bIsInitialised
        && Metagame.Instance is { FTUELevel: FTUE_Level.FTUE_Complete, FTUEStep: FTUE_Step.FTUE_Finished }
        && DoesUserHaveUncollectedRewards();

    public bool DoesUserHaveUncollectedRewards()
    {
        if (!m_bHasCheckedForRewards)
        {
            FindRewards();
            m_bFoundRewards = m_sectionsByType.Values.Any(i_section => i_section.HasRewards());
        }

        return m_bFoundRewards;
    }

    /// <summary>Forgets the last search, so the next question searches again.</summary>
    public void NukeRewardsCheckCache() => m_bHasCheckedForRewards = false;

    public void Init()
    {
        if (m_bIsInitialised || !DoesUserHaveUncollectedRewards())
        {
            return;
        }

        BuildContent();
        m_bIsInitialised = true;
        if (ClaimButton is not null)
        {
            ClaimButton.Interactable = true;
        }

        GameObject.SetActive(true);
        Transition?.Show();
    }

    public void OnClaimButtonPressed()
    {
        if (!m_bIsInitialised || ClaimButton is { Interactable: false })
        {
            return;
        }

        if (ClaimButton is not null)
        {
            ClaimButton.Interactable = false;
        }

        foreach (var section in m_sectionsByType.Values)
        {
            section.ClaimAllRewards();
        }

        // The sources forget what they handed out at once (the offerwall's queue is saved on the next
        // frame), so the rewards are saved now too rather than on the player state's timer.
        Metagame.SaveMetagame();
        m_sectionsByType.Clear();
        DismissPopup();
    }

    public void DismissPopup()
    {
        m_bIsInitialised = false;
        if (ContentPane is not null)
        {
            foreach (var child in ContentPane.Transform.Children.ToArray())
            {
                Destroy(child.GameObject);
            }
        }

        NukeRewardsCheckCache();
        if (Transition is not null)
        {
            Transition.Hide();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>The glow a reward's slot shows, by the reward's type.</summary>
    public static string GetGlowName(Reward? i_reward) => i_reward?.GetRewardTypeOrUnknown() switch
    {
        ERewardType.Coins => GLOW_GOLD,
        ERewardType.GimbolEggUncommon => GLOW_UNCOMMON,
        ERewardType.GimbolEggRare => GLOW_RARE,
        ERewardType.GimbolEggEpic => GLOW_EPIC,
        ERewardType.GimbolEggLegendary or ERewardType.GimbolEggVintage or ERewardType.GimbolEggMythic => GLOW_LEGENDARY,
        ERewardType.Energy or ERewardType.EnergyBarFullRefill or ERewardType.UnlimitedEnergyReward => GLOW_ENERGY,
        _ => GLOW_GENERIC,
    };

    /// <summary>The object itself when it has the name, else the first of that name in each child's subtree in turn.</summary>
    public static GameObject? FindDescendant(GameObject i_root, string i_name)
    {
        if (i_root.Name == i_name)
        {
            return i_root;
        }

        foreach (var child in i_root.Transform.Children)
        {
            if (FindDescendant(child.GameObject, i_name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void FindRewards()
    {
        m_sectionsByType.Clear();
        foreach (var section in new DeferredRewardSection[]
        {
            new DeferredRewardSection_PastSeasonsTribeCompletionRewards(),
            new DeferredRewardSection_PreviousSeasonUnclaimedChestRewards(),
            new DeferredRewardSection_OfferwallRewards(),
        })
        {
            m_sectionsByType[section.GetSectionType()] = section;
            section.FindRewardsAndFillSelf();
        }

        m_bHasCheckedForRewards = true;
    }

    private void BuildContent()
    {
        if (ContentPane is null)
        {
            return;
        }

        foreach (var section in m_sectionsByType.Values)
        {
            if (!section.HasRewards())
            {
                continue;
            }

            if (SectionTitleTemplate is not null)
            {
                var title = Runtime.Instantiate(SectionTitleTemplate, ContentPane.Transform);
                if (FindDescendant(title, TITLE_LABEL)?.GetComponent<LocaliseText>() is { } text)
                {
                    text.Term = section.GetTitleLocID();
                }
            }

            var placed = 0;
            Transform? row = null;
            foreach (var reward in section.GetRewardList()!)
            {
                if (reward is null)
                {
                    continue;
                }

                if (placed++ % REWARDS_PER_ROW == 0)
                {
                    row = RowTemplate is null ? ContentPane.Transform : Runtime.Instantiate(RowTemplate, ContentPane.Transform).Transform;
                }

                if (RewardSlotTemplate is not null)
                {
                    FillSlot(Runtime.Instantiate(RewardSlotTemplate, row), reward);
                }
            }
        }

        FitViewport(ContentPane);
    }

    /// <summary>The scroll view as tall as the titles and rows laid out in the pane's column, up to the maximum.</summary>
    private void FitViewport(RectTransform i_content)
    {
        if (Viewport is null || i_content.GetComponent<VerticalLayoutGroup>() is not { } column)
        {
            return;
        }

        var height = column.Padding.Vertical;
        var children = i_content.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            height += (children[i].GameObject.GetComponent<LayoutElement>()?.PreferredHeight ?? 0f) + (i > 0 ? column.Spacing : 0f);
        }

        Viewport.PreferredHeight = Math.Min(MaxViewportHeight, height);
    }

    private static void FillSlot(GameObject i_slot, Reward i_reward)
    {
        SetText(i_slot, NAME_LABEL, RewardManager.GetLocalisedRewardName(i_reward));
        SetText(i_slot, AMOUNT_LABEL, RewardManager.GetFormattedRewardAmountString(i_reward));
        if (FindDescendant(i_slot, ICON_IMAGE)?.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = RewardManager.Get()?.GetRewardIcon(i_reward);
            icon.GameObject.SetActive(icon.Sprite is not null);
        }

        if (FindDescendant(i_slot, GLOW_GROUP) is { } glows)
        {
            foreach (var glow in glows.Transform.Children)
            {
                glow.GameObject.SetActive(false);
            }

            FindDescendant(glows, GetGlowName(i_reward))?.SetActive(true);
        }
    }

    private static void SetText(GameObject i_slot, string i_name, string i_text)
    {
        if (FindDescendant(i_slot, i_name)?.GetComponent<Text>() is { } label)
        {
            LocaliseText.SetText(label, i_text);
        }
    }
}
