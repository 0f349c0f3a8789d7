using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The warning overlay of a timed trap tile: it pulses (half a second up, half a second down) each
/// time the trap would fire, from the record's initial delay on, whether or not the trap is active.
/// The overlay is drawn only while the level is being edited; in play it keeps time unseen.
/// </summary>
public sealed class AoEManager : Behaviour
{
    private const float FADE_RATE = 2f;

    private SpriteRenderer? m_aof;
    private TrapSettings? m_trapSettings;
    private float m_waitTime;
    private float m_color;
    private bool m_fadeOut;
    private bool m_fading;

    /// <summary>The overlay sprite's renderer, set by the tile's template.</summary>
    public SpriteRenderer? Overlay { get => m_aof; set => m_aof = value; }

    /// <summary>The overlay's brightness, 0 (unseen) to 1.</summary>
    public float Brightness => m_color;

    /// <summary>Back to the start of the first countdown, the overlay dark.</summary>
    public void ResetTrapTiming()
    {
        m_waitTime = m_trapSettings?.InitialDelay ?? 0f;
        m_color = 0f;
        m_fadeOut = false;
        m_fading = false;
        ApplyColour();
    }

    protected override void Start()
    {
        m_trapSettings = GetComponent<TrapSettings>();
        if (m_aof is not null && Level.Get is { IsInEditorMode: true })
        {
            m_aof.Sprite = RuntimeSlot<AoEOverlayLook>.GetOrCreate(Runtime, static _ => new AoEOverlayLook()).Sprite;
        }

        m_waitTime = m_trapSettings?.InitialDelay ?? 0f;
        m_color = 0f;
        m_fadeOut = false;
        m_fading = false;
    }

    protected override void Update()
    {
        if (m_trapSettings is null)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        m_waitTime -= deltaTime;
        if (m_waitTime <= 0f)
        {
            m_waitTime = m_trapSettings.RefireDelay;
            m_fading = true;
            m_fadeOut = false;
        }

        if (!m_fading)
        {
            return;
        }

        if (!m_fadeOut)
        {
            m_color += FADE_RATE * deltaTime;
            if (m_color >= 1f)
            {
                m_color = 1f;
                m_fadeOut = true;
            }
        }
        else
        {
            m_color -= FADE_RATE * deltaTime;
            if (m_color <= 0f)
            {
                m_color = 0f;
                m_fading = false;
            }
        }

        ApplyColour();
    }

    // The overlay lights the cell up: dark is no overlay at all, so the brightness is drawn as opacity.
    private void ApplyColour()
    {
        if (m_aof is not null)
        {
            m_aof.Color = new Color(1f, 1f, 1f, m_color);
        }
    }
}
