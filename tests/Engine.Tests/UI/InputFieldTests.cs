/*
 * Types into a text field through scripted keys and taps and checks its text, events, focus, caret
 * and placeholder. The Field helper builds the box with its text and placeholder and runs one
 * frame before a test uses it. Input steps are chained in the order they should happen, since a
 * tap decides whether later typing reaches the field. The box covers 300 x 100 px around the
 * centre, so a tap at (270, 900) is elsewhere.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class InputFieldTests
{
    [Fact]
    public void Typing_goes_in_only_after_a_tap_on_the_box_and_stops_at_a_tap_elsewhere()
    {
        using var ui = new UiScene();
        var (field, shown, placeholder) = Field(ui);
        var changes = new List<string>();
        field.OnValueChanged += changes.Add;

        // "lost" and "after" are typed without focus and dropped. Tab and newline characters are
        // left out of the text, and "Hi\tyo\n" arrives as one change, "Hiyo".
        ui.Input.Type("lost").Tap(field.GameObject).Type("Hi\tyo\n").Press(Key.Backspace).Release(Key.Backspace).Type("u")
            .Tap(new Vector2(270f, 900f)).Type("after");
        ui.Play();

        Assert.Equal("Hiyu", field.Text);
        Assert.Equal(["Hiyo", "Hiy", "Hiyu"], changes);
        Assert.False(field.IsFocused);
        Assert.Equal("Hiyu", shown.Value);
        Assert.False(placeholder.ActiveSelf);
    }

    [Fact]
    public void The_limit_keeps_whole_characters_and_a_focused_box_shows_its_caret_as_plain_text()
    {
        using var ui = new UiScene();
        var (field, shown, placeholder) = Field(ui);
        field.CharacterLimit = 5;
        // An empty field shows its placeholder, even before the first tap.
        Assert.True(placeholder.ActiveSelf);

        ui.Input.Tap(field.GameObject).Type("<b>x\U0001F600");
        ui.Play();

        // Six units typed: the emoji's two would straddle the limit, so neither stays.
        Assert.Equal("<b>x", field.Text);
        Assert.True(field.IsFocused);
        Assert.False(placeholder.ActiveSelf);
        // With rich text off, a typed "<b>" shows as it is instead of turning into a style.
        Assert.False(shown.SupportRichText);
        // Only the start is compared, because the caret follows the typed text; once focus is gone
        // the match below is exact.
        Assert.StartsWith("<b>x", shown.Value, StringComparison.Ordinal);

        field.Interactable = false;
        ui.Host.RunFrames(1);
        Assert.False(field.IsFocused);
        Assert.Equal("<b>x", shown.Value);
    }

    [Fact]
    public void Enter_and_a_press_elsewhere_each_end_the_typing_once()
    {
        using var ui = new UiScene();
        var (field, _, _) = Field(ui);
        var ends = new List<string>();
        field.OnEndEdit += ends.Add;

        // The second Enter and the second tap elsewhere find the field already out of focus, so
        // neither raises another end.
        ui.Input.Tap(field.GameObject).Type("Cave").Press(Key.Enter).Release(Key.Enter).Press(Key.Enter).Release(Key.Enter)
            .Tap(field.GameObject).Type(" 2").Tap(new Vector2(270f, 900f)).Tap(new Vector2(270f, 900f));
        ui.Play();
        Assert.Equal(["Cave", "Cave 2"], ends);

        ui.Input.Tap(field.GameObject);
        ui.Play();
        // Deactivating a focused field ends the edit at once, without a frame, and reports the
        // text though it is unchanged. The repeated call has nothing left to end.
        field.GameObject.SetActive(false);
        field.GameObject.SetActive(false);
        Assert.Equal(["Cave", "Cave 2", "Cave 2"], ends);
    }

    private static (InputField Field, Text Shown, GameObject Placeholder) Field(UiScene i_ui)
    {
        var field = i_ui.Panel("Feedback", new Vector2(600f, 200f)).GameObject.AddComponent<InputField>();
        var shown = i_ui.Element("Text", new Vector2(600f, 200f), field.Transform).GameObject.AddComponent<Text>();
        var placeholder = i_ui.Element("Placeholder", new Vector2(600f, 200f), field.Transform).GameObject;
        field.TextComponent = shown;
        field.Placeholder = placeholder;
        i_ui.Host.RunFrames(1);
        return (field, shown, placeholder);
    }
}
