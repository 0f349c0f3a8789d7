using CorvaneShared.Utils;

namespace Kestrune.Tournaments;

/// <summary>
/// Backend data for a screen, fetched by a step machine its owner advances once per frame. Listeners
/// hear of every state entered. Reloads are rationed by the refresh settings: a refused one is played
/// as a short fake load that ends with the data already held, so a screen looks the same either way.
/// </summary>
public abstract class DataSource
{
    public const string DEFAULT_NAME = "DefaultDataSourceName";

    /// <summary>How long a refused reload pretends to load.</summary>
    public const float FAKE_LOAD_SECONDS = 0.5f;

    public string m_name = DEFAULT_NAME;
    public EDataStoreState m_eState;
    public readonly ListenerCollection<IDataSourceListener> m_listeners = new();
    public DataSourceRefreshSettings m_refreshSettings;
    public readonly GenericTimer m_fakeLoadTimer = new();

    protected DataSource(string i_name, DataSourceRefreshSettings? i_refreshSettings = null)
    {
        m_name = i_name;
        m_refreshSettings = i_refreshSettings ?? new DataSourceRefreshSettings();
        GoToState(EDataStoreState.Uninitialised);
    }

    public string GetName() => m_name;

    public bool IsState(EDataStoreState i_eState) => m_eState == i_eState;

    public bool IsUninitialised() => IsState(EDataStoreState.Uninitialised);

    public bool IsInitialised() => !IsUninitialised();

    public bool IsLoadingData() => IsState(EDataStoreState.LoadingData);

    public bool IsReady() => IsState(EDataStoreState.DataAcquired);

    public void RegisterListener(IDataSourceListener? i_listener) => m_listeners.RegisterListener(i_listener?.GetID() ?? string.Empty, i_listener);

    public void UnregisterListener(IDataSourceListener? i_listener) => m_listeners.UnregisterListener(i_listener?.GetID() ?? string.Empty, i_listener);

    public void SetRefreshCooldownSettings(int i_maxRefreshes, float i_cooldownSeconds) => m_refreshSettings.Setup(i_maxRefreshes, i_cooldownSeconds);

    /// <summary>Advances the refresh budget's cooldown and a fake load under way.</summary>
    public virtual void Process(float i_deltaSeconds)
    {
        m_refreshSettings.Process(i_deltaSeconds);
        if (!IsState(EDataStoreState.FakeLoadingData))
        {
            return;
        }

        m_fakeLoadTimer.Process(i_deltaSeconds);
        if (m_fakeLoadTimer.IsTriggered())
        {
            m_fakeLoadTimer.Reset();
            GoToState(EDataStoreState.DataAcquired);
        }
    }

    /// <summary>Fetches afresh when forced or when the budget allows; otherwise fakes a short load.</summary>
    public virtual void Reload(bool i_bForce)
    {
        if (i_bForce || m_refreshSettings.OnRefreshRequested())
        {
            ClearData(true);
            Load(true);
            return;
        }

        if (!IsState(EDataStoreState.FakeLoadingData))
        {
            GoToState(EDataStoreState.FakeLoadingData);
            m_fakeLoadTimer.Reset();
            m_fakeLoadTimer.StartTimer_WithTickDelay(FAKE_LOAD_SECONDS, -1f, 1);
        }
    }

    public abstract void Load(bool i_bPartOfReload);

    public abstract void ClearData(bool i_bPartOfReload);

    public abstract void ForceClearData();

    /// <summary>Enters the state and tells every listener, also when the state is the one it was in.</summary>
    protected void GoToState(EDataStoreState i_eNewState)
    {
        var old = m_eState;
        m_eState = i_eNewState;
        m_listeners.NotifyAll(i_listener => i_listener.OnDataSourceStateChange(m_name, old, i_eNewState));
    }
}
