using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Animation.Sequences;
using Engine.Audio;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Loading;
using Kestrune.UI;

namespace Kestrune.Narrative;

/// <summary>
/// Builds the narrative scene from the storyboard in the game data: the cave behind a letterbox,
/// one option per narrative variant (each with its own sequence player, and the radial skip bar
/// when holding may skip it), the caption and hint lines, the sound source, and the scene object
/// carrying the manager, the director and the hold-to-skip widget. An option whose sequence has a
/// fault keeps its place without a player, so choosing it leaves the scene at once.
/// </summary>
public static class NarrativeScene
{
    public const string MANAGER_OBJECT_NAME = "NarrativeScene";
    public const string CAPTION_NAME = "NarrativeLine";
    public const string HINT_NAME = "NarrativeSkipHint";
    public const string SKIP_BAR_NAME = "NarrativeSkipBar";
    public const string SKIP_FILL_NAME = "NarrativeSkipFill";
    public const string HOLD_TO_SKIP_STRING_ID = "NARRATIVE_HOLD_TO_SKIP";
    public const string GAME_DATA_BUNDLE = "gamedata";

    private const string LOG_COMPONENT = "Kestrune.Narrative";
    private const float CAMERA_SIZE = 5f;
    private const float TOP_BAR_HEIGHT = 230f;
    private const float BOTTOM_BAR_HEIGHT = 430f;
    private const float CAPTION_INSET = 70f;
    private const int CAPTION_FONT_SIZE = 52;
    private const float SKIP_RING_SIZE = 150f;
    private const float SKIP_RING_MARGIN = 40f;
    private const float HINT_START_SECONDS = 1f;
    private const float HINT_END_SECONDS = 9f;

    private static readonly JsonSerializerOptions s_options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void Register(EngineRuntime i_runtime)
    {
        i_runtime.Scenes.Register(SceneHelpers.SceneToString(SceneHelpers.Scene.NarrativeScene), _ => Open(i_runtime));
        ScenePicturesAhead.Register(i_runtime, SceneHelpers.Scene.NarrativeScene, static i_ahead => Task.WhenAll(NarrativeArt.PaintAhead(i_ahead), NarrativeStoryboard.ReadAhead(i_ahead)));
    }

    /// <summary>The storyboard in a text; none (logged) when it does not read.</summary>
    public static NarrativeStructure? Parse(string i_json, ComponentLogger i_log)
    {
        var structure = TryParse(i_json, out var fault);
        if (fault is not null)
        {
            i_log.Error(fault);
        }

        return structure;
    }

    /// <summary>The storyboard in a text, on any thread; none, with why, when it does not read.</summary>
    public static NarrativeStructure? TryParse(string i_json, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out string? o_fault)
    {
        try
        {
            o_fault = null;
            return JsonSerializer.Deserialize<NarrativeStructure>(i_json, s_options);
        }
        catch (JsonException ex)
        {
            o_fault = $"'{NarrativeStructure.FILE_NAME}' is unreadable: {LogQuote.Describe(ex, i_json)}";
            return null;
        }
    }

    /// <summary>The scene's objects for a storyboard (none gives a scene with no option, which leaves at once), its sounds and scenery made here.</summary>
    public static NarrativeSceneManager Build(EngineRuntime i_runtime, NarrativeStructure? i_structure) =>
        Build(i_runtime, NarrativeStoryboard.From(i_structure));

