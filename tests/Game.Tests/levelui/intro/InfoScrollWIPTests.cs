/*
 * Checks which panel, row and wording the level intro scroll chooses for a given level. Each test
 * writes its settings into a LevelHost, selects the level or challenge and sets the number of
 * exits, and only then calls Show, which builds the scroll from them. The tests then read the
 * chosen panel and its label texts, colour tags included.
 */
using Engine;
using Engine.UI;
using Game.Tests.Levels;
using Kestrune.Levels;
using Kestrune.LevelUI;
using Kestrune.Localisation;
using Kestrune.Tribes;

namespace Game.Tests.LevelUI.Intro;

/// <summary>The intro scroll built as in a level, over level settings written by each test, with the shipped English texts.</summary>
public sealed class InfoScrollWIPTests
{
    /// <summary>
    /// The target is 20 with two exits. Without a common target each colour is asked for 20 / 2 =
    /// 10 in a row of two labels; with one, a single label asks for the whole 20.
    /// </summary>
    [Theory]
    [InlineData("0", "GreatPanel", "Targets2", new[] { "Save <color=#2BC0FE>10</color> Gimbols", "Save <color=#FC0285>10</color> Gimbols" })]
    [InlineData("1", "GreatPanel", "Targets1", new[] { "Save <color=#9bfd00>20</color> Gimbols" })]
    public void A_two_colour_level_with_a_target_of_20_shows_each_colour_its_share_or_the_common_target_in_green(
        string i_commonTarget, string i_panel, string i_row, string[] i_texts)
    {
        using var level = new LevelHost();
        level.LoadLevelSets("<Level />");
        level.LoadDifficulties($"ColourFiltered=\"1\" ColouredCommonTarget=\"{i_commonTarget}\"");
        level.LoadMixes("InitialGimbols=\"30\" Target=\"20\"");
        level.UseLevel().RealNumExits = 2;

        var scroll = Show(level);

        Assert.Equal(i_panel, scroll.CurrentPanel!.Name);
        Assert.Equal(i_row, scroll.CurrentMessage!.Name);
        Assert.Equal(i_texts, scroll.CurrentMessage.GetComponentsInChildren<Text>().Select(i_label => i_label.Value));
    }

    [Fact]
    public void A_level_that_releases_only_its_target_asks_for_all_in_yellow_with_no_symbols_for_one_colour()
    {
        using var level = new LevelHost();
        level.LoadLevelSets("<Level />");
        level.LoadDifficulties("ColourFiltered=\"0\"");
        // Releasing 12 with a target of 12 leaves none to spare, which is what selects the perfect
        // panel and the word "all" in place of a number.
        level.LoadMixes("InitialGimbols=\"12\" Target=\"12\"");
        level.UseLevel().RealNumExits = 1;

        var scroll = Show(level);

        Assert.Equal("PerfectPanel", scroll.CurrentPanel!.Name);
        Assert.Null(scroll.CurrentMessage);
        Assert.Equal("Save <color=#FFD800>all</color> the Gimbols!", scroll.PerfectLabelTmp!.Value);
    }

    [Fact]
    public void A_time_frenzy_shows_its_name_its_rules_and_its_own_icon()
    {
        using var level = new LevelHost();
        level.LoadDifficulties("ColourFiltered=\"0\"");
        level.LoadMixes("InitialGimbols=\"12\" Target=\"8\"");
        // The challenge's figures differ from the mix's 12 and 8 on purpose of the check: the text
        // must say 30 and 90, so it has to come from the challenge.
        level.UseChallenge(new FakeBonusLevel { IsMayhemLevel = true, MayhemLevelType = MayhemLevelType.TimeFrenzy, MayhemGimbolsToSave = 30, MayhemTimeLimit = 90 });
        level.UseLevel().RealNumExits = 1;

        var scroll = Show(level);

        Assert.Equal("MayhemPanel", scroll.CurrentPanel!.Name);
        Assert.Equal("Time Frenzy", scroll.m_MayhemTypeLabelTmp!.Value);
        Assert.Equal("Save 30 Gimbols within 90 seconds.", scroll.m_MayhemConditionsLabelTmp!.Value);
        Assert.Same(scroll.m_MayhemIcons[2], scroll.m_MayhemImage!.Sprite);
    }

    /// <summary>
    /// The level must be fully configured before this call. The text component gets a frame before
    /// the scroll is built, and the scroll gets one after it is activated, so that its labels are
    /// filled when the caller reads them.
    /// </summary>
    private static InfoScrollWIP Show(LevelHost i_level)
    {
        LevelConfigurationManager.Validate();
        new GameObject(i_level.Runtime, "Localisation").AddComponent<WordvaneKQ>();
        i_level.Player.Host.RunFrame();
        var root = IntroScrollBuilder.Build(i_level.Runtime);
        root.SetActive(true);
        i_level.Player.Host.RunFrame();
        return root.GetComponent<InfoScrollWIP>()!;
    }
}
