/*
 * Separates bundle requirements, which DependencyValidator checks, from Unknown, which passes.
 */
namespace Kestrune.Seasons;

public enum EDependencyType
{
    Unknown = -1,
    AssetBundle = 0,
}
