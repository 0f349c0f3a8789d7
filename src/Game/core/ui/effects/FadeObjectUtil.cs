using Engine;
using Engine.Rendering;
using Engine.UI;

namespace CorvaneShared.Utils;

/// <summary>
/// Fades a set of sprites, images and labels in or out together at a speed in alpha per second of
/// game time, and tells its listener when done. The fade ends as soon as the first element reaches
/// its target, so elements faded together should start at the same alpha; with no elements a fade
/// never ends.
/// </summary>
public sealed class FadeObjectUtil : TavrineBehaviour
{
    private const float DEFAULT_FADE_SPEED = 0.5f;

    private readonly List<SpriteRenderer> m_piecesRenderers = new();
    private readonly List<Image> m_piecesUIImages = new();
    private readonly List<Text> m_piecesLabels = new();
    private bool m_bDoFadeIn;
    private bool m_bDoFadeOut;
    private float m_fadeSpeed = DEFAULT_FADE_SPEED;
    private IFadeObjectUtilListener? m_listener;
    private bool m_bIsInitialised;

    /// <summary>Once only: later calls (and <see cref="Init(IFadeObjectUtilListener)"/>) do nothing.</summary>
    public void Init() => Init(null);

    /// <summary>Once only: a registration made first initialises without a listener, and this then does
    /// nothing, so attach a listener with <see cref="SetListener"/> in that case.</summary>
    public void Init(IFadeObjectUtilListener? i_listener)
    {
        if (m_bIsInitialised)
        {
            return;
        }

        Reset();
        m_listener = i_listener;
        m_bIsInitialised = true;
    }

    public void Include(GameObject? i_object) => RegisterObject(i_object);

    public void Include(Image? i_image) => RegisterImage(i_image);

    public void Include(Text? i_label) => RegisterLabel(i_label);

    /// <summary>Adds every active sprite, image and label in the object and below it.</summary>
    public void RegisterObject(GameObject? i_object)
    {
        if (i_object is null)
        {
            return;
        }

        Init();
        i_object.GetComponentsInChildren(m_piecesRenderers);
        i_object.GetComponentsInChildren(m_piecesUIImages);
        i_object.GetComponentsInChildren(m_piecesLabels);
    }

    public void RegisterImage(Image? i_image)
    {
        if (i_image is not null)
        {
            Init();
            m_piecesUIImages.Add(i_image);
        }
    }

    public void RegisterLabel(Text? i_label)
    {
        if (i_label is not null)
        {
            Init();
            m_piecesLabels.Add(i_label);
        }
    }

    public void SetListener(IFadeObjectUtilListener? i_listener) => m_listener = i_listener;

    public bool IsInitialised() => m_bIsInitialised;

    public void FadeIn(float i_speed)
    {
        m_bDoFadeIn = true;
        m_bDoFadeOut = false;
        m_fadeSpeed = i_speed;
    }

    public void FadeOut(float i_speed)
    {
        m_bDoFadeOut = true;
        m_bDoFadeIn = false;
        m_fadeSpeed = i_speed;
    }

    public bool IsDone() => !m_bIsInitialised || (!m_bDoFadeIn && !m_bDoFadeOut);

    public void DestroySelfScript() => Destroy(this);

    protected override void Update()
    {
        var bFadingIn = m_bDoFadeIn;
        if (!bFadingIn && !m_bDoFadeOut)
        {
            return;
        }

        // Every element is stepped this frame, even after one has ended the fade.
        var step = (bFadingIn ? m_fadeSpeed : -m_fadeSpeed) * Time.DeltaTime;
        foreach (var sprite in m_piecesRenderers)
        {
            sprite.Color = Step(sprite.Color, step);
        }

        foreach (var image in m_piecesUIImages)
        {
            image.Color = Step(image.Color, step);
        }

        foreach (var label in m_piecesLabels)
        {
            label.Color = Step(label.Color, step);
        }

        if (!m_bDoFadeIn && !m_bDoFadeOut)
        {
            m_listener?.OnFadeTaskDone();
        }
    }

    private void Reset()
    {
        m_piecesRenderers.Clear();
        m_piecesUIImages.Clear();
        m_piecesLabels.Clear();
        m_bDoFadeIn = false;
        m_bDoFadeOut = false;
        m_fadeSpeed = DEFAULT_FADE_SPEED;
    }

    /// <summary>Moves one element's alpha; reaching the target ends the running direction.</summary>
    private Color Step(Color i_colour, float i_step)
    {
        var alpha = i_colour.A + i_step;
        if (i_step > 0f && alpha >= 1f)
        {
            alpha = 1f;
            m_bDoFadeIn = false;
        }
        else if (i_step < 0f && alpha <= 0f)
        {
            alpha = 0f;
            m_bDoFadeOut = false;
        }

        return i_colour.WithAlpha(alpha);
    }
}
