/*
 * Checks the language dropdown: what it lists, when it can be opened, and what happens to text
 * alignment when the player leaves Arabic. Each test starts a database first, because the selector
 * takes its languages from it, and then builds the selector on the host's canvas. The alignment
 * test runs frames after the start and after the change, so that the texts have reacted before
 * they are compared.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine.UI;
using static Game.Tests.Localisation.LocalisationXml;

namespace Game.Tests.Localisation;

public class LanguageSelectorTests
{
    /// <summary>
    /// LANGUAGE_SELECTOR holds each language's name in that language. French has none here, yet the
    /// list shows "FRENCH", so a language without a name is listed by its id, in capitals.
    /// </summary>
    private static readonly string s_database = Database(
        ("LANGUAGE_SELECTOR", [("English", "English"), ("Arabic", "العربية")]),
        ("HELLO", [("English", "Hello"), ("French", "Bonjour"), ("Arabic", "سلام")]));

    [Fact]
    public void The_selector_lists_offered_languages_by_their_own_names_and_picking_one_changes_language()
    {
        using var loc = new LocalisationHost(Structure(("English", "English", 0), ("French", "French", 1)), s_database);
        var database = loc.StartDatabase();
        var (selector, dropdown) = Selector(loc);

        selector.Populate();

        Assert.Equal(["ENGLISH", "FRENCH"], dropdown.Options);
        Assert.True(selector.IsInitialised());
        Assert.True(dropdown.Interactable);
        Assert.Equal(0, dropdown.Value);

        // Setting the value stands for the player's pick; the database has the new language at
        // once, without a frame.
        dropdown.Value = 1;
        Assert.Equal("French", database.GetCurrentLanguage());
    }

    [Fact]
    public void With_one_offered_language_the_selector_is_filled_but_cannot_be_opened()
    {
        using var loc = new LocalisationHost(Structure(("English", "English", 0)), s_database);
        loc.StartDatabase();
        var (selector, dropdown) = Selector(loc);

        selector.Populate();

        Assert.Equal(["ENGLISH"], dropdown.Options);
        Assert.False(dropdown.Interactable);
    }

    [Fact]
    public void Leaving_Arabic_turns_flipped_localised_texts_back_to_the_left_unless_they_keep_their_look()
    {
        using var loc = new LocalisationHost(Structure(("English", "English", 0), ("Arabic", "Arabic", 1)), s_database, i_uiCulture: "ar-SA");
        var database = loc.StartDatabase();
        var flipped = Text(loc, "Flipped", TextAnchor.UpperLeft);
        var authoredRight = Text(loc, "AuthoredRight", TextAnchor.LowerRight);
        var kept = Text(loc, "Kept", TextAnchor.MiddleLeft);
        // This marker does not stop the flip on entering Arabic, so the text goes from MiddleLeft
        // to MiddleRight; it stops the turn back, so it stays there in English.
        kept.GameObject.AddComponent<PreventFontChanges>();
        var notFlipping = Text(loc, "NotFlipping", TextAnchor.MiddleRight);
        notFlipping.GameObject.GetComponent<LocaliseText>()!.FlipAlignmentIfArabic = false;
        Selector(loc);
        loc.RunFrames(2);
        Assert.Equal(TextAnchor.UpperRight, flipped.Alignment);
        Assert.Equal(TextAnchor.MiddleRight, kept.Alignment);

        database.ChangeLanguage("English");
        loc.RunFrames(2);

        Assert.Equal(TextAnchor.UpperLeft, flipped.Alignment);
        // The turn back does not restore the authored side: this text began as LowerRight and
        // still ends up on the left. Only the vertical part is kept.
        Assert.Equal(TextAnchor.LowerLeft, authoredRight.Alignment);
        Assert.Equal(TextAnchor.MiddleRight, kept.Alignment);
        // With flipping switched off, a right-aligned text is left alone on the way out as well.
        Assert.Equal(TextAnchor.MiddleRight, notFlipping.Alignment);
        Assert.Equal("Hello", flipped.Value);
    }

    private static (LanguageSelectorDropdown Selector, Dropdown Dropdown) Selector(LocalisationHost i_loc)
    {
        var rect = new Engine.GameObject(i_loc.Runtime, "LanguageSelector", i_loc.Canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(400f, 80f);
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        var selector = rect.GameObject.AddComponent<LanguageSelectorDropdown>();
        selector.SetDropdownWidgetID(LanguageSelectorDropdown.WIDGET_ID);
        return (selector, dropdown);
    }

    /// <summary>
    /// The alignment is set before the localising component is added, so the component finds the
    /// authored value when it first translates.
    /// </summary>
    private static Text Text(LocalisationHost i_loc, string i_name, TextAnchor i_alignment)
    {
        var text = i_loc.Label(i_name, new Vector2(400f, 100f));
        text.Alignment = i_alignment;
        i_loc.Localised<LocaliseText>(text, "HELLO");
        return text;
    }
}
