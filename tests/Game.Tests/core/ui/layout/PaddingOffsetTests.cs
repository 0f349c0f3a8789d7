/*
 * Checks that PaddingOffset chooses a layout group's side padding from the screen's aspect ratio.
 * The rules run from narrow to wide: 1920 x 1080 is 1.78, past 4:3 but within 2:1, so it takes 60.
 * At 2.37 no rule is wide enough and the original 5 stays.
 */
using System.Numerics;
using Engine.UI;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Layout;

public sealed class PaddingOffsetTests
{
    [Theory]
    [InlineData(1920, 1080, 60f)]
    [InlineData(1024, 768, 20f)]
    [InlineData(2560, 1080, 5f)]
    public void The_first_rule_at_least_as_wide_as_the_screen_sets_the_side_padding(int i_width, int i_height, float i_expected)
    {
        using var ui = new UiHost();
        ui.Runtime.Screen.SetSize(i_width, i_height);
        var row = ui.OnCanvas("Buttons").AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(5f, 5f, 7f, 9f);
        row.GameObject.AddComponent<PaddingOffset>().RatioOffsets =
        [
            new PaddingOffset.RatioOffset(new Vector2(4f, 3f), 20),
            new PaddingOffset.RatioOffset(new Vector2(2f, 1f), 60),
        ];

        ui.RunFrames(1);

        Assert.Equal(new Padding(i_expected, i_expected, 7f, 9f), row.Padding);
    }
}
