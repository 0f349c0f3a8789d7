using CorvaneShared;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Kestrune.Universe.Visuals;

/// <summary>
/// The reward waiting between a planet and the next: one display root per kind of reward that has its
/// own picture, the generic root with the reward's icon for any other kind, and the collected root in
/// place of the shown one once the planet is passed. Every reference may be missing from a layout and
/// is then skipped; only a missing generic root is worth a log line, since any reward may need it.
/// </summary>
public sealed class RewardWidget : TavrineBehaviour
{
    private readonly Dictionary<ERewardType, GameObject?> m_gameObjectRootByRewardType = new();

    private Reward? m_rewardData;

    private GameObject? m_tActiveRoot;

    public GameObject? GoldRoot { get; set; }

    public GameObject? EggRoot { get; set; }

    public GameObject? EnergyRoot { get; set; }

    public GameObject? EnergyBarFullRefillRoot { get; set; }

    public GameObject? UnlimitedEnergyRewardRoot { get; set; }

    public GameObject? GenericRewardRoot { get; set; }

    public Image? GenericRewardImage { get; set; }

    public Image? EggImage { get; set; }

    public GameObject? CollectedRoot { get; set; }

    public Reward? Reward => m_rewardData;

    /// <summary>The root on show; none before a reward is set up, or when its root is missing.</summary>
    public GameObject? ActiveRoot => m_tActiveRoot;

    public bool IsCollected => CollectedRoot is { ActiveSelf: true };

    /// <summary>Shows the reward's root; without a reward every root stays hidden.</summary>
    public void Setup(Reward? i_reward)
    {
        m_rewardData = i_reward;
        m_gameObjectRootByRewardType.Clear();
        m_gameObjectRootByRewardType[ERewardType.Coins] = GoldRoot;
        m_gameObjectRootByRewardType[ERewardType.GimbolEgg] = EggRoot;
        m_gameObjectRootByRewardType[ERewardType.Energy] = EnergyRoot;
        m_gameObjectRootByRewardType[ERewardType.EnergyBarFullRefill] = EnergyBarFullRefillRoot;
        m_gameObjectRootByRewardType[ERewardType.UnlimitedEnergyReward] = UnlimitedEnergyRewardRoot;
        m_gameObjectRootByRewardType[ERewardType.Unknown] = GenericRewardRoot;
        foreach (var root in m_gameObjectRootByRewardType.Values)
        {
            root?.SetActive(false);
        }

        CollectedRoot?.SetActive(false);
        m_tActiveRoot = null;
        if (i_reward is null)
        {
            return;
        }

        // A type the data got wrong shows as the generic reward rather than stopping the map.
        var kind = i_reward.GetRewardTypeOrUnknown();
        m_tActiveRoot = m_gameObjectRootByRewardType.TryGetValue(kind, out var mapped) ? mapped : GenericRewardRoot;
        if (m_tActiveRoot is null)
        {
            TavrineLog("Attempting to setup unknown reward type " + kind + "\n");
            return;
        }

        m_tActiveRoot.SetActive(true);
        var rewards = RewardManager.Get();
        if (RewardManager.IsRewardAnEggReward(kind) && EggImage is { } egg)
        {
            egg.Sprite = rewards?.GetRewardFullIcon(i_reward) ?? rewards?.GetRewardIcon(i_reward);
        }

        if (m_tActiveRoot == GenericRewardRoot && GenericRewardImage is { } generic)
        {
            generic.Sprite = rewards?.GetRewardIcon(i_reward);
        }
    }

    /// <summary>Collected, the shown root gives way to the collected root; nothing undoes it.</summary>
    public void SetCollected(bool i_bCollected)
    {
        if (!i_bCollected)
        {
            return;
        }

        m_tActiveRoot?.SetActive(false);
        CollectedRoot?.SetActive(true);
    }
}
