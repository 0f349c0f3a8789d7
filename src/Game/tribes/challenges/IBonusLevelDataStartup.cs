namespace Kestrune.Tribes;

/// <summary>The tribe challenge levels as the start-up loads them; the level side is <see cref="IBonusLevelData"/>.</summary>
public interface IBonusLevelDataStartup
{
    /// <summary>Loads the challenge data a frame later.</summary>
    void Init(bool i_bIsReload);
}
