using CorvaneShared;

namespace Kestrune.Social;

/// <summary>
/// How a capture utility hands over: its routine ends with an outcome, which the listener hears in the
/// per-frame step after it, never from inside the routine; then the utility removes itself when asked to.
/// </summary>
public abstract class AbsCaptureUtil : TavrineBehaviour
{
    private bool m_bRoutineFinished;
    private bool m_bRoutineSucceeded;
    private string? m_routineRequestID;
    private string? m_routinePNGFilePath;

    /// <summary>Remove this component once the listener has heard.</summary>
    protected bool DestroySelfOnceDone { get; set; }

    /// <summary>Forgets the listener and tells it the outcome; nothing without one.</summary>
    protected abstract void ReportToListener(string? i_requestID, string? i_pngPath, bool i_bSuccess);

    protected void FinishRoutine(string? i_requestID, string? i_pngPath, bool i_bSuccess)
    {
        m_routineRequestID = i_requestID;
        m_routinePNGFilePath = i_pngPath;
        m_bRoutineSucceeded = i_bSuccess;
        m_bRoutineFinished = true;
    }

    /// <summary>An outcome not handed over yet is dropped with the request.</summary>
    protected void ForgetFinishedRoutine() => m_bRoutineFinished = false;

    protected override void Update()
    {
        if (!m_bRoutineFinished)
        {
            return;
        }

        m_bRoutineFinished = false;
        ReportToListener(m_routineRequestID, m_routinePNGFilePath, m_bRoutineSucceeded);
        if (DestroySelfOnceDone)
        {
            Destroy(this);
        }
    }
}
