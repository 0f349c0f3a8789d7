using System.Globalization;
using System.Text;

namespace Kestrune.DevTools;

/// <summary>
/// Where the capture scenes write their pictures: a sheet folder under the chosen folder, a folder per
/// season, a file per tribe (asset sheets) or per creature (character sheets). Seasons take two digits,
/// tribes none to spare, both counted from 1.
/// </summary>
public static class CaptureFiles
{
    public const string ASSET_SHEETS_FOLDER = "/Gimbols_AssetSheets";
    public const string CHARACTER_SHEETS_FOLDER = "/Gimbols_CharacterSheets";

    /// <summary>What stands in for a character a file name cannot hold on any of the game's platforms.</summary>
    public const char REPLACEMENT = '_';

    private static readonly char[] s_unsafe = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    public static string SeasonFolder(string i_sheetFolder, int i_season) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/Season{1:00}", i_sheetFolder, i_season);

    public static string AssetSheetFile(string i_seasonFolder, int i_season, int i_tribe) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/Season{1:00}_Tribe{2:0}.png", i_seasonFolder, i_season, i_tribe);

    /// <summary>The creature's name goes in with the characters no file name can hold replaced, so a name such as "Zip/Zap" stays in its season's folder.</summary>
    public static string CharacterSheetFile(string i_seasonFolder, int i_season, int i_tribe, string i_name) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/Season{1:00}_Tribe{2:0}_{3}.png", i_seasonFolder, i_season, i_tribe, SafeFileNamePart(i_name));

    public static string SafeFileNamePart(string i_text)
    {
        var safe = new StringBuilder(i_text.Length);
        foreach (var character in i_text)
        {
            safe.Append(char.IsControl(character) || Array.IndexOf(s_unsafe, character) >= 0 ? REPLACEMENT : character);
        }

        // A name of dots alone would name the folder itself or its parent.
        return safe.ToString().Trim('.').Length == 0 ? new string(REPLACEMENT, Math.Max(1, safe.Length)) : safe.ToString();
    }
}
