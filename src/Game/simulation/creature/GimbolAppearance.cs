using Engine;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// What the creature shows besides its clips: the light it carries into the dark, its colour on the
/// rig and the one colour icon it keeps, the glider and balloon over it, the countdown over its head
/// and the brick carried in its hand.
/// </summary>
public sealed class GimbolAppearance
{
    /// <summary>How far to the side of the creature its light blob sits in the dark, ahead of the way it walks.</summary>
    private const float DARKNESS_OFFSET = 600f;

    private static readonly Color s_countdownShown = Color.White;
    private static readonly Color s_countdownHidden = Color.White with { A = 0f };

    private readonly Gimbol m_gimbol;
    private Transform? m_trLightBlob;
    private Glider? m_glider;
    private Balloon? m_balloon;
    private CountdownText? m_countdownText;
    private SpriteRenderer? m_dummyStepSpriteRenderer;

    public GimbolAppearance(Gimbol i_gimbol) => m_gimbol = i_gimbol;

    public Glider? Glider { get => m_glider; set => m_glider = value; }
    public Balloon? Balloon { get => m_balloon; set => m_balloon = value; }
    public CountdownText? CountdownText { get => m_countdownText; set => m_countdownText = value; }

    /// <summary>The brick carried in the hand while building, hidden between bricks.</summary>
    public SpriteRenderer? DummyStepSpriteRenderer { get => m_dummyStepSpriteRenderer; set => m_dummyStepSpriteRenderer = value; }

    /// <summary>Finds the light under the creature's object and puts it ahead of the way it faces; none without an object.</summary>
    public void BindLight(GameObject? i_object)
    {
        m_trLightBlob = i_object?.Transform.Find(Gimbol.m_ksLightBlobName);
        if (m_trLightBlob is null)
        {
            return;
        }

        var local = m_trLightBlob.LocalPosition;
        local.X = i_object!.Transform.LocalScale.X < 0f ? -DARKNESS_OFFSET : DARKNESS_OFFSET;
        m_trLightBlob.LocalPosition = local;
    }

    /// <summary>A coloured creature lights more of the dark than a plain one.</summary>
    public void LightUpColour(GimbolType i_type)
    {
        if (i_type != GimbolType.DefaultGimbol && m_trLightBlob is not null && m_trLightBlob.ChildCount > 0)
        {
            m_trLightBlob.GetChild(0).GameObject.SetActive(true);
        }
    }

    /// <summary>The light goes ahead of the way the creature now walks.</summary>
    public void TurnLightMask()
    {
        if (m_trLightBlob is null)
        {
            return;
        }

        var local = m_trLightBlob.LocalPosition;
        local.X = m_gimbol.WalkingLeft ? DARKNESS_OFFSET : -DARKNESS_OFFSET;
        m_trLightBlob.LocalPosition = local;
    }

    /// <summary>Tints the rig to the creature's colour and keeps only its own colour icon and no rarity star.</summary>
    public void ColourRig(GameObject i_rig, GimbolType i_type)
    {
        if (i_rig.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Color = GimbolLooks.TintOf(i_type);
        }

        var keep = i_type switch
        {
            GimbolType.CircleGimbol => Gimbol.CIRCLE_ICON_NAME,
            GimbolType.DiamondGimbol => Gimbol.DIAMOND_ICON_NAME,
            GimbolType.TriangleGimbol => Gimbol.TRIANGLE_ICON_NAME,
            _ => null,
        };

        var rig = i_rig.Transform;
        for (var i = 0; i < rig.ChildCount; i++)
        {
            var child = rig.GetChild(i).GameObject;
            var isColourIcon = child.Name is Gimbol.CIRCLE_ICON_NAME or Gimbol.DIAMOND_ICON_NAME or Gimbol.TRIANGLE_ICON_NAME;
            if (child.Name == Gimbol.RARITY_STAR_NAME || (isColourIcon && child.Name != keep))
            {
                child.SetActive(false);
            }
        }
    }

    public void ShowCountdown()
    {
        if (m_countdownText is not null)
        {
            m_countdownText.Color = s_countdownShown;
        }
    }

    public void HideCountdown()
    {
        if (m_countdownText is not null)
        {
            m_countdownText.Color = s_countdownHidden;
        }
    }

    /// <summary>Mirrored with the creature and once more by itself, the countdown still reads the right way round.</summary>
    public void TurnCountdown()
    {
        if (m_countdownText is not null)
        {
            var scale = m_countdownText.Transform.LocalScale;
            m_countdownText.Transform.LocalScale = scale with { X = -scale.X };
        }
    }

    public void PlayGliderStartAnimation() => m_glider?.PlayGliderStartAnimation();

    public void PlayGliderEndAnimation(bool i_fast) => m_glider?.PlayGliderEndAnimation(i_fast);

    public void PlayBalloonStartAnimation() => m_balloon?.PlayBalloonStartAnimation();

    public void PlayBalloonPopAnimation(bool i_fast) => m_balloon?.PlayBalloonPopAnimation(i_fast);

    /// <summary>Shows or hides the brick carried in the hand.</summary>
    public void SetDummyStepVisibility(bool i_visible)
    {
        if (m_dummyStepSpriteRenderer is not null)
        {
            m_dummyStepSpriteRenderer.Enabled = i_visible;
        }
    }
}
