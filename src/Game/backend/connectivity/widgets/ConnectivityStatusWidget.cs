using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Connectivity;

/// <summary>
/// Shows the connectivity level with one object per level, each optional; a change shows on the
/// frame after it is heard. Two widgets in one scene share the listener id: only the last one to
/// start follows the level.
/// </summary>
public sealed class ConnectivityStatusWidget : TavrineBehaviour, IGubConnectivityManagerListener
{
    public const string LISTENER_ID = "ConnectivityStatusWidget";

    public enum EState
    {
        Unknown = 0,
        Offline = 1,
        PoorConnection = 2,
        Online = 3,
    }

    public GameObject? OfflineState { get; set; }

    public GameObject? PoorConnectionState { get; set; }

    public GameObject? OnlineState { get; set; }

    private readonly StepMachine<EState> m_stateMachine = new(EState.Unknown);

    public EState State => m_stateMachine.State;

    public string GetID() => LISTENER_ID;

    public void OnGubConnectivityLevelUpdated(EConnectivityLevel i_eLevel)
    {
        EState? state = i_eLevel switch
        {
            EConnectivityLevel.Unknown => EState.Unknown,
            EConnectivityLevel.Offline => EState.Offline,
            EConnectivityLevel.PoorConnection => EState.PoorConnection,
            EConnectivityLevel.FullyOnline => EState.Online,
            _ => null,
        };
        if (state is { } known)
        {
            m_stateMachine.GoToState(known);
        }
    }

    protected override void Start()
    {
        var manager = GubConnectivityManager.Get();
        manager?.RegisterListener(this);

        // The objects as built need not match Unknown: the first frame sets them whatever the level.
        m_stateMachine.GoToState(State, EReentry.RunEntryAgain);
        OnGubConnectivityLevelUpdated(manager?.GetServicesConnStatus() ?? EConnectivityLevel.Unknown);
    }

    protected override void Update()
    {
        if (!m_stateMachine.TakeStateStart())
        {
            return;
        }

        OfflineState?.SetActive(false);
        PoorConnectionState?.SetActive(false);
        OnlineState?.SetActive(false);
        var shown = State switch
        {
            EState.Offline => OfflineState,
            EState.PoorConnection => PoorConnectionState,
            EState.Online => OnlineState,
            _ => null,
        };
        shown?.SetActive(true);
    }

    protected override void OnDestroy() => GubConnectivityManager.Get()?.UnregisterListener(this);
}