    /// <summary>The scene's objects for a storyboard made ready, logging the sounds it left out.</summary>
    public static NarrativeSceneManager Build(EngineRuntime i_runtime, NarrativeStoryboard i_storyboard)
    {
        var camera = new GameObject(i_runtime, "Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = CAMERA_SIZE;
        camera.BackgroundColor = Color.Black;

        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        Bar(canvas.Transform, "TopBar", 1f, TOP_BAR_HEIGHT);
        var bottom = Bar(canvas.Transform, "BottomBar", 0f, BOTTOM_BAR_HEIGHT);
        var caption = UiTheme.Label(bottom.Transform, CAPTION_NAME, CAPTION_FONT_SIZE, UiTheme.m_textPrimary);
        UiTheme.Stretch(caption.RectTransform, CAPTION_INSET);
        caption.Enabled = false;
        var hint = UiTheme.Label(canvas.Transform, HINT_NAME, UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
        Anchor(hint.RectTransform, new Vector2(0.5f, 1f), new Vector2(900f, TOP_BAR_HEIGHT), new Vector2(0f, -TOP_BAR_HEIGHT / 2f));
        hint.Enabled = false;

        var source = new GameObject(i_runtime, "NarrativeSound").AddComponent<AudioSource>();
        source.OutputGroup = i_runtime.Audio.Mixer.FindGroup(AudioManager.SFX_GROUP_NAME);

        var sceneObject = new GameObject(i_runtime, MANAGER_OBJECT_NAME);
        var manager = sceneObject.AddComponent<NarrativeSceneManager>();
        sceneObject.AddComponent<NarrativeDirector>();
        var widget = sceneObject.AddComponent<HoldToSkipWidget>();
        widget.Enabled = false;
        if (i_storyboard is not { Structure: { } structure, Sounds: { } sounds })
        {
            return manager;
        }

        var log = i_runtime.Log.ForComponent(LOG_COMPONENT);
        sounds.LogFaults(log);
        var builder = new NarrativeSequenceBuilder(NarrativeArt.Of(i_runtime), sounds.Clips, i_storyboard.Scenery, caption, source);
        for (var i = 0; i < structure.Options.Count; i++)
        {
            manager.m_narrativeOptions.Add(Option(i_runtime, i, structure, builder, canvas.Transform, hint, log));
        }

        return manager;
    }

    private static void Open(EngineRuntime i_runtime)
    {
        // Opened without the root (from a tool), the scene goes back to the splash, which makes it.
        new GameObject(i_runtime, "SceneInit").AddComponent<SceneInit>();
        if (Game.Get is { } root)
        {
            root.GameState = Game.EGameState.FrontEnd;
        }

        var storyboard = NarrativeStoryboard.Of(i_runtime);
        if (storyboard.Fault is not null)
        {
            i_runtime.Log.ForComponent(LOG_COMPONENT).Error(storyboard.Fault);
        }

        Build(i_runtime, storyboard);
    }

    private static NarrativeOption Option(EngineRuntime i_runtime, int i_index, NarrativeStructure i_structure, NarrativeSequenceBuilder i_builder, Transform i_canvas, Text i_hint, ComponentLogger i_log)
    {
        var entry = i_structure.Options[i_index];
        var optionObject = new GameObject(i_runtime, "NarrativeOption" + i_index);
        var option = optionObject.AddComponent<NarrativeOption>();
        try
        {
            var sequenceEntry = i_structure.Sequences.Find(i_s => i_s.Name == entry.Sequence) ?? throw new FormatException($"no sequence is called '{entry.Sequence}'");
            var sequence = i_builder.Build(sequenceEntry, optionObject.Transform);
            if (entry.HoldToSkip)
            {
                sequence.Add(NarrativeSequenceBuilder.Line(i_hint, HOLD_TO_SKIP_STRING_ID, HINT_START_SECONDS, HINT_END_SECONDS));
                (option.radialProgressBar, option.radialProgressSprite) = SkipRing(i_canvas, i_index);
            }

            var player = optionObject.AddComponent<SequencePlayer>();
            player.Sequence = sequence;
            option.playableDirector = player;
        }
        catch (FormatException ex)
        {
            i_log.Error($"Narrative option {i_index} has no sequence to play: {ex.Message}");
        }

        return option;
    }

    /// <summary>The ring in the top right corner that fills while the player holds.</summary>
    private static (GameObject Bar, Image Fill) SkipRing(Transform i_canvas, int i_index)
    {
        var art = NarrativeArt.Of(i_canvas.GameObject.Runtime);
        var ring = new GameObject(i_canvas.GameObject.Runtime, SKIP_BAR_NAME + i_index, i_canvas).AddComponent<Image>();
        ring.Sprite = art.Get(NarrativeArt.SKIP_RING)[0];
        ring.Color = UiTheme.m_secondary.WithAlpha(0.85f);
        var corner = -(SKIP_RING_MARGIN + (SKIP_RING_SIZE / 2f));
        Anchor(ring.RectTransform, Vector2.One, new Vector2(SKIP_RING_SIZE, SKIP_RING_SIZE), new Vector2(corner, corner));

        var fill = new GameObject(i_canvas.GameObject.Runtime, SKIP_FILL_NAME + i_index, ring.Transform).AddComponent<Image>();
        fill.Sprite = ring.Sprite;
        fill.Color = UiTheme.m_accent;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        UiTheme.Stretch(fill.RectTransform);
        ring.GameObject.SetActive(false);
        return (ring.GameObject, fill);
    }

    private static Image Bar(Transform i_canvas, string i_name, float i_edge, float i_height)
    {
        var bar = new GameObject(i_canvas.GameObject.Runtime, i_name, i_canvas).AddComponent<Image>();
        bar.Color = Color.Black;
        var rect = bar.RectTransform;
        rect.AnchorMin = new Vector2(0f, i_edge);
        rect.AnchorMax = new Vector2(1f, i_edge);
        rect.Pivot = new Vector2(0.5f, i_edge);
        rect.SizeDelta = new Vector2(0f, i_height);
        rect.AnchoredPosition = Vector2.Zero;
        return bar;
    }

    private static void Anchor(RectTransform i_rect, Vector2 i_anchor, Vector2 i_size, Vector2 i_position)
    {
        i_rect.AnchorMin = i_rect.AnchorMax = i_anchor;
        i_rect.Pivot = new Vector2(0.5f, 0.5f);
        i_rect.SizeDelta = i_size;
        i_rect.AnchoredPosition = i_position;
    }
}
