/*
 * Says whether a pair is new, kept or gone since the last step, which picks the callback.
 */
namespace Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
