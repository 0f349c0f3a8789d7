/*
 * World completion's own base and increment for the inherited formula; a count of 0 or 1 planets
 * gives the base alone.
 */
namespace Kestrune.XPSystem;

public sealed class XPEarningSettingsForWorldCompletion : AbsXPEarningSettings
{
}
