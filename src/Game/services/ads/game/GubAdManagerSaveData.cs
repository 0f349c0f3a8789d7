using CorvaneShared.Ads.ModelLayer;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace CorvaneShared.Ads;

/// <summary>The game's advert save: the shared one with whether a rewarded advert was ever watched to the end, and when the last one was.</summary>
public class GubAdManagerSaveData : AdManagerSaveData
{
    public bool m_bHasSeenRewardedAds;
    public DateTime m_dateUTCLastRewardedAd = DateTime.MinValue;

    static GubAdManagerSaveData()
    {
        SaveRecordTypes.Registry.Register<GubAdManagerSaveData>();
        SaveRecordTypes.Registry.Register<GubAdInfoSaveData>();
    }

    /// <summary>Always a fresh game-side history under the id, replacing one already there.</summary>
    public override IAdInfoSaveData CreateAdInfoSaveData(string i_id)
    {
        var made = new GubAdInfoSaveData(i_id, DateTime.MinValue);
        (m_adInfoSaveDataMap ??= new())[i_id] = made;
        return made;
    }

    /// <summary>Every game-side history starts a new energy interval.</summary>
    public void OnEnergyAutoIncrementIntervalTriggered()
    {
        foreach (var record in (m_adInfoSaveDataMap ?? []).Values)
        {
            (record as GubAdInfoSaveData)?.OnEnergyAutoIncrementIntervalTriggered();
        }
    }

    public void OnRewardedAdFinished(DateTime i_utcNow)
    {
        m_bHasSeenRewardedAds = true;
        m_dateUTCLastRewardedAd = i_utcNow;
    }

    public override void WriteMembers(NrbfRecordWriter i_writer)
    {
        base.WriteMembers(i_writer);
        i_writer.Write(nameof(m_bHasSeenRewardedAds), m_bHasSeenRewardedAds);
        i_writer.Write(nameof(m_dateUTCLastRewardedAd), m_dateUTCLastRewardedAd);
    }

    public override void ReadMembers(NrbfRecordReader i_reader)
    {
        base.ReadMembers(i_reader);
        m_bHasSeenRewardedAds = i_reader.Read(nameof(m_bHasSeenRewardedAds), m_bHasSeenRewardedAds);
        m_dateUTCLastRewardedAd = i_reader.Read(nameof(m_dateUTCLastRewardedAd), m_dateUTCLastRewardedAd);
    }
}
