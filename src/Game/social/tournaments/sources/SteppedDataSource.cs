using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Utils;
using Kestrune.Backend;

namespace Kestrune.Tournaments;

/// <summary>
/// A data source whose load is a run of steps advanced each frame while loading: a step does its entry work
/// once, then polls. At most one backend request is awaited at a time. A clear during a fetch gives the fetch
/// up, so the load that follows sends afresh instead of finding a fetch under way that no step waits for.
/// </summary>
public abstract class SteppedDataSource<TLoadStep> : DataSource
    where TLoadStep : struct, Enum
{
    private readonly StepMachine<TLoadStep> m_loadSteps;
    private AwaitedBackendReply? m_awaitedReply;

    protected SteppedDataSource(string i_name)
        : base(i_name)
    {
        m_loadSteps = new(IdleStep, EReentry.RunEntryAgain);
    }

    public TLoadStep m_eLoadStep => m_loadSteps.State;

    /// <summary>The client that loads take; none uses the game's own.</summary>
    public IGimbolsHalcyraManager? Backend { get; set; }

    protected abstract TLoadStep IdleStep { get; }

    protected abstract TLoadStep StartStep { get; }

    public void GoToLoadStep(TLoadStep i_eStep) => m_loadSteps.GoToState(i_eStep);

    public override void Process(float i_deltaSeconds)
    {
        base.Process(i_deltaSeconds);
        if (!IsLoadingData())
        {
            return;
        }

        ProcessLoadStep(m_loadSteps.TakeStateStart());
    }

    /// <summary>Starts the steps; nothing before a set-up or while a fetch is under way.</summary>
    public override void Load(bool i_bPartOfReload)
    {
        if (IsUninitialised() || IsFetching())
        {
            return;
        }

        GoToLoadStep(StartStep);
        GoToState(EDataStoreState.LoadingData);
    }

    protected abstract bool IsFetching();

    /// <summary>One frame of the current step; <paramref name="i_bEntered"/> on its first.</summary>
    protected abstract void ProcessLoadStep(bool i_bEntered);

    protected IGimbolsHalcyraManager? TakeBackend() => Backend ?? Game.Get?.BackendClient;

    protected void Send(IGimbolsHalcyraManager? i_backend, ERequestType i_eType, Action<IGimbolsHalcyraManager> i_send) =>
        m_awaitedReply = AwaitedBackendReply.Send(i_backend, i_eType, i_send);

    /// <summary>Whether the awaited reply is in; its model, none for a failure, comes with it.</summary>
    protected bool TryTakeReply([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out object? o_response)
    {
        o_response = null;
        if (m_awaitedReply is not { HasArrived: true } awaited)
        {
            return false;
        }

        m_awaitedReply = null;
        o_response = awaited.Take();
        return true;
    }

    protected void AbandonFetch()
    {
        m_awaitedReply?.Stop();
        m_awaitedReply = null;
        if (IsFetching())
        {
            GoToLoadStep(IdleStep);
        }
    }
}
