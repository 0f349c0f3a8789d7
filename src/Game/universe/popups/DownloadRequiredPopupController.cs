using CorvaneShared;
using CorvaneShared.Connectivity;
using CorvaneShared.Utils;
using Engine;
using Kestrune.UI;

namespace Kestrune.Universe;

/// <summary>
/// Stands in for a scene change that needs bundles still downloading in the background: it shows the
/// downloading face, or the offline one when the internet cannot be reached, remembers the scene (a
/// newer request replaces it) and opens it once the root reports the download done. Closed by the
/// player, it forgets the scene, so a download that ends later changes nothing. The universe's popup
/// queue counts it as open while a face shows, so nothing opens over it, though it never opens it.
/// </summary>
public sealed class DownloadRequiredPopupController : TavrineBehaviour, IDownloadRequiredPopup, IPopup
{
    public const string POPUP_ID = "DownloadRequiredPopupController";

    public GameObject? DownloadingGroup { get; set; }

    public GameObject? OfflineGroup { get; set; }

    /// <summary>Whether the internet can be reached; the connectivity manager's answer unless a test sets one.</summary>
    internal Func<bool> CanAccessInternet { get; set; } = ConnectivityManager.CanAccessInternet;

    public SceneHelpers.Scene m_NextSceneToGoto { get; private set; } = SceneHelpers.Scene.Noof;

    public static DownloadRequiredPopupController? Instance => RuntimeSlot<IDownloadRequiredPopup>.Current as DownloadRequiredPopupController;

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => IsShown(DownloadingGroup) || IsShown(OfflineGroup);

    /// <summary>Only a scene change that needs the download opens it.</summary>
    public bool IPopup_ShouldShow() => false;

    public void ShowDownloadRequiredPopup(SceneHelpers.Scene i_scene)
    {
        m_NextSceneToGoto = i_scene;
        var bOnline = CanAccessInternet();
        SetGroupShown(bOnline ? OfflineGroup : DownloadingGroup, false);
        SetGroupShown(bOnline ? DownloadingGroup : OfflineGroup, true);
    }

    public void HideDownloadPopupAndGotoNextSceneIfSet()
    {
        HidePopups();
        if (m_NextSceneToGoto != SceneHelpers.Scene.Noof)
        {
            var scene = m_NextSceneToGoto;
            m_NextSceneToGoto = SceneHelpers.Scene.Noof;
            Game.TriggerNextScene(scene, 0f);
        }
    }

    /// <summary>Bound to both faces' close buttons.</summary>
    public void OnClosePopupPressed()
    {
        m_NextSceneToGoto = SceneHelpers.Scene.Noof;
        HidePopups();
    }

    public void HidePopups()
    {
        SetGroupShown(DownloadingGroup, false);
        SetGroupShown(OfflineGroup, false);
    }

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<IDownloadRequiredPopup>.Set(Runtime, this);
        DownloadingGroup?.SetActive(false);
        OfflineGroup?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<IDownloadRequiredPopup>.Clear(Runtime, this);
        base.OnDestroy();
    }

    private static bool IsShown(GameObject? i_group) => i_group is { ActiveSelf: true };

    /// <summary>Each face opens and closes as the other popups do; a face already in the wanted state is left alone.</summary>
    private static void SetGroupShown(GameObject? i_group, bool i_bShown)
    {
        if (i_group is null || i_group.ActiveSelf == i_bShown)
        {
            return;
        }

        if (i_group.GetComponent<PopupTransition>() is { } transition)
        {
            if (i_bShown)
            {
                transition.Show();
            }
            else
            {
                transition.Hide();
            }
        }
        else
        {
            i_group.SetActive(i_bShown);
        }
    }
}
