/*
 * Builds the narrative scene from storyboard text in a headless host and inspects the resulting
 * options and their cues without playing them. The shipped storyboard is checked for length,
 * sound, captions and the creatures' walks, a faulty one for how errors are contained, and one
 * prepared on a worker thread for whether its sounds and caves are reused.
 */
using Engine;
using Engine.Animation.Sequences;
using Engine.Rendering;
using Kestrune.Localisation;
using Kestrune.Narrative;

namespace Game.Tests.Narrative;

public class NarrativeStoryboardTests
{
    private const string LOG = "Kestrune.Narrative";

    [Fact]
    public void The_shipped_intro_gives_every_narrative_variant_a_played_and_voiced_sequence_of_twenty_to_forty_seconds_in_which_every_creature_gets_home()
    {
        using var host = Headless.Open();
        // The texts are loaded before the scene is built, since the captions are checked below for
        // ids left untranslated.
        var words = ShippedContent.AddStrings(host.Runtime);
        var shipped = ShippedContent.Text(NarrativeScene.GAME_DATA_BUNDLE, NarrativeStructure.FILE_NAME);

        var manager = NarrativeScene.Build(host.Runtime, NarrativeScene.Parse(shipped, host.Runtime.Log.ForComponent(LOG)));

        // The first and third options have a skip ring; the second and fourth have none, so
        // holding cannot skip them.
        Assert.Equal([true, false, true, false], manager.m_narrativeOptions.Select(i_o => i_o.RadialProgressBar is not null && i_o.RadialProgressSprite is not null));
        foreach (var option in manager.m_narrativeOptions)
        {
            var player = option.Timeline!;
            var cues = player.Sequence!.Cues;
            Assert.InRange(player.Duration, 20.0, 40.0);
            Assert.All(cues.OfType<TextCue>(), i_line => Assert.DoesNotContain("NARRATIVE_", i_line.Line, StringComparison.Ordinal));
            Assert.Contains(cues, i_cue => i_cue is SoundCue { Duration: >= 20.0 });
            var walkers = cues.OfType<SpriteCue>().Where(i_c => i_c.Target.GameObject.Name.StartsWith("Walker", StringComparison.Ordinal)).ToList();
            // A creature may have several walks, each its own cue on the same target, so distinct
            // targets are counted.
            Assert.Equal(5, walkers.Select(i_c => i_c.Target).Distinct().Count());
            // The narrative stops a fixed time before its sequence does, so the last walk must be
            // over by then, not merely by the sequence's end.
            Assert.True(walkers.Max(i_c => i_c.End) <= player.Duration - NarrativeSceneManager.END_SECONDS_BEFORE_SEQUENCE_END, "a creature is still out when the narrative ends");

            // The creature's pictures face left: mirrored, they face right.
            Assert.All(walkers, i_walk =>
            {
                // The path is evaluated in seconds from the cue's own start, so 0 and its duration
                // give the two ends of the walk.
                var (from, to) = (i_walk.X!.Evaluate(0f), i_walk.X.Evaluate((float)i_walk.Duration));
                // The comparison binds before the equality: a walk from 1 to 3 needs FlipX true,
                // one from 3 to 1 needs it false. A creature that ends where it began may face
                // either way.
                Assert.True(from == to || i_walk.FlipX == to > from, $"a creature walks backwards at {i_walk.Start} s");
            });
        }
    }

    [Fact]
    public void An_option_whose_sequence_has_a_fault_keeps_its_place_without_a_player_and_the_rest_still_play()
    {
        using var host = Headless.Open();
        // Errors are announced before the build that logs them. The numbers are places in the
        // options list counted from 0, so "Bad" is option 1.
        host.ExpectError(LOG, "Narrative option 1 has no sequence to play: no picture is called 'Dragon'");
        host.ExpectError(LOG, "Narrative option 2 has no sequence to play: no sequence is called 'Missing'");
        host.ExpectError(LOG, "Narrative option 3 has no sequence to play: 'dusk' is not a colour");
        host.ExpectError(LOG, "Narrative sound 'Hum' left out");
        var storyboard = """
            {
              "options": [ { "sequence": "Good", "holdToSkip": true }, { "sequence": "Bad" }, { "sequence": "Missing" }, { "sequence": "Murky" } ],
              "sequences": [
                { "name": "Good", "duration": 3, "actors": [ { "art": "Walk", "start": 0, "end": 2 } ] },
                { "name": "Bad", "duration": 3, "actors": [ { "art": "Dragon", "start": 0, "end": 2 } ] },
                { "name": "Murky", "duration": 3, "sky": [ "dusk", "#000000" ] }
              ],
              "sounds": [ { "sound": "Hum", "layers": [ { "wave": "kazoo", "notes": "C4" } ] } ]
            }
            """;

        var manager = NarrativeScene.Build(host.Runtime, NarrativeScene.Parse(storyboard, host.Runtime.Log.ForComponent(LOG)));

        // Faulty options stay in the list without a timeline. Dropping them would shift the later
        // ones, and a variant finds its option by index.
        Assert.Equal([true, false, false, false], manager.m_narrativeOptions.Select(i_o => i_o.Timeline is not null));
        Assert.Equal(3.0, manager.m_narrativeOptions[0].Timeline!.Duration);
    }

    [Fact]
    public async Task The_shipped_storyboard_made_ready_on_a_worker_gives_the_scene_its_sounds_and_caves_so_building_it_makes_none()
    {
        using var host = Headless.Open();
        ShippedContent.AddStrings(host.Runtime);
        var shipped = ShippedContent.Text(NarrativeScene.GAME_DATA_BUNDLE, NarrativeStructure.FILE_NAME);
        // Parsing and preparation both run on the worker and take no runtime; only the build below
        // is given one.
        var storyboard = await Task.Run(() => NarrativeStoryboard.From(NarrativeScene.TryParse(shipped, out _)));

        var manager = NarrativeScene.Build(host.Runtime, storyboard);

        // The prepared clips and caves are gathered so that each one used by the built scene can
        // be looked up among them; one made during the build would not be found.
        var clips = storyboard.Sounds!.Clips.Values.ToHashSet();
        var caves = storyboard.Scenery.Values.Select(i_s => i_s.Cave).ToHashSet();
        // Equal counts show that no sound was left out and that no two share a clip.
        Assert.Equal(storyboard.Structure!.Sounds.Count, clips.Count);
        foreach (var option in manager.m_narrativeOptions)
        {
            Assert.All(option.Timeline!.Sequence!.Cues.OfType<SoundCue>(), i_cue => Assert.Contains(i_cue.Clip, clips));
            // Single also demands that each option has exactly one child called Cave.
            var cave = option.GameObject.Transform.Children.Single(i_c => i_c.GameObject.Name == "Cave").GameObject.GetComponent<SpriteRenderer>()!;
            Assert.Contains(cave.Sprite!, caves);
        }
    }
}
