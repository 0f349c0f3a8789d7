using System.Xml;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;

namespace CorvaneShared.Backend;

/// <summary>
/// One key file of a games-service wrapper: a built-in XML resource pairing the game's names of its
/// achievements or leaderboards ("inGameEnumKey") with the platform's keys ("serviceSpecificKey"). Its
/// group elements may stand anywhere in the document and its entries anywhere inside a group. A file
/// that is missing (a warning, as for every built-in resource a build lacks) or not well-formed XML
/// (an error) yields no pair, so the wrapper reports nothing for that kind rather than stopping the game.
/// </summary>
public sealed record GamesServiceKeyFile(string WrapperName, string Kind, string Folder, string FileName, string GroupElement, string EntryElement)
{
    public const string NAME_ATTRIBUTE = "inGameEnumKey";
    public const string KEY_ATTRIBUTE = "serviceSpecificKey";
    public const string RESOURCES_FOLDER = "Configs";

    /// <summary>A wrapper's achievement keys: "{folder}_AchievementsConfig" in its folder, entries "Achievement" in groups "AchievementKeys".</summary>
    public static GamesServiceKeyFile Achievements(string i_wrapperName, string i_folder) =>
        new(i_wrapperName, "achievements", i_folder, i_folder + "_AchievementsConfig", "AchievementKeys", "Achievement");

    /// <summary>A wrapper's leaderboard keys: "{folder}_LeaderboardsConfig" in its folder, entries "Leaderboard" in groups "LeaderboardKeys".</summary>
    public static GamesServiceKeyFile Leaderboards(string i_wrapperName, string i_folder) =>
        new(i_wrapperName, "leaderboards", i_folder, i_folder + "_LeaderboardsConfig", "LeaderboardKeys", "Leaderboard");

    /// <summary>Where the resource is found among the built-in resources, without its extension.</summary>
    public string ResourcePath => $"{RESOURCES_FOLDER}/{Folder}/{FileName}";

    private string Described => $"your game's {WrapperName} {Kind} config file (\"{FileName}.xml\") in Resources/{RESOURCES_FOLDER}/{Folder}";

    /// <summary>Every entry with a name and a key, in document order, each name hashed to the game's type id.</summary>
    public IReadOnlyList<(ulong TypeID, string Key)> Read(EngineRuntime i_runtime, ComponentLogger i_log)
    {
        if (BuiltInResources.For(i_runtime).Load<TextAsset>(ResourcePath) is not { } text)
        {
            i_log.Warning($"You are missing {Described}");
            return [];
        }

        XmlDocument document;
        try
        {
            document = SafeXml.LoadDocument(text.Text);
        }
        catch (XmlException ex)
        {
            i_log.Error($"Could not read {Described}: it is not well-formed XML ({ex.Message}); no {Kind} has a key, so none is reported");
            return [];
        }

        var pairs = new List<(ulong, string)>();
        foreach (XmlElement group in document.GetElementsByTagName(GroupElement))
        {
            foreach (XmlElement entry in group.GetElementsByTagName(EntryElement))
            {
                var name = entry.GetAttribute(NAME_ATTRIBUTE);
                var key = entry.GetAttribute(KEY_ATTRIBUTE);
                if (name.Length > 0 && key.Length > 0)
                {
                    pairs.Add((HashUtils.Hash(name), key));
                }
            }
        }

        return pairs;
    }
}
