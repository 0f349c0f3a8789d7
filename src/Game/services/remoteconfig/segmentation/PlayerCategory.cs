/*
 * Categories a segment can carry; PC_UNKNOWN marks text nothing else matches.
 */
namespace CorvaneShared.PlayerSegmentation;

public enum PlayerCategory
{
    PC_DEFAULT = 0,
    PC_HYPERCASUAL = 1,
    PC_UNKNOWN = 2,
}
