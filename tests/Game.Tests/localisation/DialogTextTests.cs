/*
 * Checks how DialogText reveals a translated text on its label. With ControlledByAnimation off,
 * Play reveals it over game time, taps can cut that short, and the callback reports each finished
 * reveal; otherwise SeekCount sets how much is shown. Each test runs its own LocalisationHost with
 * an English-only database.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using static Game.Tests.Localisation.LocalisationXml;

namespace Game.Tests.Localisation;

public class DialogTextTests
{
    private static readonly string s_database = Database(
        ("INTRO", [("English", "Dig here. Then go on")]),
        ("SHORT", [("English", "Hi")]));

    [Fact]
    public void A_text_with_one_full_stop_reveals_in_four_and_a_half_seconds_of_game_time()
    {
        using var loc = new LocalisationHost(Structure(("English", "English", 0)), s_database);
        loc.StartDatabase();
        var label = loc.Label("Dialog", new Vector2(800f, 200f));
        var dialog = loc.Localised<DialogText>(label, "INTRO");
        dialog.ControlledByAnimation = false;
        var done = 0;
        dialog.callback = () => done++;
        Assert.Equal(string.Empty, label.Value);

        var start = loc.Runtime.Clock.Time;
        // A skip delay of 100 seconds lies far beyond the reveal, so the time measured is that of
        // the full reveal.
        dialog.Play(100f);
        loc.Host.RunUntil("the dialog is revealed", () => done > 0, maxFrames: 300);

        // The tenth of a second either way leaves room for whole frames.
        Assert.InRange(loc.Runtime.Clock.Time - start, 4.4f, 4.6f);
        Assert.Equal("Dig here. Then go on", label.Value);
    }

    [Fact]
    public void Taps_after_the_skip_delay_skip_once_and_the_callback_runs_once_per_reveal()
    {
        using var loc = new LocalisationHost(Structure(("English", "English", 0)), s_database);
        loc.StartDatabase();
        var label = loc.Label("Dialog", new Vector2(800f, 200f));
        var dialog = loc.Localised<DialogText>(label, "INTRO");
        dialog.ControlledByAnimation = false;
        var done = 0;
        dialog.callback = () => done++;
        dialog.Play(0.5f);

        // This tap falls within the half-second delay and is ignored.
        loc.Input.Tap(new Vector2(100f, 100f));
        loc.RunFrames(3);
        Assert.Equal(0, done);
        Assert.True(dialog.IsPlaying);

        loc.RunFrames(20);
        // Two taps five frames apart still give one skip and one callback.
        loc.Input.Tap(new Vector2(100f, 100f)).Wait(5).Tap(new Vector2(100f, 100f));
        loc.RunFrames(12);
        Assert.Equal("Dig here. Then go on", label.Value);
        Assert.Equal(1, done);

        // A new translation is a new reveal, which restarts from nothing and calls back again.
        dialog.Term = "SHORT";
        Assert.Equal(string.Empty, label.Value);
        // This tap completes the new reveal without waiting out the half second again.
        loc.Input.Tap(new Vector2(100f, 100f));
        loc.RunFrames(3);
        Assert.Equal("Hi", label.Value);
        Assert.Equal(2, done);
    }

    [Fact]
    public void An_animation_driven_text_shows_as_many_characters_as_the_animation_sets()
    {
        using var loc = new LocalisationHost(Structure(("English", "English", 0)), s_database);
        loc.StartDatabase();
        var label = loc.Label("Dialog", new Vector2(800f, 200f));
        // ControlledByAnimation is left as it starts, and Play is not called.
        var dialog = loc.Localised<DialogText>(label, "INTRO");
        loc.RunFrame();

        dialog.SeekCount = 3;
        loc.RunFrame();
        Assert.Equal("Dig", label.Value);

        // A count beyond the 20 characters there are shows the whole text.
        dialog.SeekCount = 99;
        loc.RunFrame();
        Assert.Equal("Dig here. Then go on", label.Value);
    }
}
