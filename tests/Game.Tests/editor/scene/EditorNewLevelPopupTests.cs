/*
 * Plays keyboard input into the new-level popup and checks when the create button can be pressed.
 */
using Engine.Input;
using Kestrune.Editor;

namespace Game.Tests.Editor.Scene;

public sealed class EditorNewLevelPopupTests
{
    [Theory]
    [InlineData("Crystal Caves", true)]
    [InlineData("my.level", false)]
    [InlineData("../escape", false)]
    [InlineData("   ", false)]
    public void The_create_button_waits_for_the_typing_to_end_and_takes_only_a_name_the_level_folder_can_list_back(string i_name, bool i_bCreatable)
    {
        using var host = new EditorHost().OpenNamePopup();
        var create = host.Editor.m_letsGoButton!;
        host.Tap(EditorScreenBuilder.LEVEL_NAME_FIELD_NAME);
        host.Input.Type(i_name);
        host.Play();
        // Even the valid name leaves the button off at this point, because Enter has not yet ended
        // the typing.
        Assert.False(create.Interactable);

        host.Input.Press(Key.Enter).Wait(1).Release(Key.Enter);
        host.Play();

        Assert.Equal(i_bCreatable, create.Interactable);
    }
}
