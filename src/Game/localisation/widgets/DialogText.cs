using Engine.Input;
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Localisation;

/// <summary>
/// A localised text that reveals itself character by character: a quarter of the text per second
/// of game time, so every text takes four seconds, plus half a second after each '.', ':', '!' or
/// '?'. A tap after the skip delay shows it whole. The callback is called once per reveal, when
/// the text is complete or skipped; a new translation starts a new reveal. When an animation
/// drives the reveal it sets <see cref="SeekCount"/> instead.
/// </summary>
public sealed class DialogText : LocaliseText
{
    private readonly char[] m_specialCharacters = ['.', ':', '!', '?'];
    private readonly float m_specialCharacterDelay = 0.5f;
    private readonly float m_speed = 0.25f;
    private float m_delay = -1f;
    private bool m_controlledByAnimation = true;
    private bool m_bPlaying;
    private float m_seek;
    private int m_seekCount;
    private float m_skipDelay;
    private bool m_bCallbackCalled;

    // The count last written to the text, so a frame that reveals nothing new writes nothing.
    private int m_shownCount = -1;

    public delegate void DialogDone();

    /// <summary>Called once the text is complete or skipped.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public DialogDone? callback;

    /// <summary>On by default: an animation sets <see cref="SeekCount"/>; off, the component's own clock reveals.</summary>
    public bool ControlledByAnimation
    {
        get => m_controlledByAnimation;
        set => m_controlledByAnimation = value;
    }

    /// <summary>The number of characters shown; a count beyond the text shows it whole.</summary>
    public int SeekCount
    {
        get => m_seekCount;
        set => m_seekCount = value;
    }

    public bool IsPlaying => m_bPlaying;

    /// <summary>Starts or resumes the reveal; taps skip once <paramref name="i_skipDelay"/> seconds have passed.</summary>
    public void Play(float i_skipDelay)
    {
        m_bPlaying = true;
        m_skipDelay = i_skipDelay;
    }

    public void Pause() => m_bPlaying = false;

    public void Skip()
    {
        m_bPlaying = false;
        m_seek = 1f;
        UpdateSeek();
        Finish();
    }

    /// <summary>Shows the revealed part of the translation, starting the pause when this step revealed
    /// a sentence mark.</summary>
    public void UpdateSeek()
    {
        var translation = TranslatedString;
        if (translation.Length == 0)
        {
            return;
        }

        if (!m_controlledByAnimation)
        {
            var count = Math.Min((int)(m_seek * translation.Length), translation.Length);
            if (m_delay <= 0f && count > m_seekCount && translation.AsSpan(m_seekCount, count - m_seekCount).IndexOfAny(m_specialCharacters) >= 0)
            {
                m_delay = m_specialCharacterDelay;
            }

            m_seekCount = count;
        }

        var shown = Math.Clamp(m_seekCount, 0, translation.Length);
        if (shown != m_shownCount && GetUnderlyingTextComponent() is { } label)
        {
            SetText(label, translation[..shown]);
            m_shownCount = shown;
        }
    }

    /// <summary>True when the first touch on the screen has just been lifted.</summary>
    public bool DetectTap() => Runtime.Input.TouchCount > 0 && Runtime.Input.GetTouch(0).Phase == TouchPhase.Ended;

    /// <summary>Translates, then empties the text for a new reveal (playing or not, as it was).</summary>
    public override void Translate()
    {
        base.Translate();
        m_seek = 0f;
        m_seekCount = 0;
        m_delay = -1f;
        m_bCallbackCalled = false;
        m_shownCount = -1;
        UpdateSeek();
    }

    protected override void Update()
    {
        base.Update();
        var step = Runtime.Clock.DeltaTime;
        if (m_bPlaying && !m_controlledByAnimation)
        {
            if (m_seek < 1f)
            {
                if (m_delay > 0f)
                {
                    m_delay -= step;
                }
                else
                {
                    m_seek += m_speed * step;
                }
            }

            if (m_seek >= 1f)
            {
                m_seek = 1f;
                m_bPlaying = false;
                Finish();
            }

            UpdateSeek();
        }
        else if (m_controlledByAnimation)
        {
            UpdateSeek();
        }

        m_skipDelay -= step;
        if (m_skipDelay < 0f && DetectTap())
        {
            Skip();
        }
    }

    private void Finish()
    {
        if (!m_bCallbackCalled)
        {
            m_bCallbackCalled = true;
            callback?.Invoke();
        }
    }
}
