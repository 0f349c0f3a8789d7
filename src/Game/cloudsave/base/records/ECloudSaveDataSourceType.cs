/*
 * Names the kinds of place a save's bytes can come from; a source reports Unknown until its
 * constructor sets another.
 */
namespace CorvaneShared.CloudSaving;

public enum ECloudSaveDataSourceType
{
    Unknown = -1,
    ByteArray = 0,
    FilePath = 1,
    FileStream = 2,
}
