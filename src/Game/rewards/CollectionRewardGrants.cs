using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared;
using CorvaneShared.RewardSystem;
using Kestrune.Tribes;

namespace Kestrune.RewardSystem;

/// <summary>What the rewards of the tribe collections change: eggs, creatures, tribes, tribe seasons and favourite slots.</summary>
public sealed class CollectionRewardGrants
{
    private const string COLLECTIONS = "the tribe collections";
    private const string GACHA = "GACHA";

    /// <summary>How long after an egg is won the bus tells the egg's listeners, so its arrival shows once the grant's own effects are done.</summary>
    private const float EGG_WON_MESSAGE_DELAY = 5.5f;

    private readonly NoEffectsRewardApplier m_applier;
    private readonly RewardTransactionRecords m_records;

    public CollectionRewardGrants(NoEffectsRewardApplier i_applier, RewardTransactionRecords i_records)
    {
        m_applier = i_applier;
        m_records = i_records;
    }

    /// <summary>Granted: that many eggs of the type, each with its message and credit; taken back: that many eggs of the type, when there are.</summary>
    internal void ApplyEgg(Reward i_reward, string i_eggType, bool i_bAdd)
    {
        if (!TryCollections(i_reward, out var collections))
        {
            return;
        }

        for (var i = 0; i < i_reward.GetAmount(); i++)
        {
            if (i_bAdd)
            {
                collections.WinEgg(i_eggType, RewardManager.GetRewardSourceIDAsEnum(i_reward.GetSourceID()));
                AnnounceEgg(i_eggType);
            }
            else
            {
                collections.LoseEgg(i_eggType);
            }
        }

        collections.SetDirty();
    }

    /// <summary>Granted: that many eggs, each of a rarity drawn as it is won; taken back: that many eggs picked at random.</summary>
    internal void ApplyRandomEgg(Reward i_reward, bool i_bAdd)
    {
        if (!TryCollections(i_reward, out var collections))
        {
            return;
        }

        for (var i = 0; i < i_reward.GetAmount(); i++)
        {
            if (!i_bAdd)
            {
                collections.LoseEgg();
            }
            else if (collections.WinRandomEgg(RewardManager.GetRewardSourceIDAsEnum(i_reward.GetSourceID())) is { } rarity)
            {
                AnnounceEgg(rarity);
            }
        }

        collections.SetDirty();
    }

    /// <summary>Tells the egg's listeners once the grant's own effects are done, and records the egg's credit.</summary>
    private void AnnounceEgg(string i_eggType)
    {
        var message = new Message();
        message.SetupDelayed(EGG_WON_MESSAGE_DELAY, MessageInfo.Group.MetaGame, MessageInfo.Type.EggWon, i_eggType);
        message.Send();
        var product = GACHA + "_" + i_eggType.ToUpperInvariant();
        m_records.SendRecord(RewardTransactionRecords.CREDIT, product, product, GACHA, 1);
    }

    internal void ApplyTribeMember(Reward i_reward, bool i_bAdd)
    {
        var member = new RewardGimbolTribeMember(i_reward);
        var id = member.GetGimbolID();
        if (id < 0 || !TryCollections(i_reward, out var collections))
        {
            return;
        }

        if (i_bAdd)
        {
            collections.CollectGimbol(id, 0f, member.DoesAllowTribeCompletionRewards());
            m_records.SendRecord(RewardTransactionRecords.CREDIT, "GIMBOL", "GIMBOL_" + id.ToString(CultureInfo.InvariantCulture), "GIMBOL", 1);
        }
        else
        {
            collections.LoseGimbol(id);
        }
    }

    internal void ApplyTribe(Reward i_reward, bool i_bAdd)
    {
        var tribe = new RewardGimbolTribe(i_reward);
        var id = tribe.GetTribeID();
        if (id < 0 || !TryCollections(i_reward, out var collections))
        {
            return;
        }

        if (i_bAdd)
        {
            collections.CollectEntireTribe(id, tribe.DoesAllowTribeCompletionRewards());
            m_records.SendRecord(RewardTransactionRecords.CREDIT, "TRIBE", "TRIBE_" + id.ToString(CultureInfo.InvariantCulture), "TRIBE", 1);
        }
        else
        {
            collections.LoseEntireTribe(id);
        }
    }

    /// <summary>Every tribe of the tribe season the reward names (the current one's for a current-season reward); a blank id does nothing.</summary>
    internal void ApplyTribeSeason(Reward i_reward, bool i_bCurrentSeason, bool i_bAdd)
    {
        var season = i_bCurrentSeason ? new RewardGimbolTribeCurrentSeason(i_reward) : new RewardGimbolTribeSeason(i_reward);
        var id = season.GetTribeSeasonID()?.Trim();
        if (string.IsNullOrEmpty(id) || !TryCollections(i_reward, out var collections))
        {
            return;
        }

        if (i_bAdd)
        {
            collections.CollectEntireTribeSeason(id, season.DoesAllowTribeCompletionRewards());
            m_records.SendCredit(i_reward);
        }
        else
        {
            collections.LoseEntireTribeSeason(id);
        }
    }

    /// <summary>The cap's increase and decrease are granted alike: granted, the slots are added; taken back, removed.</summary>
    internal void ApplyFavouriteCap(Reward i_reward, bool i_bAdd)
    {
        if (!TryCollections(i_reward, out var collections))
        {
            return;
        }

        var amount = (int)Math.Min(int.MaxValue, Math.Abs((long)i_reward.GetAmount()));
        if (i_bAdd)
        {
            collections.IncreaseFavouriteGimbolCap(amount, m_applier.GetSourceID());
        }
        else
        {
            collections.DecreaseFavouriteGimbolCap(amount, m_applier.GetSourceID());
        }
    }

    private bool TryCollections(Reward i_reward, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] [NotNullWhen(true)] out ICollectionsManager? o_collections)
    {
        o_collections = ICollectionsManager.Registered;
        if (o_collections is not null)
        {
            return true;
        }

        m_applier.LogNotApplied(i_reward, COLLECTIONS);
        return false;
    }
}
