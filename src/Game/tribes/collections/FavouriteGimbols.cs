using CorvaneShared.Analytics;
using Kestrune.XPSystem;

namespace Kestrune.Tribes;

/// <summary>
/// The player's favourite creatures, which a level dresses its crowd as first. How many the player may have
/// lives in the player state; the collection never checks it: a caller asks CanAddFavouriteGimbol first.
/// </summary>
public sealed class FavouriteGimbols
{
    private const string FAVOURITE_CAP_TRANSACTION = "FAVOURITE_GIMBOLS_CAP";
    private const string FAVOURITE_CAP_INCREASE = "FAVOURITE_GIMBOLS_INCREASE";
    private const string FAVOURITE_CAP_DECREASE = "FAVOURITE_GIMBOLS_DECREASE";
    private const string CREDIT = "CREDIT";

    private readonly CollectionsManager m_manager;

    public FavouriteGimbols(CollectionsManager i_manager) => m_manager = i_manager;

    /// <summary>The favourites in the order they were chosen, the record's own list; callers never change it.</summary>
    public IReadOnlyList<int> GetFavouriteGimbols() => Favourites ?? (IReadOnlyList<int>)[];

    /// <summary>A collected creature among the favourites.</summary>
    public bool IsGimbolFavourited(int i_id) => m_manager.IsGimbolCollected(i_id) && (Favourites?.Contains(i_id) ?? false);

    public int GetFavouriteGimbolCount() => Favourites?.Count ?? 0;

    public bool HasFavouriteGimbols() => GetFavouriteGimbolCount() > 0;

    /// <summary>The favourites are fewer than the player's slots; false before there is a player state.</summary>
    public bool CanAddFavouriteGimbol() => GetFavouriteGimbolCount() < (Metagame.Instance?.GetFavouriteGimbolSettings()?.FavouriteGimbolCap ?? 0);

    public void AddFavouriteGimbol(int i_id)
    {
        if (Favourites is { } favourites && !favourites.Contains(i_id))
        {
            favourites.Add(i_id);
        }

        m_manager.SetDirty();
    }

    public void RemoveFavouriteGimbol(int i_id)
    {
        if (Favourites?.Remove(i_id) == true)
        {
            m_manager.SetDirty();
        }
    }

    /// <summary>Adds or removes the favourite, whatever the cap, and tells the views listening.</summary>
    public void ToggleFavouriteGimbol(int i_id)
    {
        if (IsGimbolFavourited(i_id))
        {
            RemoveFavouriteGimbol(i_id);
        }
        else
        {
            AddFavouriteGimbol(i_id);
        }

        m_manager.RaiseFavouriteButtonClicked();
    }

    /// <summary>A new list: the favourites' creatures in the favourites' order; ids without a creature are left out.</summary>
    public List<VIPGimbolData> GetFavouriteGimbolsAsVIPs()
    {
        var vips = new List<VIPGimbolData>();
        foreach (var id in Favourites ?? [])
        {
            if (m_manager.GetVIP(id) is { } vip)
            {
                vips.Add(vip);
            }
        }

        return vips;
    }

    /// <summary>More favourite slots, saved with the player state and recorded as a credit of the source; an amount of 0 or less does nothing.</summary>
    public void IncreaseFavouriteGimbolCap(int i_amount, string? i_source)
    {
        if (i_amount <= 0 || Metagame.Instance is not { } player || player.GetFavouriteGimbolSettings() is not { } settings)
        {
            return;
        }

        settings.ExtraFavouriteSlots += i_amount;
        player.SetDirty();
        SendFavouriteCapTransaction(FAVOURITE_CAP_INCREASE, i_amount, i_source);
    }

    /// <summary>Fewer favourite slots, never below the base number; an amount of 0 or less does nothing.</summary>
    public void DecreaseFavouriteGimbolCap(int i_amount, string? i_source)
    {
        if (i_amount <= 0 || Metagame.Instance is not { } player || player.GetFavouriteGimbolSettings() is not { } settings)
        {
            return;
        }

        settings.ExtraFavouriteSlots -= i_amount;
        settings.SafetyChecks();
        player.SetDirty();
        SendFavouriteCapTransaction(FAVOURITE_CAP_DECREASE, i_amount, i_source);
    }

    /// <summary>The player's favourite slots, never fewer than every player has; that many without a player state.</summary>
    public int GetAvailableFavouriteGimbols()
    {
        var minimum = IXPSystemManager.Get.MinFavouriteGimbols;
        return Metagame.Instance?.GetFavouriteGimbolSettings() is { } settings ? Math.Max(minimum, settings.FavouriteGimbolCap) : minimum;
    }

    /// <summary>The slots a player would have with every favourite-slot reward of the XP track.</summary>
    public int GetMaxPossibleFavouriteGimbols()
    {
        var fromSettings = Metagame.Instance?.GetFavouriteGimbolSettings() is { } settings
            ? settings.AlwaysAvailableSlots + Metagame.FavouriteGimbolSettings.GetExtraFavouriteSlotsBaseValue()
            : 0;
        return fromSettings + IXPSystemManager.Get.GetMaxPossibleFavouriteGimbolsFromRewards();
    }

    private List<int>? Favourites => m_manager.Data?.GimbolsFavourited;

    private static void SendFavouriteCapTransaction(string i_item, int i_amount, string? i_source)
    {
        var record = new TransactionEvent(FAVOURITE_CAP_TRANSACTION, FAVOURITE_CAP_TRANSACTION, i_source ?? string.Empty, FAVOURITE_CAP_TRANSACTION,
            TransactionServerType.APP, string.Empty, CREDIT, string.Empty);
        record.AddProductReceived(new Product_GameItem(i_item, FAVOURITE_CAP_TRANSACTION, i_amount));
        AnalyticsManager.Get()?.SendTransactionInfo(record);
    }
}
