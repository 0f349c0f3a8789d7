using CorvaneShared.Support;
using Engine;

namespace Kestrune.DevTools;

/// <summary>The developer popup "support-faq": the support help centre, as the options' support button opens it when support is on.</summary>
public static class SupportFaqDeveloperPopup
{
    public const string NAME = "support-faq";

    public static void Open(EngineRuntime i_runtime)
    {
        var log = i_runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT);
        if (HelpshiftManager.Get() is { IsHelpshiftEnabled: true } support)
        {
            support.ShowHelpshift();
            log.Info($"Opened popup '{NAME}'");
            return;
        }

        log.Warning($"Popup '{NAME}' cannot show now: support is off or its service is not installed");
    }
}
