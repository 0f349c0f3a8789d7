namespace GimbolsHalcyra.GameSide;

/// <summary>
/// The server's feature switches; a feature it does not switch is on. Filled on the backend request
/// thread and read on the main thread without a lock, so every change builds a new map and puts it in
/// place whole: a reader sees the switches before or after a download, never half of one.
/// </summary>
public sealed class FeatureInfoCollection
{
    private Dictionary<EFeatureID, FeatureInfo> m_featureInfoDict = new();

    public FeatureInfoCollection()
    {
    }

    public FeatureInfoCollection(Response_V2FeatureInfoResponse? i_response)
    {
        Setup(i_response);
    }

    /// <summary>Replaces every switch with those of the download, in its order; none for no download.</summary>
    public void Setup(Response_V2FeatureInfoResponse? i_response)
    {
        var switches = new Dictionary<EFeatureID, FeatureInfo>();
        foreach (var info in i_response?.m_featureInfoList ?? [])
        {
            Add(switches, info);
        }

        Volatile.Write(ref m_featureInfoDict, switches);
    }

    /// <summary>Stores the switch under the feature it names, replacing one stored before; a switch that
    /// names no feature (the name's case counts) is passed over.</summary>
    public void SetFeatureInfo(FeatureInfo? i_info)
    {
        var switches = new Dictionary<EFeatureID, FeatureInfo>(Volatile.Read(ref m_featureInfoDict));
        if (Add(switches, i_info))
        {
            Volatile.Write(ref m_featureInfoDict, switches);
        }
    }

    public bool IsFeatureEnabled(EFeatureID i_featureID) =>
        !Volatile.Read(ref m_featureInfoDict).TryGetValue(i_featureID, out var info) || info.IsEnabled();

    /// <summary>A decimal number is taken as the feature's value itself.</summary>
    private static bool Add(Dictionary<EFeatureID, FeatureInfo> i_switches, FeatureInfo? i_info)
    {
        if (i_info is null || !Enum.TryParse<EFeatureID>(i_info.m_featureID, ignoreCase: false, out var featureID))
        {
            return false;
        }

        i_switches[featureID] = i_info;
        return true;
    }
}
