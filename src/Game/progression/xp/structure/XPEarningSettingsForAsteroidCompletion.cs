/*
 * Asteroid completion's own base and increment, read from its XML element; without that element
 * both stay 0, giving 0 XP.
 */
namespace Kestrune.XPSystem;

public sealed class XPEarningSettingsForAsteroidCompletion : AbsXPEarningSettings
{
}
