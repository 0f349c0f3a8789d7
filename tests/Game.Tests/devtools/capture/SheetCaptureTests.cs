/*
 * Runs the two capture scenes as a returning player and checks the PNG files they leave in a
 * temporary folder. The asset sheet is started by tapping a button and gives one file for each
 * tribe; the character sheet is started by the space key and gives one for each creature. Both
 * tests cut the roster to three seasons, build the expected paths themselves and compare them with
 * the files found. The remaining tests cover what the character sheet shows and how a translated
 * name becomes a file name.
 */
using Game.Tests.Playthrough;
using Kestrune.DevTools;
using Kestrune.Tribes;

namespace Game.Tests.DevTools.Capture;

/// <summary>The asset-sheet and character-sheet scenes as a developer meets them: opened with <c>--dev --scene</c>, captured by a button and a key.</summary>
public sealed class SheetCaptureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the files of another.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-sheets-");

    [Fact]
    public void Three_seasons_of_four_tribes_give_twelve_asset_sheets_named_by_season_and_tribe()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, AssetSheetSceneBuilder.NAME);
        var manager = Engine.GameObject.FindObjectOfType<GimbolsAssetSheetManager>()!;
        player.WaitUntil("the first tribe is shown", () => manager.SkinUpdated);
        Assert.Equal("Season 01", manager.m_SeasonText!.Value);
        Assert.Equal(CaptureRoster.Translate(CaptureRoster.GetTribe(0, 0)!.m_name), manager.m_TribeTitle!.Value);
        // The cut comes after the scene has opened and before the capture starts, so the capture
        // meets three seasons of four tribes and gives twelve files.
        CaptureSeasons.KeepFirstThree();

        player.Tap(AssetSheetSceneBuilder.CAPTURE_BUTTON_NAME).WaitUntil("every tribe is captured", () => !manager.IsCapturing, 10f).Wait(0.2f);

        // Season 1, tribe 2 gives Season01/Season01_Tribe2.png. Two-digit seasons and one-digit
        // tribes put this list in ordinal order already, which is how FilesUnder returns its own.
        var expected = Enumerable.Range(1, CaptureSeasons.SEASONS).SelectMany(static i_s => Enumerable.Range(1, 4).Select(i_t => $"Season{i_s:00}/Season{i_s:00}_Tribe{i_t}.png")).ToList();
        Assert.Equal(expected, CaptureSeasons.FilesUnder(Path.Combine(m_folder.FullName, "Gimbols_AssetSheets")));
        // The caption is left on the last season that was captured.
        Assert.Equal("Season 03", manager.m_SeasonText.Value);
        Assert.Contains(player.Game.Log.Entries, static i_e => i_e.Message.EndsWith("/Gimbols_AssetSheets/Season03/Season03_Tribe4.png", StringComparison.Ordinal));
    }

    [Fact]
    public void The_space_key_captures_every_creature_of_every_season_but_the_last_under_its_translated_name()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, CharacterSheetSceneBuilder.NAME);
        var manager = Engine.GameObject.FindObjectOfType<WhichGimbolSceneManager>()!;
        CaptureSeasons.KeepFirstThree();

        // Waits for the start first, because "not capturing" is also true before the key has been
        // handled and would end the second wait at once.
        player.PressKey(Engine.Input.Key.Space).WaitUntil("the capture starts", () => manager.IsCapturing, 1f).WaitUntil("every creature is captured", () => !manager.IsCapturing, 30f).Wait(0.2f);

        var expected = new List<string>();
        // Stops one short of the season count: of the three seasons, only indices 0 and 1 are
        // expected to give files.
        for (var season = 0; season < CaptureSeasons.SEASONS - 1; season++)
        {
            var tribes = CaptureRoster.GetTribes(season);
            for (var tribe = 0; tribe < tribes.Count; tribe++)
            {
                // Indices count from 0 and file names from 1, so season 0, tribe 0 is written as
                // Season01_Tribe1 followed by the creature's name.
                expected.AddRange(CaptureRoster.GetMembers(tribes[tribe]).Select(i_g => $"Season{season + 1:00}/Season{season + 1:00}_Tribe{tribe + 1}_{CaptureRoster.Translate(i_g.m_name)}.png"));
            }
        }

        // Two empty lists would be equal, so without this a capture that wrote nothing could pass.
        Assert.NotEmpty(expected);
        // Sorted here because the names come in roster order, which need not be the ordinal order
        // of the files.
        Assert.Equal(expected.Order(StringComparer.Ordinal), CaptureSeasons.FilesUnder(Path.Combine(m_folder.FullName, "Gimbols_CharacterSheets")));
    }

    [Fact]
    public void A_creature_is_shown_with_its_captions_and_only_its_own_rarity_light_and_never_twice_running_from_one_season()
    {
        using var player = ReturningPlayer.InScene(m_folder.FullName, CharacterSheetSceneBuilder.NAME);
        var manager = Engine.GameObject.FindObjectOfType<WhichGimbolSceneManager>()!;

        for (var shown = 0; shown < 6; shown++)
        {
            // The last pick is kept before each new one. The pair counts as different if either
            // the tribe or the member changed, and a creature may come back later as long as it is
            // not the very next.
            var (tribe, member) = (manager.m_PreviousTribe, manager.m_PreviousChar);
            manager.GetSeasonGimbols(0);
            Assert.NotEqual((tribe, member), (manager.m_PreviousTribe, manager.m_PreviousChar));
        }

        var gimbol = manager.m_currentGimbol!;
        Assert.Equal(CaptureRoster.Translate(gimbol.m_name), manager.m_GimbolName!.Value);
        Assert.Equal("\"" + CaptureRoster.Translate(gimbol.m_bio) + "\"", manager.m_GimbolBio!.Value);
        // The rarity is put in upper case before it is translated, so the upper-case form is the
        // one looked up.
        Assert.Equal(CaptureRoster.Translate(gimbol.m_rarity.ToUpperInvariant()), manager.m_GimbolRarity!.Value);
        Assert.Equal(TribesFeatureManager.GetColourForRarity(gimbol.m_rarity), manager.m_GimbolRarity.Color);
        // Compares the lights one by one with the rarity at the same position, so a missing light
        // fails as well as an extra one.
        Assert.Equal(WhichGimbolSceneManager.m_pizzazRarities.Select(i_r => i_r == gimbol.m_rarity), manager.m_RarityPizzaz.Select(static i_p => i_p.ActiveSelf));
    }

    [Theory]
    [InlineData("Mossy Moe", "Mossy Moe")]
    [InlineData("Zip/Zap", "Zip_Zap")]
    [InlineData("Why? \"Me\": <a|b>*c\\d", "Why_ _Me__ _a_b__c_d")]
    [InlineData("..", "__")]
    [InlineData("Tab\there", "Tab_here")]
    public void A_translated_name_a_file_name_cannot_hold_is_made_safe_and_stays_in_its_season_folder(string i_name, string i_inFile)
    {
        // Each character that cannot stay becomes one underscore, so "Zip/Zap" gives Zip_Zap and
        // the tab in the last row gives Tab_here; spaces are kept, and a name of just ".." becomes
        // two underscores.
        var file = CaptureFiles.CharacterSheetFile("sheets/Season02", 2, 3, i_name);

        Assert.Equal($"sheets/Season02/Season02_Tribe3_{i_inFile}.png", file);
        // A slash left in the name would add a folder level and change this result. Windows
        // returns the folder with backslashes, hence the Replace.
        Assert.Equal("sheets/Season02", Path.GetDirectoryName(file)!.Replace('\\', '/'));
    }

    /// <summary>
    /// Runs after the test method has ended, so the player held by its using declaration is already
    /// disposed when the folder goes.
    /// </summary>
    public void Dispose() => m_folder.Delete(recursive: true);
}
