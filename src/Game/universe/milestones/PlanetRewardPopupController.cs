/*
 * Maps a reward's type to one of several groups, fills that group's icon and amount, and can show
 * the popup for a limited time. Setup does the filling; Show calls it, restarts the animation and
 * starts the HideLater routine, which ends in Hide. The type tables are rebuilt in each Setup from
 * the public properties, so these must be set before it runs. PlanetRewardPopupBuilder sets them,
 * using the plain labels and not the Tmp ones.
 */
using System.Collections;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Kestrune.Universe.Milestones;

/// <summary>
/// Shows one reward with its amount, in the group that suits its type: gold, an egg, energy, an
/// energy refill, unlimited energy, or a generic icon and label for any other type.
/// </summary>
public sealed class PlanetRewardPopupController : TavrineBehaviour
{
    public const string LOG_COMPONENT = "Kestrune.Universe.Milestones.PlanetRewardPopupController";

    private Reward? m_rewardData;
    private Dictionary<ERewardType, GameObject?> m_gameObjectRootByRewardType = new();
    private Dictionary<ERewardType, Text?> m_rewardAmountLabelsByRewardType = new();
    private Dictionary<ERewardType, Text?> m_rewardAmountLabelsByRewardTypeTmp = new();

    public Text? GoldText { get; set; }

    public Text? GoldTextTmp { get; set; }

    public Image? EggImage { get; set; }

    public Text? EnergyText { get; set; }

    public Text? EnergyTextTmp { get; set; }

    public Image? GenericRewardImage { get; set; }

    public Text? GenericRewardText { get; set; }

    public Text? GenericRewardTextTmp { get; set; }

    public GameObject? GoldRoot { get; set; }

    public GameObject? EggRoot { get; set; }

    public GameObject? EnergyRoot { get; set; }

    public GameObject? EnergyBarFullRefillRoot { get; set; }

    public GameObject? UnlimitedEnergyRewardRoot { get; set; }

    public GameObject? GenericRewardRoot { get; set; }

    /// <summary>Unscaled seconds <see cref="Show"/> leaves the reward up before it goes by itself.</summary>
    public float ShowSeconds { get; set; } = 2.5f;

    /// <summary>The reward shown, none before the first <see cref="Setup"/>.</summary>
    public Reward? RewardShown => m_rewardData;

    public bool IsShowing => GameObject.ActiveSelf;

    /// <summary>Fills the popup with the reward; the caller shows the popup.</summary>
    public void Setup(Reward? i_reward)
    {
        m_rewardData = i_reward;
        m_gameObjectRootByRewardType = new()
        {
            [ERewardType.Coins] = GoldRoot,
            [ERewardType.GimbolEgg] = EggRoot,
            [ERewardType.Energy] = EnergyRoot,
            [ERewardType.EnergyBarFullRefill] = EnergyBarFullRefillRoot,
            [ERewardType.UnlimitedEnergyReward] = UnlimitedEnergyRewardRoot,
            [ERewardType.Unknown] = GenericRewardRoot,
        };
        m_rewardAmountLabelsByRewardType = new();
        m_rewardAmountLabelsByRewardTypeTmp = new();
        AddLabel(ERewardType.Coins, GoldText, GoldTextTmp);
        AddLabel(ERewardType.Energy, EnergyText, EnergyTextTmp);
        AddLabel(ERewardType.Unknown, GenericRewardText, GenericRewardTextTmp);

        // All groups go off first, so a reused popup does not keep the last reward's group; a null
        // reward therefore leaves no group on.
        foreach (var root in m_gameObjectRootByRewardType.Values)
        {
            root?.SetActive(false);
        }

        if (i_reward is null)
        {
            return;
        }

        var type = i_reward.GetRewardTypeOrUnknown();
        // A type missing from the table falls back to the generic group, but a listed type whose
        // root is null does not: it gives null and ends in the warning below.
        var group = m_gameObjectRootByRewardType.TryGetValue(type, out var own) ? own : GenericRewardRoot;
        if (group is null)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning("Attempting to setup unknown reward type " + type + "\n");
        }

        group?.SetActive(true);
        var icons = RewardManager.Get();
        if (EggImage is not null && RewardManager.IsRewardAnEggReward(i_reward))
        {
            // The full icon comes first, then the ordinary one; without a manager the sprite
            // becomes null.
            EggImage.Sprite = icons?.GetRewardFullIcon(i_reward) ?? icons?.GetRewardIcon(i_reward);
        }

        if (GenericRewardImage is not null && GenericRewardRoot is { ActiveSelf: true })
        {
            GenericRewardImage.Sprite = icons?.GetRewardIcon(i_reward);
        }

        // The generic label decides which table is read. With GenericRewardText set, Coins gives
        // GoldText, while EnergyBarFullRefill has no entry and gives GenericRewardText, which the
        // builder puts in the generic group, hidden for that type, so the number is not seen.
        var label = GenericRewardText is not null
            ? m_rewardAmountLabelsByRewardType.GetValueOrDefault(type) ?? GenericRewardText
            : GenericRewardTextTmp is not null
                ? m_rewardAmountLabelsByRewardTypeTmp.GetValueOrDefault(type) ?? GenericRewardTextTmp
                : null;
        if (label is not null)
        {
            label.Value = i_reward.GetAmount().ToString("N0", CultureInfo.CurrentCulture);
        }
    }

    /// <summary>Fills the popup with the reward and shows it; it goes by itself after <see cref="ShowSeconds"/>.</summary>
    public void Show(Reward? i_reward)
    {
        Setup(i_reward);
        // Stops the countdown of an earlier Show. With 2.5 seconds, a second Show at 2 seconds
        // would otherwise vanish at 2.5; this way it stays until 4.5.
        StopAllRoutines();
        GameObject.SetActive(true);
        if (GameObject.GetComponentInChildren<Animator>() is { } animator)
        {
            // Back to the hidden state first, so the show trigger starts from there even when the
            // popup was already up.
            animator.Play(CelebrationLooks.HIDDEN_STATE);
            animator.SetTrigger(CelebrationLooks.SHOW_TRIGGER);
        }

        StartRoutine(HideLater());
    }

    public void Hide()
    {
        StopAllRoutines();
        GameObject.SetActive(false);
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(ShowSeconds);
        Hide();
    }

    /// <summary>
    /// The plain label wins; otherwise the rich one is stored even when null, which the lookup in
    /// Setup treats like a missing entry.
    /// </summary>
    private void AddLabel(ERewardType i_type, Text? i_plain, Text? i_rich)
    {
        if (i_plain is not null)
        {
            m_rewardAmountLabelsByRewardType[i_type] = i_plain;
        }
        else
        {
            m_rewardAmountLabelsByRewardTypeTmp[i_type] = i_rich;
        }
    }
}
