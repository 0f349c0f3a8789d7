/*
 * Checks which parts of a figure change texture when the skin changer, the costume tester and a
 * timeline clip dress it. The constructor builds the same small hierarchy on a headless host
 * before each test, with four images that have no sprite yet. Each test adds one tool, runs it and
 * compares Sheets(), which gives one texture name per part in the order Direct, Nested, Umbrella,
 * UnderUmbrella. A part that was left alone therefore reads "none".
 */
using System.Numerics;
using Engine;
using Engine.Animation.Sequences;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Kestrune.DevTools;

namespace Game.Tests.DevTools.Capture;

/// <summary>
/// A figure drawn on a canvas, its parts named as a creature rig names them: a textured part straight on the
/// figure, one a level down, and an umbrella part (a name over twelve characters with "c_umb" at character
/// six) carrying a textured part of its own.
/// </summary>
public sealed class SkinChangeTests : IDisposable
{
    private readonly HeadlessHost m_host = Headless.Open();
    private readonly Texture m_default = new(128, 64, FilterMode.Point, "default skin");
    private readonly Texture m_costume = new(128, 64, FilterMode.Point, "costume");

    public SkinChangeTests()
    {
        Figure = new GameObject(Runtime, "Figure", new GameObject(Runtime, "Canvas").AddComponent<Canvas>().Transform);
        Direct = Part("l:geo_body", Figure.Transform);
        var holder = new GameObject(Runtime, "Holder", Figure.Transform);
        Nested = Part("l:geo_arm", holder.Transform);
        // "c_umb" starts at index 6 of this 16-character name, after the six characters "l:geo_",
        // which is what marks an umbrella part.
        var umbrella = Part("l:geo_c_umbrella", holder.Transform);
        // Nothing in this part's own name marks it, so when it stays undressed that is due to its
        // parent.
        UnderUmbrella = Part("l:geo_handle", umbrella.Transform);
        Umbrella = umbrella;
    }

    private EngineRuntime Runtime => m_host.Runtime;

    private GameObject Figure { get; }

    private Image Direct { get; }

    private Image Nested { get; }

    private Image Umbrella { get; }

    private Image UnderUmbrella { get; }

    [Fact]
    public void The_skin_changer_dresses_every_textured_part_from_the_first_level_down_but_no_umbrella_part_or_what_it_carries()
    {
        var skins = Figure.AddComponent<EditorSkinChange>();

        skins.LiveUpdateSkin(m_costume);

        Assert.Equal(["costume", "costume", "none", "none"], Sheets());
    }

    [Fact]
    public void The_costume_tester_leaves_the_parts_straight_on_the_figure_alone()
    {
        var tester = new GameObject(Runtime, "Tester").AddComponent<GimbolCostumeTester>();

        tester.ChangeSpriteSheet(Figure, m_costume, true);
        // A null figure or a null texture must neither throw nor undo the first call: if the null
        // texture cleared the sheets, Nested would read "none" below.
        tester.ChangeSpriteSheet(null, m_costume, true);
        tester.ChangeSpriteSheet(Figure, null, true);

        Assert.Equal(["none", "costume", "none", "none"], Sheets());
    }

    [Fact]
    public void A_skin_clip_dresses_the_bound_figure_on_its_first_frame_and_puts_the_default_back_when_play_leaves_it()
    {
        var skins = Figure.AddComponent<EditorSkinChange>();
        skins.m_DefaultSkin = m_default;
        var clip = new TimelineSkinClip(0.0, 0.5);
        clip.template.m_NewSkin = m_costume;
        var director = new GameObject(Runtime, "Playable").AddComponent<SequenceDirector>();
        // The second track is bound to no skin changer, so playing it shows that a null target is
        // tolerated beside a working track.
        director.AddTrack(new GimbolSkinTrack("Costumes", skins).Add(clip)).AddTrack(new GimbolSkinTrack("Unbound", null).Add(new TimelineSkinClip(0.0, 0.5)));

        director.Play();
        // No frame is run between Play and this check, so the clip's first frame has to be applied
        // by Play itself.
        Assert.Equal(["costume", "costume", "none", "none"], Sheets());
        m_host.RunUntil("the clip ends", () => !director.IsPlaying, maxFrames: 60);

        // The default goes only to the two parts the costume reached; the umbrella parts still
        // have no sprite.
        Assert.Equal(["default skin", "default skin", "none", "none"], Sheets());
    }

    public void Dispose()
    {
        m_default.Dispose();
        m_costume.Dispose();
        m_host.Dispose();
    }

    /// <summary>
    /// The order is fixed because the expected lists are compared by position.
    /// </summary>
    private List<string> Sheets() => [.. new[] { Direct, Nested, Umbrella, UnderUmbrella }.Select(static i_p => i_p.Sprite?.Texture.Name ?? "none")];

    private Image Part(string i_name, Transform i_parent)
    {
        var part = new GameObject(Runtime, i_name, i_parent).AddComponent<Image>();
        part.RectTransform.SizeDelta = new Vector2(10f, 10f);
        return part;
    }
}
