namespace CorvaneShared.AchievementsSystem;

/// <summary>The player's achievements as one service reports them: its own key of each, with the progress in percent (0 to 100).</summary>
public sealed class OnlineAchievementsData
{
    private readonly AchievementsServiceTypeID m_serviceUsed;
    private readonly Dictionary<string, float> m_achievementProgressDict = new(StringComparer.Ordinal);

    public OnlineAchievementsData(AchievementsServiceTypeID i_serviceUsed) => m_serviceUsed = i_serviceUsed;

    public AchievementsServiceTypeID GetServiceUsed() => m_serviceUsed;

    public void Reset() => m_achievementProgressDict.Clear();

    /// <summary>Adds only a key not held yet.</summary>
    public void AddAchievementData(string i_key, float i_percent) => AddAchievementDataIfDoesNotExist(i_key, i_percent);

    public void AddAchievementDataIfDoesNotExist(string i_key, float i_percent) => m_achievementProgressDict.TryAdd(i_key, i_percent);

    /// <summary>Changes only a key held already.</summary>
    public void SetAchievementDataIfExists(string i_key, float i_percent)
    {
        if (m_achievementProgressDict.ContainsKey(i_key))
        {
            m_achievementProgressDict[i_key] = i_percent;
        }
    }

    public IReadOnlyDictionary<string, float> GetAllData() => m_achievementProgressDict;

    /// <summary>The stored percent; -1 for a key the service did not list.</summary>
    public float GetProgressPerc_RangeZeroToHundred(string i_key) => m_achievementProgressDict.GetValueOrDefault(i_key, -1f);

    /// <summary>The stored percent as a fraction; -1 for a key not listed or a percent outside 0 to 100.</summary>
    public float GetProgressPerc_NormZeroToOne(string i_key) =>
        m_achievementProgressDict.TryGetValue(i_key, out var percent) && percent is >= 0f and <= 100f ? percent / 100f : -1f;
}
