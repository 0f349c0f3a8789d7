using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Universe;
using Kestrune.Universe.Visuals;

namespace Kestrune.SceneManagers.UniverseManagerFeatures;

/// <summary>
/// The backgrounds of the map's sections: the section the camera is in shows its background, whose
/// animation follows the camera from the section's bottom to its top; and the interface parts the
/// manager lists take the colour of that section, blending into the next one near its top.
/// </summary>
public sealed class UniverseSceneSectionVisuals : TavrineBehaviour
{
    public const string BACKGROUND_PATH = "Universe/Backgrounds/";
    public const float BACKGROUND_DEPTH = 350f;

    /// <summary>A background is drawn for a view this many of its units high; it is scaled to the camera's view.</summary>
    public const float BACKGROUND_HALF_HEIGHT = 100f;

    private const string LOG_COMPONENT = "UniverseSceneSectionVisuals";

    /// <summary>How many half view heights around the camera a section's background is drawn ahead.</summary>
    private const float PAINT_AHEAD_BANDS = 2f;
    private const float BLEND_START = 0.975f;
    private const float BLEND_SPAN = 1f - BLEND_START;

    private readonly Dictionary<int, GameObject> m_liveSectionBG = new();
    private readonly Dictionary<int, Animator[]> m_liveSectionAnimators = new();
    private UniverseManager? m_mang;
    private bool m_bInitialised;

