using System.Collections;

namespace Kestrune.RewardSystem;

/// <summary>An owner that runs, across frames, a routine for an object that cannot run one itself, such as a reward applier.</summary>
public interface IRoutineStarter
{
    void StartThisRoutine(IEnumerator i_routine);
}
