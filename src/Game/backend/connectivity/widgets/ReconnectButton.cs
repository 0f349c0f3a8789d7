using Engine;
using Engine.UI;
using Kestrune;

namespace CorvaneShared.Connectivity;

/// <summary>
/// The universe's way back online: shown while the level is Offline or PoorConnection, a press runs
/// the visible services check again, and the button cannot be pressed until it ends. A press while
/// another check runs starts nothing and leaves the button as it was. Outside the universe it hides.
/// </summary>
public sealed class ReconnectButton : TavrineBehaviour, IGubConnectivityManagerListener, IForegroundGubServicesConnCheckSequenceListener
{
    public const string LISTENER_ID = "ReconnectButton";

    public Button? BtnReconnect { get; set; }

    public ForegroundGubServicesConnCheckSequence? ForegroundSequenceScript { get; set; }

    private bool m_bIsBusy;

    public bool IsBusy() => m_bIsBusy;

    public string GetID() => LISTENER_ID;

    public void UpdateVisualsWithConnLevel(EConnectivityLevel i_eLevel)
    {
        if (BtnReconnect is null)
        {
            return;
        }

        var bShown = i_eLevel is EConnectivityLevel.Offline or EConnectivityLevel.PoorConnection;
        BtnReconnect.Enabled = bShown;
        if (bShown)
        {
            BtnReconnect.Interactable = !m_bIsBusy;
        }

        BtnReconnect.GameObject.SetActive(bShown);
    }

    /// <summary>Bound to the button.</summary>
    public void OnReconnectButtonPressed()
    {
        if (m_bIsBusy || ForegroundSequenceScript is null)
        {
            return;
        }

        SetBusy(true);
        if (!ForegroundSequenceScript.Init(this))
        {
            SetBusy(false);
        }
    }

    public void OnForegroundGubServicesConnCheckSequenceCompleted(EConnectivityLevel i_connLevelResult)
    {
        SetBusy(false);
        UpdateVisualsWithConnLevel(i_connLevelResult);
    }

    public void OnGubConnectivityLevelUpdated(EConnectivityLevel i_eLevel) => UpdateVisualsWithConnLevel(i_eLevel);

    protected override void Start()
    {
        if (Runtime.Scenes.ActiveScene.Name != SceneHelpers.SceneToString(SceneHelpers.Scene.Universe))
        {
            GameObject.SetActive(false);
            return;
        }

        var manager = GubConnectivityManager.Get();
        manager?.RegisterListener(this);
        UpdateVisualsWithConnLevel(manager?.GetServicesConnStatus() ?? EConnectivityLevel.Unknown);
        if (ForegroundSequenceScript is null && BtnReconnect is not null)
        {
            BtnReconnect.Enabled = false;
            BtnReconnect.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy() => GubConnectivityManager.Get()?.UnregisterListener(this);

    private void SetBusy(bool i_bBusy)
    {
        m_bIsBusy = i_bBusy;
        if (BtnReconnect is not null)
        {
            BtnReconnect.Interactable = !i_bBusy;
        }
    }
}
