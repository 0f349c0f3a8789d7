using CorvaneShared.Ads;
using Engine;
using Kestrune.FreeAdRewards;

namespace Kestrune.DevTools;

/// <summary>The developer popup "free-ad-reward": the universe's free egg offered at once, whatever the levels played, in its popup.</summary>
public static class FreeAdRewardDeveloperPopup
{
    public const string NAME = "free-ad-reward";
    public const EAdID OFFER = EAdID.FreeAdReward_UniverseScene_GimbolEggUncommon;

    public static void Open(EngineRuntime i_runtime)
    {
        var log = i_runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT);
        if (FreeAdRewardManager.Instance is { } manager && manager.Cheat_ShowOffer(OFFER))
        {
            log.Info($"Opened popup '{NAME}'");
            return;
        }

        log.Warning($"Popup '{NAME}' cannot show now: the universe scene has no free reward manager or the ad manager has no {OFFER}");
    }
}
