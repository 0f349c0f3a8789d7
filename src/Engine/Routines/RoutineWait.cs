/*
 * Lists the waits that RoutineScheduler.Classify records and IsReady tests.
 */
namespace Engine;

internal enum RoutineWait
{
    NextFrame,
    GameTime,
    Realtime,
    Until,
    While,
    Condition,
    Routine,
    EndOfFrame,
    FixedUpdate,
}
