/*
 * Asteroid missions' own base and increment for the inherited formula: base 100, increment 10 and
 * 3 planets give 120.
 */
namespace Kestrune.XPSystem;

public sealed class XPEarningSettingsForAsteroidMissionCompletion : AbsXPEarningSettings
{
}
