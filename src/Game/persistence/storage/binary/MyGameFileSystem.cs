using Engine;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Serialization;

/// <summary>
/// Plain record files and texts in the save format, with no scrambler and no storage gate (the push
/// permission record, the achievements collection). Writes replace files only once complete, with
/// their checksum beside them.
/// </summary>
public sealed class MyGameFileSystem
{
    public const string MYGAME_FILESYSTEM_ANALYTICS_LOCAL_DIR_FMT = "{0}/Analytics";
    public const string MYGAME_FILESYSTEM_ACHIEVEMENTS_LOCAL_DIR_FMT = "{0}/Achievements";
    public const string MYGAME_FILESYSTEM_PUSH_NOTIFICATIONS_LOCAL_DIR_FMT = "{0}/PushNotifications";

    private static MyGameFileSystem? s_instance;

    private MyGameFileSystem()
    {
    }

    public static MyGameFileSystem Get() => s_instance ??= new MyGameFileSystem();

    public string GetFullPath_AnalyticsLocalDir() => FormatDataPath(MYGAME_FILESYSTEM_ANALYTICS_LOCAL_DIR_FMT);

    public string GetFullPath_AchievementsDir() => FormatDataPath(MYGAME_FILESYSTEM_ACHIEVEMENTS_LOCAL_DIR_FMT);

    public string GetFullPath_PushNotificationsDir() => FormatDataPath(MYGAME_FILESYSTEM_PUSH_NOTIFICATIONS_LOCAL_DIR_FMT);

    /// <summary>Nothing for none; failures reach the caller.</summary>
    public void SerialiseToBinFile<T>(string i_fullPath, T? i_itemToSerialise)
    {
        if (i_itemToSerialise is null)
        {
            return;
        }

        FileUtils.WriteSaveFileReplacing(i_fullPath, SaveRecordTypes.Serializer.Serialize(i_itemToSerialise));
    }

    /// <summary>The record in the file; none, with the flag false, when it is missing, unreadable (logged) or damaged (kept aside).</summary>
    public T? DeserialiseFromBinFile<T>(string i_fullPath, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_successFlag) => BinSerializationUtils.LoadObjectFromFile<T>(i_fullPath, out o_successFlag);

    /// <summary>The serialised bytes as standard base64 text; none for none. Failures reach the caller.</summary>
    public string? SerialiseToBinString<T>(T? i_itemToSerialise) =>
        i_itemToSerialise is null ? null : Convert.ToBase64String(SaveRecordTypes.Serializer.Serialize(i_itemToSerialise));

    /// <summary>Any failure, bad base64 included, gives none with the flag false.</summary>
    public T? DeserialiseFromBinString<T>(string? i_str, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_successFlag)
    {
        o_successFlag = false;
        try
        {
            var item = SaveRecordTypes.Serializer.Deserialize<T>(Convert.FromBase64String(i_str!));
            o_successFlag = true;
            return item;
        }
        catch (Exception)
        {
            return default;
        }
    }

    private static string FormatDataPath(string i_format) => string.Format(i_format, EngineRuntime.Current.Folders.DataFolder);
}
