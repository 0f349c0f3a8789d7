namespace Kestrune.CloudSaving;

/// <summary>The names every metadata record of this game carries, which also name its cloud slot.</summary>
public static class GubCloudSavingConstants
{
    public const string GAME_PUBLISHER = "QuillmarshLTD";
    public const string GAME_NAME = "Gimbols";
    public const int METADATA_VERSION = 1;
}
