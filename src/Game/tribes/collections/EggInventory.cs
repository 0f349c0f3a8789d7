using CorvaneShared.Ads;
using Kestrune.RewardSystem;

namespace Kestrune.Tribes;

/// <summary>The player's unopened eggs; opening them is the egg popup's.</summary>
public sealed class EggInventory
{
    private readonly CollectionsManager m_manager;

    public EggInventory(CollectionsManager i_manager) => m_manager = i_manager;

    /// <summary>Each unopened egg's record, the record's own list; callers never change it.</summary>
    public IReadOnlyList<EggInfo> GetEggs() => m_manager.Data?.EggsWonInfo ?? [];

    /// <summary>The type of each unopened egg, the record's own list; callers never change it.</summary>
    public IReadOnlyList<string> GetEggsAsTypeList() => m_manager.Data?.EggsWon ?? [];

    public int GetNumEggsInInventory() => m_manager.Data?.GetNumEggs() ?? 0;

    public bool HasEggsInInventory() => GetNumEggsInInventory() > 0;

    public bool HasEggOfType(string? i_type) => i_type is not null && (m_manager.Data?.EggsWon?.Contains(i_type) ?? false);

    public int GetNumEggsInInventoryOfEggType(string? i_type)
    {
        var count = 0;
        foreach (var egg in m_manager.Data?.EggsWonInfo ?? [])
        {
            if (egg.GetRarity() == i_type)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>An unopened egg of the type, recording the source that gave it.</summary>
    public void WinEgg(string i_rarity, EGubRewardSource i_source) =>
        EggWon(new EggInfo(i_rarity, RewardManager.GetRewardSourceIDAsString(i_source) ?? string.Empty));

    /// <summary>Keeps the egg until it is opened, and has the next scene change show the advert that leads into egg opening.</summary>
    public void EggWon(EggInfo i_egg)
    {
        if (IAdManager.Instance is { } ads)
        {
            ads.m_eScheduledSceneTransitionAdID = EAdID.PreEggOpeningSequence;
        }

        m_manager.Data?.AddEgg(i_egg.GetRarity(), i_egg);
        m_manager.SetDirty();
    }

    public void LoseEgg(string? i_type)
    {
        if (m_manager.Data?.RemoveEggOfType(i_type) == true)
        {
            m_manager.SetDirty();
        }
    }

    /// <summary>Takes out the first egg of the type found at an index drawn uniformly; that type, none without eggs.</summary>
    public string? LoseEgg()
    {
        if (m_manager.Data?.EggsWon is not { Count: > 0 } types)
        {
            return null;
        }

        var type = types[m_manager.Runtime.Random.Range(0, types.Count)];
        LoseEgg(type);
        return type;
    }

    public void LoseAllEggs()
    {
        if (!HasEggsInInventory())
        {
            return;
        }

        m_manager.Data!.RemoveAllEggs();
        m_manager.SetDirty();
    }
}
