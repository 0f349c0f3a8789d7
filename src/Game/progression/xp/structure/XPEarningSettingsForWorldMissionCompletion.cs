/*
 * World missions' own base and increment, kept as a separate type so XPSystemStructure reads them
 * from their own XML element.
 */
namespace Kestrune.XPSystem;

public sealed class XPEarningSettingsForWorldMissionCompletion : AbsXPEarningSettings
{
}
