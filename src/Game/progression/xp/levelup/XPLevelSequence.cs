using CorvaneShared;
using CorvaneShared.Utils;
using Kestrune.UI;
using Kestrune.SceneManagers;

namespace Kestrune.XPSystem;

/// <summary>
/// What the universe's two level walk-throughs share: asked by the popup stack whether they are due,
/// started by it, they open their popup on the next frame, wait for it to close and then finish, refreshing
/// the top bar. Each run needs a new <see cref="Init"/>.
/// </summary>
public abstract class XPLevelSequence : TavrineBehaviour, IPopup
{
    public enum EState
    {
        Invalid = 0,
        Start = 1,
        ProcessPopup = 2,
        Finalise = 3,
        AllDone = 4,
    }

    private readonly StepMachine<EState> m_machine = new(EState.Invalid);
    private bool m_bRunning;

    public EState State => m_machine.State;

    public abstract string GetID();

    public bool IPopup_IsActive() => m_bRunning;

    /// <summary>Each walk-through answers for its own levels only: one due for the other's would open, find nothing and be asked again at once, for ever.</summary>
    public abstract bool IPopup_ShouldShow();

    /// <summary>False while a run is going on.</summary>
    protected bool Begin()
    {
        if (m_bRunning)
        {
            return false;
        }

        m_machine.GoToState(EState.Start);
        m_bRunning = true;
        return true;
    }

    /// <summary>Opens the popup with the sequence as its listener; false when there is none.</summary>
    protected abstract bool OpenPopup();

    /// <summary>The run's own last step, before the top bar is refreshed.</summary>
    protected abstract void Finish();

    /// <summary>The popup closed: the run goes on to its end.</summary>
    protected void OnPopupClosed()
    {
        if (m_machine.State == EState.ProcessPopup)
        {
            m_machine.GoToState(EState.Finalise);
        }
    }

    protected override void Update()
    {
        if (!m_bRunning)
        {
            return;
        }

        var bEntered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EState.Start:
                m_machine.GoToState(EState.ProcessPopup);
                break;
            case EState.ProcessPopup when bEntered && !OpenPopup():
                m_machine.GoToState(EState.AllDone);
                break;
            case EState.Finalise:
                m_machine.GoToState(EState.AllDone);
                break;
            case EState.AllDone when bEntered:
                m_bRunning = false;
                Finish();
                UniverseManager.Get?.UIWidgets?.TopBar?.RefreshTopBar();
                break;
        }
    }
}
