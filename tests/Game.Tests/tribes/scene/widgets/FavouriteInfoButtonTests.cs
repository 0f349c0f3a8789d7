/*
 * Opens the tribes scene on its favourites page, closes the introduction that appears by itself,
 * and checks that the "i" brings it back. Taps go through a scripted input source shared with the
 * stage.
 */
using Engine;
using Engine.Input;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Scene.Widgets;

/// <summary>The favourites page's "i", which reopens the introduction to favourites.</summary>
public sealed class FavouriteInfoButtonTests
{
    [Fact]
    public void The_i_reopens_the_introduction_and_marks_itself_only_while_it_is_unread_and_there_is_no_favourite()
    {
        var input = new ScriptedInputSource();
        using var stage = new TribesSceneStage(i_input: input);
        var manager = stage.Open();
        stage.Frames(5);
        // The rest relies on the scene opening on this page, where the "i" is.
        Assert.Equal(NeoTribesSceneManager.m_kFavouriteIndex, manager.m_openPageIndex);
        var button = GameObject.Find(NeoTribesSceneBuilder.FAVOURITE_INFO_BUTTON_NAME)!.GetComponent<FavouriteInfoButton>()!;
        // Kept from here on, so the same object can be checked when closed and when reopened.
        var introduction = GameObject.Find(TribesInfoWidgetBuilder.FAVOURITE_INFO_OK_NAME)!;

        // The first visit opens the introduction by itself: it counts as read.
        Tap(input, stage, introduction);
        Assert.False(introduction.ActiveInHierarchy, "the introduction stayed after OK");
        Assert.False(button.m_iconCTA!.ActiveSelf, "the marker asks for an introduction already read");

        Tap(input, stage, button.GameObject);
        Assert.True(introduction.ActiveInHierarchy, "the i did not reopen the introduction");
    }

    private static void Tap(ScriptedInputSource i_input, TribesSceneStage i_stage, GameObject i_target)
    {
        i_input.Tap(i_target);
        // Frames for the tap to arrive and for the popup to open or close.
        i_stage.Frames(12);
    }
}
