using System.Security.Cryptography;
using Kestrune;
using Kestrune.EnergySystem;
using Kestrune.FestiveEvents;
using Kestrune.Levels;

namespace Game.Tests.Playthrough;

/// <summary>
/// The player's saved files once every save already due is written (the energy bar's, at most one per
/// ten seconds, and the state's timed one): all the data folder holds but the log, the sharing
/// screenshots, the festive loading screens' pictures (written whenever they are painted) and the
/// editor's own level files, each with the hash of its bytes.
/// </summary>
public static class SavedPlayerState
{
    /// <summary>Where the level's start and end screenshots for sharing go: pictures, not the player's state.</summary>
    private const string SHARING_IMAGES = "Images";

    public static string[] Of(ScriptedPlayer i_player)
    {
        i_player.Wait(EnergySystemManager.m_kMinSecondsBetweenSaves + 1f).WaitUntil("the player state is saved", static () => !Metagame.Instance!.IsDirty);
        Assert.True(Metagame.Instance!.FinishSaveWrites());
        var levels = LevelEditorData.Instance?.LevelFolder;
        var files = Directory.EnumerateFiles(i_player.DataFolder, "*", SearchOption.AllDirectories)
            .Select(i_path => Path.GetRelativePath(i_player.DataFolder, i_path))
            .Where(i_name => Path.GetExtension(i_name) != ".log" && !i_name.StartsWith(SHARING_IMAGES, StringComparison.Ordinal) && !i_name.StartsWith(FestiveEventSaveData.FESTIVE_EVENT_SAVE_FILE_SUBPATH, StringComparison.Ordinal))
            .Where(i_name => levels is null || !Path.Combine(i_player.DataFolder, i_name).StartsWith(levels, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(i_name => i_name + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(i_player.DataFolder, i_name)))));
        return files.ToArray();
    }
}
