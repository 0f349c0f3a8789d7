using CorvaneShared.Utils;
using Engine.Content;
using Kestrune.PlayerProfileCore;

namespace Kestrune.Social;

/// <summary>The player profile and wardrobe as the start-up loads them, the reward conditions, the backend
/// client and the save owners reach them.</summary>
public interface IPlayerProfileManager
{
    /// <summary>The profile of the running game; until one registers, the player state's progress stands in.</summary>
    static IPlayerProfileManager Get => RuntimeSlot<IPlayerProfileManager>.Current ?? NoPlayerProfileManager.Instance;

    /// <summary>Keeps the bundle and loads the wardrobe, the saved profile and the avatar icons unless reads are banned.</summary>
    void Load(ContentBundle? i_bundle, bool i_bIsReload);

    /// <summary>The local player's universe progress; none without a player state.</summary>
    UniverseProgressStats? GetUniverseProgressStats();

    /// <summary>The local player's own public profile; none until one is loaded.</summary>
    PlayerProfile? GetPlayerProfile() => null;

    /// <summary>The saved profile has been read.</summary>
    bool IsInitialised() => false;

    /// <summary>The XP save was written, or the backend forgot the player: the profile is refreshed from the game and marked changed.</summary>
    void OnXPSystemSaveUpdated()
    {
    }

    /// <summary>The universe scene opened: the profile is refreshed and the wardrobe's ownership looked at again.</summary>
    void OnUniverseSceneEnter()
    {
    }

    /// <summary>The season save was written: the profile's statistics are refreshed from it.</summary>
    void OnSeasonManagerSaveUpdated()
    {
    }

    /// <summary>The player reached a new planet: the profile's statistics are refreshed from the save.</summary>
    void OnNewPlanetUnlocked()
    {
    }
}
