using CorvaneShared;
using Engine.Randomness;
using Kestrune.Tribes;

namespace Kestrune.Simulation;

/// <summary>
/// The collectible creatures a level dresses some of its crowd as: chosen from the player's collection
/// when the level starts and on every replay, handed out over the releases so that all come out, and
/// which released creature wears which.
/// </summary>
public sealed class CollectibleCrowd(TavrineBehaviour i_owner)
{
    private readonly TavrineBehaviour m_owner = i_owner;
    private readonly List<VIPGimbolData> m_vipGimbols = new();
    private readonly Dictionary<int, VIPGimbolData> m_worn = new();

    /// <summary>Collectible creatures still to be released in this attempt.</summary>
    public IReadOnlyList<VIPGimbolData> ToRelease => m_vipGimbols;

    /// <summary>Which released creature is dressed as which collectible creature.</summary>
    public Dictionary<int, VIPGimbolData> Worn => m_worn;

    /// <summary>A new attempt: nobody wears anything yet and its collectible creatures are chosen.</summary>
    public void Reset(int i_releases)
    {
        m_worn.Clear();
        Choose(i_releases);
    }

    /// <summary>Every released creature is dressed: one released as a collectible comes out as one of those still
    /// to be released, when there is one, and is recorded as wearing it when the member's costume is on the
    /// device; any other wears the running festive event's sheet, when the event has one.</summary>
    public void Dress(Gimbol i_gimbol, bool i_bCollectible)
    {
        GubCostumeSwapUtil.ChangeAppearanceForCore(i_gimbol.GameObject, i_gimbol.ID, i_bCollectible && m_vipGimbols.Count > 0, m_vipGimbols, m_worn);
    }

    /// <summary>Chooses this attempt's collectible creatures: favourites first (as many as the player may
    /// use), then the season's other collected creatures, then mythic ones, up to the release count.</summary>
    public void Choose(int i_releases)
    {
        m_vipGimbols.Clear();

        // The clock, not the level seed: the level plays the same, its dressing differs each time.
        var shuffler = new RandomGenerator(unchecked((int)m_owner.Runtime.DeviceClock.UtcNow.Ticks));
        var collections = ICollectionsManager.Get;
        var usingFavourites = collections.HasFavouriteGimbols();
        List<int> ids;
        if (usingFavourites)
        {
            var cap = Metagame.Instance?.GetFavouriteGimbolSettings()?.FavouriteGimbolCap ?? 0;
            ids = collections.GetFavouriteGimbols().Take(cap).ToList();
            Shuffle(ids, shuffler);
            var others = collections.GetNonFavouriteGimbolsFromCurrentGameSeason();
            Shuffle(others, shuffler);
            ids.AddRange(others);
        }
        else
        {
            ids = collections.GetCollectedGimbolIDsForCurrentGameSeason();
        }

        if (ids.Count < i_releases)
        {
            var mythic = collections.GetCollectedMythicGimbolIDs(false);
            Shuffle(mythic, shuffler);
            ids.AddRange(mythic);
        }

        for (var i = 0; i < ids.Count && i < i_releases; i++)
        {
            if (collections.GetVIP(ids[i]) is { } vip && !(usingFavourites && m_vipGimbols.Contains(vip)))
            {
                m_vipGimbols.Add(vip);
            }
        }
    }

    /// <summary>Whether the next release is dressed as a collectible creature: certain once fewer releases
    /// remain than collectible creatures, else as likely as their share of the releases left.</summary>
    public bool IsNextDressed(int i_remaining)
    {
        var left = m_vipGimbols.Count;
        if (left == 0)
        {
            return false;
        }

        return i_remaining < left || m_owner.Runtime.Random.Value < (float)left / i_remaining;
    }

    /// <summary>Takes a collectible creature at random out of those still to be released.</summary>
    public VIPGimbolData? TakeRandom()
    {
        if (m_vipGimbols.Count == 0)
        {
            return null;
        }

        var index = m_owner.Runtime.Random.Range(0, m_vipGimbols.Count);
        var vip = m_vipGimbols[index];
        m_vipGimbols.RemoveAt(index);
        return vip;
    }

    /// <summary>Every element gets a random key from the stream and the list is sorted by the keys.</summary>
    private static void Shuffle(List<int> i_ioIds, RandomGenerator i_stream)
    {
        var keys = new float[i_ioIds.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = i_stream.Value;
        }

        var sorted = i_ioIds.ToArray();
        Array.Sort(keys, sorted);
        i_ioIds.Clear();
        i_ioIds.AddRange(sorted);
    }
}
