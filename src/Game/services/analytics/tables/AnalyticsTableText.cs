using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Logging;

namespace CorvaneShared.Analytics;

/// <summary>Reads an analytics table from the text given or from its built-in resource; none, logged by name, when it does not read.</summary>
internal static class AnalyticsTableText
{
    public static T? Read<T>(string? i_text, string i_resourceName, ComponentLogger? i_log)
        where T : class
    {
        var text = i_text ?? AssetLoadingUtil.LoadAssetFromResourcesFolder<TextAsset>(i_resourceName, out _)?.Text;
        if (text is null)
        {
            // Only a content folder without its built-in resources lacks it, which is warned about already.
            i_log?.Warning($"The analytics table {i_resourceName} is missing; no analytics event is sent");
            return null;
        }

        try
        {
            return XmlRecordSerializer.Deserialise<T>(text);
        }
        catch (Exception ex)
        {
            i_log?.Error($"The analytics table {i_resourceName} cannot be read; no analytics event is sent: {ConfigFileLoader.Describe(ex)}", ex);
            return null;
        }
    }
}
