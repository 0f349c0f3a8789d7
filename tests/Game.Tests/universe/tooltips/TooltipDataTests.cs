/*
 * Checks the tooltip table against the shipped strings and against the buttons that take their
 * text from it. Each test opens its own headless host, loads a TooltipData with Init and reads it
 * back by id or through TooltipData.Get. The last test goes one step further and lets a
 * UniverseButtonController fill its text widget from the table while a frame runs.
 */
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using Kestrune.Localisation;
using Kestrune.Universe;

namespace Game.Tests.Universe.Tooltips;

public sealed class TooltipDataTests
{
    [Fact]
    public void The_shipped_table_gives_each_lockable_feature_an_English_text()
    {
        using var host = Headless.Open();
        var data = new TooltipData();
        data.Init();
        var words = ShippedContent.AddStrings(host.Runtime);

        Assert.Same(data, TooltipData.Get());
        foreach (var type in Enum.GetValues<LockButtonSetting.ButtonType>())
        {
            // The enum member's name is the tooltip's id, so a button type without a table entry
            // of the same spelling fails here.
            var tooltip = data.GetTooltipByID(type.ToString());
            Assert.NotNull(tooltip);
            var text = words.GetTranslation(tooltip.Description);
            Assert.Contains(type.ToString(), text, StringComparison.Ordinal);
            // Description is a string key, so a text equal to it would mean that nothing was
            // translated.
            Assert.NotEqual(tooltip.Description, text);
        }
    }

    [Theory]
    [InlineData("Tribes", true)]
    [InlineData("tribes", false)]
    [InlineData("TRIBES", false)]
    [InlineData("Tribes ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_tooltip_is_found_only_by_its_exact_id(string? i_id, bool i_found)
    {
        using var host = Headless.Open();
        var data = new TooltipData();
        data.Init();

        Assert.Equal(i_found, data.GetTooltipByID(i_id) is not null);
    }

    [Fact]
    public void The_first_table_loaded_stays_the_runtimes_table()
    {
        using var host = Headless.Open();
        var first = new TooltipData();
        first.Init();
        // The second Init must leave the table that Get returns as it was.
        new TooltipData().Init();

        Assert.Same(first, TooltipData.Get());
    }

    [Fact]
    public void A_button_shows_its_features_tooltip_text_and_one_without_a_text_widget_says_so()
    {
        using var host = Headless.Open();
        new TooltipData().Init();
        var words = ShippedContent.AddStrings(host.Runtime);
        var tournaments = new GameObject(host.Runtime, "Tournaments").AddComponent<UniverseButtonController>();
        tournaments.Type = LockButtonSetting.ButtonType.Tournaments;
        tournaments.ToolTipText = new GameObject(host.Runtime, "Text").AddComponent<Text>();
        // This button gets no ToolTipText and logs an error in the frame below, so the expectation
        // has to be registered before RunFrames.
        new GameObject(host.Runtime, "Tribes").AddComponent<UniverseButtonController>();
        host.ExpectError("UniverseButtonController", "Debug Assert replaced: 'tooltip text reference not assigned'");
        host.RunFrames(1);

        Assert.Equal(words.GetTranslation("TOOLTIP_TOURNAMENTS_LOCKED"), tournaments.ToolTipText.Value);
        Assert.Contains("Tournaments", tournaments.ToolTipText.Value, StringComparison.Ordinal);
    }
}