    public void Init(UniverseManager i_manager)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_mang = i_manager;
        m_bInitialised = true;
    }

    /// <summary>The manager's per-frame step.</summary>
    public void ProcessFrame() => UpdateSections();

    /// <summary>Backgrounds follow the camera height, then the interface takes the section's colours.</summary>
    public void UpdateSections()
    {
        if (m_mang?.MainCamera is not { } camera || UniverseData.Instance is not { } universe)
        {
            return;
        }

        var y = camera.Transform.Position.Y;
        var ahead = PAINT_AHEAD_BANDS * m_mang.HalfViewHeight;
        for (var section = 0; section < universe.NumSections(); section++)
        {
            if (y >= universe.GetSectionStart(section) && y <= universe.GetSectionEnd(section))
            {
                EnsureSectionBGIsLive(section);
            }
            else
            {
                EnsureSectionBGIsCulled(section);

                // Drawn on a worker while the camera nears it, so reaching it costs no drawing.
                if (y + ahead >= universe.GetSectionStart(section) && y - ahead <= universe.GetSectionEnd(section) && universe.HasSectionBackground(section))
                {
                    PlanetVisualLibrary.For(Runtime).PaintAheadResource(BACKGROUND_PATH + universe.GetSectionBackground(section));
                }
            }
        }

        foreach (var (section, animators) in m_liveSectionAnimators)
        {
            var progress = Progress(universe, section, y);
            foreach (var animator in animators)
            {
                animator.Play(PlanetVisualClips.IDLE_STATE, progress);
            }
        }

        if (HasAny(m_mang.UIImagesToColour, m_mang.UITextToColour, m_mang.UITextToColourTmp))
        {
            Tint(CalculateUIColourFromUniverseSections(), m_mang.UIImagesToColour, m_mang.UITextToColour, m_mang.UITextToColourTmp);
        }

        if (HasAny(m_mang.UIImagesToSecondaryColour, m_mang.UITextToSecondaryColour, m_mang.UITextToSecondaryColourTmp))
        {
            Tint(CalculateUISecondaryColourFromUniverseSections(), m_mang.UIImagesToSecondaryColour, m_mang.UITextToSecondaryColour, m_mang.UITextToSecondaryColourTmp);
        }
    }

    /// <summary>
    /// Starts drawing on workers the backgrounds of the sections a view of the given half height shows
    /// at that height, for a map about to open there; the task ends once they are drawn.
    /// </summary>
    public static Task PaintAheadAround(EngineRuntime i_runtime, float i_y, float i_halfViewHeight)
    {
        if (UniverseData.Instance is not { } universe)
        {
            return Task.CompletedTask;
        }

        var drawings = new List<Task>();
        for (var section = 0; section < universe.NumSections(); section++)
        {
            if (i_y + i_halfViewHeight >= universe.GetSectionStart(section) && i_y - i_halfViewHeight <= universe.GetSectionEnd(section)
                && universe.HasSectionBackground(section)
                && PlanetVisualLibrary.For(i_runtime).DrawingResource(BACKGROUND_PATH + universe.GetSectionBackground(section)) is { } drawing)
            {
                drawings.Add(drawing);
            }
        }

        return Task.WhenAll(drawings);
    }

    public bool IsSectionBGLive(int i_section) => m_liveSectionBG.ContainsKey(i_section);

    public void EnsureSectionBGIsLive(int i_section)
    {
        if (!IsSectionBGLive(i_section) && UniverseData.Instance is { } universe && universe.HasSectionBackground(i_section))
        {
            AddLiveSectionBG(universe, i_section);
        }
    }

    public void EnsureSectionBGIsCulled(int i_section)
    {
        if (IsSectionBGLive(i_section))
        {
            CullLiveSectionBG(i_section);
        }
    }

    /// <summary>The section's background under the camera, still until the camera scrubs it; a missing one is logged once and the section keeps none.</summary>
    public void AddLiveSectionBG(UniverseData i_universe, int i_section)
    {
        var path = BACKGROUND_PATH + i_universe.GetSectionBackground(i_section);
        var camera = m_mang!.MainCamera!;
        if (PlanetVisualLibrary.For(Runtime).FindResource(path) is not { } visual)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"The section background '{path}' could not be found: section {i_section} shows none");
            i_universe.InvalidateSectionBackground(i_section);
            return;
        }

        var background = visual.Instantiate(Runtime, camera.Transform);
        background.Transform.Position = new Vector3(0f, camera.Transform.Position.Y, BACKGROUND_DEPTH);
        var scale = camera.OrthographicSize / Math.Max(camera.Zoom, 1e-4f) / BACKGROUND_HALF_HEIGHT;
        background.Transform.LocalScale = new Vector2(scale, scale);
        // Kept with the background, so scrubbing it each frame walks no tree.
        var animators = background.GetComponentsInChildren<Animator>(true);
        foreach (var animator in animators)
        {
            animator.Speed = 0f;
            animator.Play(PlanetVisualClips.IDLE_STATE, 0f);
        }

        m_liveSectionBG[i_section] = background;
        m_liveSectionAnimators[i_section] = animators;
    }

    public void CullLiveSectionBG(int i_section)
    {
        m_liveSectionAnimators.Remove(i_section);
        if (m_liveSectionBG.Remove(i_section, out var background))
        {
            Destroy(background);
        }
    }

    public Color CalculateUIColourFromUniverseSections() => SectionColour(static (i_universe, i_section) => i_universe.GetSectionColour(i_section));

    public Color CalculateUISecondaryColourFromUniverseSections() => SectionColour(static (i_universe, i_section) => i_universe.GetSectionSecondColour(i_section));

    /// <summary>The colour of the last live background's section, blending into the next section's over the top 2.5% of it.</summary>
    private Color SectionColour(Func<UniverseData, int, Color> i_colourOf)
    {
        var colour = new Color(0f, 0f, 0f, 0f);
        if (m_mang?.MainCamera is not { } camera || UniverseData.Instance is not { } universe)
        {
            return colour;
        }

        var y = camera.Transform.Position.Y;
        foreach (var section in m_liveSectionBG.Keys)
        {
            var t = Progress(universe, section, y);
            var own = i_colourOf(universe, section);
            if (t <= BLEND_START || section == universe.NumSections() - 1)
            {
                colour = own;
                continue;
            }

            var w = (1f - t) / BLEND_SPAN;
            var next = i_colourOf(universe, section + 1);
            colour = new Color((w * own.R) + ((1f - w) * next.R), (w * own.G) + ((1f - w) * next.G), (w * own.B) + ((1f - w) * next.B), (w * own.A) + ((1f - w) * next.A));
        }

        return colour;
    }

    /// <summary>Images take the colour as it is; texts a weighted tint of it over white.</summary>
    private void Tint(Color i_colour, Image?[]? i_images, Text?[]? i_texts, Text?[]? i_richTexts)
    {
        foreach (var image in i_images ?? [])
        {
            image?.Color = i_colour;
        }

        var weight = m_mang!.UITextColourWeight;
        var white = m_mang.UITextWhiteWeight;
        var text = new Color((i_colour.R * weight) + white, (i_colour.G * weight) + white, (i_colour.B * weight) + white, (i_colour.A * weight) + 1f + white);
        var texts = i_texts is { Length: > 0 } ? i_texts : i_richTexts;
        foreach (var label in texts ?? [])
        {
            label?.Color = text;
        }
    }

    private static float Progress(UniverseData i_universe, int i_section, float i_y)
    {
        var start = i_universe.GetSectionStart(i_section);
        var span = i_universe.GetSectionEnd(i_section) - start;
        return span == 0f ? 0f : (i_y - start) / span;
    }

    private static bool HasAny(Image?[]? i_images, Text?[]? i_texts, Text?[]? i_richTexts) => i_images is not null || i_texts is not null || i_richTexts is not null;
}
