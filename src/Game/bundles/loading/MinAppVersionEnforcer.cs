/*
 * Decides whether the running build may carry on by fetching a minimum version from the content
 * server and comparing it with the build's own. Init arms the check, then the owner must call
 * Process repeatedly, since the request, the retry delays and the final report advance only inside
 * it. Each run goes from SETUP through RUNNING to ALL_DONE, where the listener is told the outcome
 * once and the object becomes ready for another Init.
 */
using CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep;
using CorvaneShared.Platform.Network;
using CorvaneShared.Utils;
using Engine.Logging;
using Engine.Platform;

namespace CorvaneShared.AssetServer;

/// <summary>
/// Checks that this build is still allowed by the content server's minimum application version.
/// Offline it lets the game go on with what it has. Failed requests are tried again after a
/// doubling, capped delay; the tenth failure, or an unreadable file, ends the check.
/// </summary>
public sealed class MinAppVersionEnforcer
{
    /// <summary>
    /// Failed requests and unreadable versions share this limit, so six of one and four of the
    /// other also end the check.
    /// </summary>
    private const int MAX_FAILURES = 10;

    public enum EState
    {
        INVALID = 0,
        SETUP = 1,
        RUNNING = 2,
        ALL_DONE = 3,
    }

    public enum EOutcome
    {
        INVALID = 0,
        CANNOT_OPERATE_DEVICE_IS_OFFLINE = 1,
        PLAYER_IS_UP_TO_DATE = 2,
        FORCE_UPDATE_NEEDED = 3,
        TOO_MANY_FAILURES = 4,
    }

    private readonly IWebRequestService m_webRequests;
    private readonly string m_applicationVersion;
    private readonly ComponentLogger m_log;
    private AssetServerPointer? m_assetServerPointer;
    private IMinAppVersionEnforcerListener? m_listener;
    /// <summary>
    /// Both versions are written only after both texts parse, so they belong to the up-to-date and
    /// force-update outcomes.
    /// </summary>
    private VersionText m_hasVersion;
    private VersionText m_requiredVersion;
    /// <summary>
    /// Owned here and disposed through DropRequest; null means the next running step must create a
    /// request.
    /// </summary>
    private TimedWebRequest? m_currentDownload;
    private int m_failCount;
    private EOutcome m_eOutcome;
    private readonly StepMachine<EState> m_stateMachine = new(EState.INVALID);
    private bool m_bInitialised;

    public MinAppVersionEnforcer(IWebRequestService i_webRequests, string i_applicationVersion, ComponentLogger i_log)
    {
        m_webRequests = i_webRequests;
        m_applicationVersion = i_applicationVersion;
        m_log = i_log;
    }

    public bool IsInitialised() => m_bInitialised;

    /// <summary>
    /// A call during a running check is ignored, so the first pointer and listener stay in place
    /// until the result is delivered.
    /// </summary>
    public void Init(AssetServerPointer i_assetServerPointer, IMinAppVersionEnforcerListener i_listener)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_assetServerPointer = i_assetServerPointer;
        m_listener = i_listener;
        m_eOutcome = EOutcome.INVALID;
        m_failCount = 0;
        m_bInitialised = true;
        m_stateMachine.Reset(EState.INVALID);
        GoToState(EState.SETUP);
    }

    public void Process(float i_deltaTime)
    {
        if (!m_bInitialised)
        {
            return;
        }

        var bStart = m_stateMachine.TakeStateStart();
        switch (m_stateMachine.State)
        {
            case EState.SETUP:
                GoToState(EState.RUNNING);
                break;
            case EState.RUNNING:
                ProcessRunning(i_deltaTime);
                break;
            case EState.ALL_DONE:
                if (bStart)
                {
                    // The listener is taken out and the flag cleared before the call, so the
                    // callback can itself call Init to start a new check without having its state
                    // overwritten afterwards.
                    var listener = m_listener;
                    m_listener = null;
                    m_bInitialised = false;
                    listener?.OnMinAppVersionEnforcerReturned(new MinAppVersionEnforcerResult(this, m_eOutcome, m_hasVersion, m_requiredVersion));
                }

                break;
        }
    }

    private void ProcessRunning(float i_deltaTime)
    {
        // Tested on every step, so losing the network during a request or a retry delay ends the
        // check at once, without adding to the failure count.
        if (DeviceNetworkReachability.Current == ENetworkReachability.NotReachable)
        {
            DropRequest();
            EndWithOutcome(EOutcome.CANNOT_OPERATE_DEVICE_IS_OFFLINE);
            return;
        }

        // One request is kept across steps. After a failure the field is null, so a new one is
        // built here with a delay taken from the higher count.
        m_currentDownload ??= new TimedWebRequest(
            m_webRequests, WebRequest.Get(m_assetServerPointer!.GetPath_MinAppVersionIndicatorFile()), RetryBackoff.DelayAfter(m_failCount));
        m_currentDownload.Process(i_deltaTime);
        if (m_currentDownload.Response is not { } response)
        {
            return;
        }

        // Dropped before the response is judged, so every failure path leaves room for a fresh
        // attempt.
        DropRequest();
        if (!response.IsSuccess)
        {
            m_log.Warning("MinAppVersionEnforcer: MinAppVersionEnforcer.downloadMinAppVersion: " + (response.Error ?? response.Result.ToString()));
            CountFailure();
            return;
        }

        if (!VersionText.TryParse(response.Text, out var required) || !VersionText.TryParse(m_applicationVersion, out var has))
        {
            m_log.Warning($"MinAppVersionEnforcer: unreadable version '{response.Text}' (this build: '{m_applicationVersion}')");
            CountFailure();
            return;
        }

        m_requiredVersion = required;
        m_hasVersion = has;
        // Equal versions pass: a required 1.4 against a build at 1.4 is up to date, while a
        // required 1.5 forces an update.
        EndWithOutcome(required > has ? EOutcome.FORCE_UPDATE_NEEDED : EOutcome.PLAYER_IS_UP_TO_DATE);
    }

    private void CountFailure()
    {
        m_failCount++;
        // Below the limit the state stays RUNNING, which is what makes the next Process call try
        // again.
        if (m_failCount >= MAX_FAILURES)
        {
            EndWithOutcome(EOutcome.TOO_MANY_FAILURES);
        }
    }

    private void EndWithOutcome(EOutcome i_eOutcome)
    {
        m_eOutcome = i_eOutcome;
        // The listener hears of this on the next Process call, not within this one.
        GoToState(EState.ALL_DONE);
    }

    private void GoToState(EState i_eState) => m_stateMachine.GoToState(i_eState);

    private void DropRequest()
    {
        m_currentDownload?.Dispose();
        m_currentDownload = null;
    }
}
