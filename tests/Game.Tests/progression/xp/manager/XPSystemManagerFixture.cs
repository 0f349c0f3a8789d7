using System.Globalization;
using System.Text;
using Engine;
using Engine.Content;
using Game.Tests.PlayerState;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp.Manager;

/// <summary>
/// A loaded player state and the XP system brought up from a structure given as text, on the persistent
/// root as the start-up puts it. <see cref="Restart"/> is the next start of the game over the same files.
/// </summary>
public sealed class XPSystemManagerFixture : IDisposable
{
    private int m_bundles;

    /// <param name="i_input">The input the test scripts; none by default.</param>
    public XPSystemManagerFixture(string i_structure, Engine.Input.IInputSource? i_input = null)
    {
        Structure = i_structure;
        Player = new MetagameHost(i_input);
        Player.Load();
        Manager = AddManager();
        Manager.Init(Bundle(i_structure), false);
    }

    public MetagameHost Player { get; }

    public XPSystemManager Manager { get; private set; }

    public string Structure { get; private set; }

    public string SavePath => Path.Combine(Player.DataFolder, XPSystemSaveData.SAVE_FILE_SUBPATH);

    /// <summary>
    /// Levels "0" to n − 1 at 0, 100, 200, …; each level above 0 with a Free and a VIP track of the given
    /// rewards, the Free ones per level when <paramref name="i_freeAt"/> is given.
    /// </summary>
    public static string Ladder(int i_levels, string i_free = "<Reward Type=\"Coins\" Amount=\"10\" />", string i_vip = "<Reward Type=\"Tickets\" Amount=\"1\" />", string i_schedule = "", Func<int, string>? i_freeAt = null)
    {
        var xml = new StringBuilder("<XPSystemStructure><XPSystemGeneralSettings RevealedToPlayerAtWorldPosIndex=\"3\" />");
        xml.Append("<XPEarningLocationList><Location ID=\"CompleteChallengeLevel\" XPPoints=\"60\" /><Location ID=\"CollectUncommonGimbol\" XPPoints=\"20\" /></XPEarningLocationList><XPLevelList>");
        for (var index = 0; index < i_levels; index++)
        {
            var id = index.ToString(CultureInfo.InvariantCulture);
            xml.Append(CultureInfo.InvariantCulture, $"<XPLevel ID=\"{id}\" PositionIndex=\"{id}\" UnlockedAtXP=\"{100 * index}\">");
            if (index > 0)
            {
                xml.Append(CultureInfo.InvariantCulture, $"<XPLevelTrackList><XPLevelTrack ID=\"Free\"><RewardList>{i_freeAt?.Invoke(index) ?? i_free}</RewardList></XPLevelTrack><XPLevelTrack ID=\"VIP\"><RewardList>{i_vip}</RewardList></XPLevelTrack></XPLevelTrackList>");
            }

            xml.Append("</XPLevel>");
        }

        return xml.Append(CultureInfo.InvariantCulture, $"</XPLevelList><XPLevelSchedule>{i_schedule}</XPLevelSchedule></XPSystemStructure>").ToString();
    }

    public XPLevel Level(int i_positionIndex) => Manager.GetStructure()!.GetXPLevelByPositionIndex(i_positionIndex)!;

    /// <summary>Reaches the levels up to that position as the level-up would: XP to its threshold, each level marked.</summary>
    public void ReachLevel(int i_positionIndex)
    {
        var level = Level(i_positionIndex);
        if (Manager.GetPlayerLifetimeXPPoints() < level.m_unlockedAtXPVal)
        {
            Manager.SetXPPoints((ulong)level.m_unlockedAtXPVal);
        }

        foreach (var reached in Manager.GetLevelUpXPLevels() ?? [])
        {
            Manager.Internal_UnlockLevelWithoutRewards(reached);
        }
    }

    /// <summary>
    /// The next start of the game: the manager is gone and a new one reads the files as they are, with
    /// the structure of a new game data download when given; or the start-up again after a cloud save
    /// was applied.
    /// </summary>
    public XPSystemManager Restart(string? i_structure = null, bool i_bAfterCloudSave = false)
    {
        Structure = i_structure ?? Structure;
        EngineObject.Destroy(Manager.GameObject);
        Player.Host.RunFrame();
        Manager = AddManager();
        Manager.Init(Bundle(Structure), i_bAfterCloudSave);
        return Manager;
    }

    public void Dispose() => Player.Dispose();

    private ContentBundle Bundle(string i_structure)
    {
        var folder = Path.Combine(Player.DataFolder, "bundles", "xp" + m_bundles++);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, XPSystemManager.XPSYSTEM_STRUCTURE_FILE_ASSET_NAME), i_structure);
        return ContentBundleLoader.LoadFolder(folder);
    }

    private XPSystemManager AddManager()
    {
        var root = new GameObject(Player.Runtime, "XPSystem");
        root.KeepAcrossScenes();
        return root.AddComponent<XPSystemManager>();
    }
}
