using Engine;
using Kestrune.UI;
using Kestrune.Universe;

namespace Kestrune.DevTools;

/// <summary>
/// Opens one of the universe scene's popups, for development, tests and screenshots: it waits,
/// across scenes, until the universe popups have run their entry checks (the scene's first frame
/// has passed) and no popup is up, then hands the popup to the scene's launcher once, and logs
/// whether it opened. Until then the scene's own popups go first.
/// </summary>
public sealed class PopupShortcut : Behaviour
{
    public const string LOG_COMPONENT = "Kestrune.DevTools.PopupShortcut";

    /// <summary>The popup id to open.</summary>
    public string PopupName { get; set; } = string.Empty;

    /// <summary>Kept alive across the scenes until the universe scene has settled.</summary>
    public static PopupShortcut Create(EngineRuntime i_runtime, string i_popupName)
    {
        var shortcut = new GameObject(i_runtime, nameof(PopupShortcut)).AddComponent<PopupShortcut>();
        shortcut.GameObject.KeepAcrossScenes();
        shortcut.PopupName = i_popupName;
        i_runtime.Log.ForComponent(LOG_COMPONENT).Info($"Popup '{i_popupName}' opens once the universe scene has settled");
        return shortcut;
    }

    protected override void Update()
    {
        var log = Runtime.Log.ForComponent(LOG_COMPONENT);
        if (!DeveloperTools.IsOn)
        {
            log.Error($"Popups open from the command line only with the developer tools on; '{PopupName}' was not opened");
            Destroy(GameObject);
            return;
        }

        if (!DeveloperPopups.IsKnown(PopupName))
        {
            log.Error($"No popup is known as '{PopupName}': the popups are {DeveloperPopups.Listed}");
            Destroy(GameObject);
            return;
        }

        if (SettledLauncher() is not { } launcher)
        {
            return;
        }

        // One attempt, whatever comes of it.
        Destroy(GameObject);
        if (DeveloperPopups.OwnPopups.TryGetValue(PopupName, out var open))
        {
            open(Runtime);
            return;
        }

        if (LivePopups().FirstOrDefault(i_p => i_p.GetID() == PopupName) is not { } popup)
        {
            log.Warning($"The universe scene has no popup '{PopupName}'");
            return;
        }

        launcher.IPopupLauncher_ShowPopup(popup);
        if (popup.IPopup_IsActive())
        {
            log.Info($"Opened popup '{PopupName}'");
        }
        else
        {
            log.Warning($"Popup '{PopupName}' cannot show now: the universe scene did not open it");
        }
    }

    /// <summary>
    /// The universe popups once their entry checks ran and nothing is up: neither the queue nor any
    /// popup of its own, such as one the entry checks opened before the queue's next look.
    /// </summary>
    private static UniverseScenePopups? SettledLauncher()
    {
        if (GameObject.FindObjectOfType<UniverseScenePopups>() is not { State: UniverseScenePopups.EState.UPDATE } popups || popups.IsPopupActive())
        {
            return null;
        }

        return LivePopups().Any(i_p => i_p.IPopup_IsActive()) ? null : popups;
    }

    /// <summary>Hidden popups sit on inactive objects, so those count too.</summary>
    private static IPopup[] LivePopups() => GameObject.FindObjectsOfType<IPopup>(includeInactive: true);
}
