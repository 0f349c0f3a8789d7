using CorvaneShared.CloudSaving;
using Engine;

namespace Kestrune.CloudSaving;

/// <summary>
/// Notices that the player is signed in to another cloud account than the one this device's save was
/// last matched with, and at the next arrival in the universe sends the game to the cloud-saving scene
/// to handle it. Until then the cloud-save manager refuses uploads and downloads, which would mix the
/// two accounts' progress.
/// </summary>
public sealed class GubCloudSaveIDSwapDetector : ICloudSaveIDSwapDetector
{
    private const string CLASS_NAME = "GubCloudSaveIDSwapDetector";
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);

    private readonly EngineRuntime m_runtime;
    private bool m_bIDSwapDetected;
    private bool m_bIsBusy;
    private bool m_bSubscribed;

    public GubCloudSaveIDSwapDetector(EngineRuntime i_runtime) => m_runtime = i_runtime;

    public void Init()
    {
        if (!m_bSubscribed)
        {
            m_runtime.Scenes.ActiveSceneChanged += OnSceneChanged;
            m_bSubscribed = true;
        }

        m_bIDSwapDetected = false;
        m_bIsBusy = false;
    }

    public void Destroy()
    {
        if (m_bSubscribed)
        {
            m_runtime.Scenes.ActiveSceneChanged -= OnSceneChanged;
            m_bSubscribed = false;
        }
    }

    public void Process(float i_unscaledDeltaTime)
    {
    }

    public bool IsBusy() => m_bIsBusy;

    public bool DidIDSwapOccur() => m_bIDSwapDetected || CheckIfIDSwapOccurred();

    /// <summary>
    /// A switch is a signed-in account other than the one the local save names. A save never matched with
    /// any account is no switch, whoever signs in: there is nothing of another account to lose.
    /// </summary>
    public bool CheckIfIDSwapOccurred()
    {
        if (m_bIDSwapDetected)
        {
            return true;
        }

        var manager = GubCloudSaveManager.GetInstance();
        bool bSwap;
        if (manager is null)
        {
            bSwap = false;
        }
        else if (!manager.DeepCheckIsLoggedIn())
        {
            // A session the service no longer vouches for is ended; signed out already, there is nothing to end.
            if (manager.IsLoggedIn())
            {
                manager.Logout();
            }

            bSwap = false;
        }
        else if (!manager.IsLocalSaveData_AssociatedWithCloudData())
        {
            return false;
        }
        else
        {
            bSwap = !manager.DoesLocalSaveData_UseThisCloudUser(manager.GetLoggedInUsername());
        }

        CloudSavingFeatureConstants.Trace(CLASS_NAME, string.Format("IDSwapDetected? '{0}'", bSwap ? "True" : "False"));
        if (bSwap)
        {
            manager!.SendAnalyticsEvent_IDSwap();
        }

        m_bIDSwapDetected = bSwap;
        return bSwap;
    }

    public bool ShouldReactToIDSwap() => m_bIDSwapDetected && m_runtime.Scenes.ActiveScene.Name == s_universe;

    public void ReactToIDSwap()
    {
        if (GubCloudSaveManager.GetInstance() is not { } manager)
        {
            return;
        }

        manager.ScheduleIDSwapHandling(true);
        Game.TriggerNextScene(SceneHelpers.Scene.CloudSaving, 0f);
    }

    public void Mark_IDSwapHandlingNeeded(bool i_bYesNo) => m_bIDSwapDetected = i_bYesNo;

    /// <summary>Each arrival in the universe looks afresh, so a switch found elsewhere is handled there.</summary>
    private void OnSceneChanged(Scene i_previous, Scene i_next)
    {
        var manager = GubCloudSaveManager.GetInstance();
        if (manager is not null && i_next.Name == s_universe)
        {
            m_bIDSwapDetected = false;
            manager.ScheduleIDSwapHandling(false);
        }

        if ((m_bIDSwapDetected || CheckIfIDSwapOccurred()) && ShouldReactToIDSwap())
        {
            ReactToIDSwap();
        }
    }
}
