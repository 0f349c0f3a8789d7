using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Reads a game-data table: an XML text file from a content bundle (or the built-in resources) mapped
/// onto the owner's record type. A table that cannot be read gives null after an error in the log and
/// never throws, so its owner keeps the data it has and reports the failed load to the start-up.
/// The sub-folder and editor arguments only matter inside the editor and are ignored here.
/// </summary>
public static class ConfigFileLoader
{
    private const string LOG_COMPONENT = "ConfigFileLoader";

    /// <summary>The asset from the bundle, else from the built-in resources; null, logged, when neither has it.</summary>
    public static T? LoadAsset<T>(ContentBundle? i_bundle, string i_resourceName, bool i_bFallbackToResourcesFolder, string i_sSubFolders, bool i_bForceEditorToUseBundles)
        where T : class
    {
        var asset = AssetLoadingUtil.LoadAsset<T>(i_bundle, i_resourceName, i_bFallbackToResourcesFolder);
        if (asset is null)
        {
            Log()?.Error("File cannot be found " + i_resourceName);
        }

        return asset;
    }

    /// <summary>The table read from the named XML text file; null when the file is missing or malformed.</summary>
    public static T? LoadDataFromXMLFile<T>(ContentBundle? i_bundle, string i_resourceName, bool i_bFallbackToResourcesFolder, string i_sSubFolders, bool i_bForceEditorToUseBundles)
        where T : class
    {
        var textAsset = LoadAsset<TextAsset>(i_bundle, i_resourceName, i_bFallbackToResourcesFolder, i_sSubFolders, i_bForceEditorToUseBundles);
        return DeserialiseTextFile<T>(textAsset);
    }

    /// <summary>The table read from a text file already loaded; null for no file or a malformed one.</summary>
    public static T? DeserialiseTextFile<T>([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] TextAsset? textAsset)
        where T : class
    {
        if (textAsset is null)
        {
            return null;
        }

        try
        {
            return XmlRecordSerializer.Deserialise<T>(textAsset.Text);
        }
        catch (Exception ex)
        {
            LogUnreadable<T>(textAsset.Name, ex);
            return null;
        }
    }

    /// <summary>The one wording for a table that is there but does not read as its record.</summary>
    internal static void LogUnreadable<T>(string i_resourceName, Exception i_ex) =>
        Log()?.Error($"'{i_resourceName}' cannot be read as {typeof(T).Name}: {Describe(i_ex)}");

    /// <summary>The reader's message says where the document is wrong and quotes the value it could not
    /// read; the converter's own reason follows, all cut short.</summary>
    internal static string Describe(Exception i_ex) =>
        LogQuote.Shorten(i_ex.InnerException is null ? i_ex.Message : i_ex.Message + " " + i_ex.InnerException.Message);

    private static ComponentLogger? Log() => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);
}
