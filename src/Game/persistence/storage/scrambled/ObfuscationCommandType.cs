/*
 * Selects scrambling or restoring in shared dispatch methods; undefined values do nothing.
 */
namespace CorvaneShared.Serialization;

public enum ObfuscationCommandType
{
    OBFUSCATE = 0,
    DEOBFUSCATE = 1,
}
