/*
 * Checks how the results screen's saved count behaves with and without the doubling booster. The
 * results message sets the count to 7 and settles the adjusted total, while the visible number
 * waits for the animation event before it counts up. The booster is therefore set on the director
 * before the widget is created and the message sent.
 */
using CorvaneShared;
using Engine;
using Engine.UI;
using Game.Tests.Simulation.Director;
using Kestrune.LevelUI;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>The results screen's saved count, doubled by the booster once the widget's animation calls in.</summary>
public sealed class DoubleGimbolWidgetTests
{
    [Theory]
    [InlineData(false, "7", 7u)]
    [InlineData(true, "14", 14u)]
    public void The_saved_count_shows_and_with_the_booster_counts_up_to_twice_itself(bool i_bDoubled, string i_shownAtEnd, uint i_adjusted)
    {
        using var scene = new DirectorScene(1);
        scene.RunFrames(1);
        scene.Director.Set2XGimbolsModeActive(i_bDoubled);
        var widget = new GameObject(scene.Runtime, "DoubleGimbols").AddComponent<DoubleGimbolWidgetManager>();
        widget.m_releaseMang = scene.Director;
        widget.m_doubleGimbolText = new GameObject(scene.Runtime, "Count", widget.Transform).AddComponent<Text>();
        scene.RunFrames(1);

        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.ShowResultsInitFinished, 7, null, null);
        scene.RunFrames(1);
        Assert.Equal("7", widget.m_doubleGimbolText.Value);
        // The adjusted total is already 14 with the booster while the label still reads 7; only
        // the display lags behind.
        Assert.Equal(i_adjusted, widget.NumSavedAdjusted);
        Assert.Equal(i_bDoubled ? [DoubleGimbolWidgetManager.m_ksDoubleOnTrigger] : [], widget.Triggers);

        widget.OnAnimationEvent();
        var shown = new List<string>();
        scene.RunUntil("the count settles", () =>
        {
            // A value is noted only when it changes, so the list from 7 to 14 proves that the
            // count moves by one and skips nothing.
            if (shown.Count == 0 || shown[^1] != widget.m_doubleGimbolText.Value)
            {
                shown.Add(widget.m_doubleGimbolText.Value);
            }

            return scene.Time > 1.5f;
        });

        Assert.Equal(i_shownAtEnd, widget.m_doubleGimbolText.Value);
        Assert.Equal(i_bDoubled ? ["7", "8", "9", "10", "11", "12", "13", "14"] : ["7"], shown);
    }
}
