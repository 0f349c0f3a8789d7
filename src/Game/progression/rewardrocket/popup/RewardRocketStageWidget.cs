/*
 * Fills one stage card from the stage's configuration and its saved progress. Init hides the card
 * when data is missing; otherwise it picks the base or the bonus group by whether the base prize
 * was claimed, lets that group's SetUp write the title, lock and level count, and only then shows
 * it. SetUp leaves the prize to SetUpRewardDisplay, which shows the first reward and one glow. The
 * groups must be assigned before Init, since a missing one is skipped without an error.
 */
using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.RewardRocket.RewardRocketConfigStructure;
using Kestrune.RewardRocket.RewardRocketSaveData;
using Kestrune.RewardSystem;

namespace Kestrune.RewardRocket;

/// <summary>
/// One stage's card: its base prize with a lock until the rocket's levels reach the stage's target,
/// or, once the base prize was collected, the bonus prize that the next day settles. The prize glows
/// in its rarity.
/// </summary>
public sealed class RewardRocketStageWidget : TavrineBehaviour
{
    public const string STAGE_X_REWARD_ID = "RR_STAGE_X_REWARD";
    public const string BONUS_REWARD_ID = "RR_BONUS_REWARD";
    public const string COMPLETE_X_LEVELS_ID = "RR_COMPLETE_X_LEVELS";

    /// <summary>
    /// The group chosen by the last Init that found its data; null before that, and left as it was
    /// when Init hides the card.
    /// </summary>
    private UIGroup? m_currentUIGroup;

    public UIGroup? DefaultStateUIGroup { get; set; }

    public UIGroup? BonusPrizeStateUIGroup { get; set; }

    public UIGroup? CurrentUIGroup => m_currentUIGroup;

    /// <summary>A stage without its configuration, progress, objective or first target entry hides the card.</summary>
    public void Init(RewardRocketStageSpec? i_spec, RewardRocketStageProgress? i_progress, uint i_numLevelsCompletedForParentRewardRocket)
    {
        // The chain of null checks also yields the target entry, which later gives the number of
        // levels the stage needs.
        if (i_spec is null || i_progress is null || i_spec.GetObjective()?.GetFirstTargetInfoEntry() is not { } target)
        {
            GameObject.SetActive(false);
            return;
        }

        GameObject.SetActive(true);
        // Clears what an earlier Init showed, so a card that has moved from base to bonus doesn't
        // show both groups at once.
        DefaultStateUIGroup?.SetVisibility(false);
        BonusPrizeStateUIGroup?.SetVisibility(false);
        m_currentUIGroup?.SetVisibility(false);

        var bOnBonus = i_progress.IsBasePrizeClaimed();
        m_currentUIGroup = bOnBonus ? BonusPrizeStateUIGroup : DefaultStateUIGroup;
        m_currentUIGroup?.SetUp(i_spec, i_progress, target, i_numLevelsCompletedForParentRewardRocket, bOnBonus);
        m_currentUIGroup?.SetVisibility(true);
    }

    /// <summary>The parts of one state of the card.</summary>
    public sealed class UIGroup
    {
        public GameObject? UIGroupGObj { get; init; }

        public Text? LblStageTitle { get; init; }

        public RewardLayoutWidget? RewardWidget { get; init; }

        public GameObject? ImgLocked { get; init; }

        public Text? LblCompleteXLevels { get; init; }

        public GameObject? BaseGlowFX { get; init; }

        public GameObject? UncommonGlowFX { get; init; }

        public GameObject? RareGlowFX { get; init; }

        public GameObject? EpicGlowFX { get; init; }

        public GameObject? LegendaryGlowFX { get; init; }

        public void SetVisibility(bool i_bVisible) => UIGroupGObj?.SetActive(i_bVisible);

        public void SetUp(RewardRocketStageSpec i_spec, RewardRocketStageProgress i_progress, RewardRocketStageObjectiveTargetInfo i_target, uint i_numLevelsCompleted, bool i_bOnBonus)
        {
            // Counts from 0; the title adds 1, so position 0 reads as stage 1, while the target
            // lookup takes the index as it is.
            var position = i_spec.GetPositionIndex();
            if (LblStageTitle is not null)
            {
                if (i_bOnBonus)
                {
                    LocaliseText.TranslateText(LblStageTitle, BONUS_REWARD_ID);
                }
                else
                {
                    LocaliseText.TranslateFormattedText(LblStageTitle, STAGE_X_REWARD_ID, position + 1);
                }
            }

            SetUpRewardDisplay(i_spec, i_progress, i_bOnBonus);
            var levelsToComplete = i_target.GetNumLevelsToCompleteForStagePosIndex(position);
            // The base prize unlocks on reaching the target exactly: with 10 levels needed, 9
            // keeps the lock and 10 removes it. The bonus state never shows a lock.
            ImgLocked?.SetActive(!i_bOnBonus && i_numLevelsCompleted < levelsToComplete);
            if (LblCompleteXLevels is not null)
            {
                LocaliseText.TranslateFormattedText(LblCompleteXLevels, COMPLETE_X_LEVELS_ID, levelsToComplete);
            }
        }

        /// <summary>The first reward of the chosen list, glowing in its rarity; nothing for a missing or empty list.</summary>
        public void SetUpRewardDisplay(RewardRocketStageSpec i_spec, RewardRocketStageProgress i_progress, bool i_bOnBonus)
        {
            // Progress holds the chosen prize list as a position, with separate ones for base and
            // bonus, and the configuration turns it into the list.
            var prizes = i_bOnBonus
                ? i_spec.GetBonusPrizeListByPositionIndexFromSortedPrefs(i_progress.GetPosIndexOfChosenBonusPrizeList())
                : i_spec.GetBasePrizeListByPositionIndexFromSortedPrefs(i_progress.GetPosIndexOfChosenBasePrizeList());
            if (prizes?.GetRewardList() is not { Count: > 0 } rewards || rewards[0] is not { } reward)
            {
                RewardWidget?.Hide();
                return;
            }

            if (RewardWidget is { } widget)
            {
                widget.SetGimbolTribeMemberRewardsToUse_SeasonNameInsteadOfAmountString(true);
                widget.SetGimbolTribeMemberRewardsToUse_CounterDisplayLayout();
                widget.Init(reward);
            }

            // A card can be set up again with another reward, so the old glow goes off before the
            // new one comes on.
            foreach (var glow in new[] { BaseGlowFX, UncommonGlowFX, RareGlowFX, EpicGlowFX, LegendaryGlowFX })
            {
                glow?.SetActive(false);
            }

            // Any other rarity name falls back to the base glow.
            var shown = RewardManager.DeduceRarityFromThisReward(reward, out _) switch
            {
                "Uncommon" => UncommonGlowFX,
                "Rare" => RareGlowFX,
                "Epic" => EpicGlowFX,
                "Legendary" => LegendaryGlowFX,
                _ => BaseGlowFX,
            };
            shown?.SetActive(true);
        }
    }
}
