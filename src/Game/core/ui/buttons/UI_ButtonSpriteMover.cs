using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// Shifts a button's children with the sprite it shows, so a label or icon sinks into a pressed
/// face. It reads the state from the sprite on the button's image: the active sprite of a
/// <see cref="StateButton"/> stands for its highlighted look. Each offset counts only while its flag is set.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Type name the scenes look up")]
public sealed class UI_ButtonSpriteMover : Behaviour
{
    public enum EButtonState
    {
        Default = 0,
        Highlight = 1,
        Disabled = 2,
        Pressed = 3,
    }

    // Offsets this close to zero move nothing.
    private const float ZERO_OFFSET_SQUARED = 1e-10f;

    public EButtonState m_eButtonState = EButtonState.Default;
    public Transform? m_tMyTransform;
    public StateButton? m_tMyButton;

    /// <summary>The children moved; every child when none are listed.</summary>
    public Transform[]? m_activeChildren;

    public Vector2 m_vHighlightOffset;
    public Vector2 m_vDisabledOffset;
    public Vector2 m_vPressedOffset;
    public bool m_bHighlightOffset;
    public bool m_bDisabledOffset;
    public bool m_bPressedOffset;

    protected override void Awake()
    {
        m_tMyTransform ??= Transform;
        m_tMyButton ??= GetComponent<StateButton>();
    }

    protected override void Update()
    {
        if (!(m_bHighlightOffset || m_bDisabledOffset || m_bPressedOffset) || m_tMyTransform is null || m_tMyButton is not { ButtonImage: { } image } button)
        {
            return;
        }

        var sprite = image.Sprite;
        var state = sprite is null ? EButtonState.Default
            : sprite == button.ActiveSprite ? EButtonState.Highlight
            : sprite == button.DisabledSprite ? EButtonState.Disabled
            : sprite == button.PressedSprite ? EButtonState.Pressed
            : EButtonState.Default;
        if (state == m_eButtonState)
        {
            return;
        }

        MoveChildren(-OffsetOf(m_eButtonState));
        MoveChildren(OffsetOf(state));
        m_eButtonState = state;
    }

    private Vector2 OffsetOf(EButtonState i_state) => i_state switch
    {
        EButtonState.Highlight when m_bHighlightOffset => m_vHighlightOffset,
        EButtonState.Disabled when m_bDisabledOffset => m_vDisabledOffset,
        EButtonState.Pressed when m_bPressedOffset => m_vPressedOffset,
        _ => Vector2.Zero,
    };

    private void MoveChildren(Vector2 i_offset)
    {
        if (i_offset.LengthSquared() < ZERO_OFFSET_SQUARED)
        {
            return;
        }

        if (m_activeChildren is { } listed)
        {
            foreach (var child in listed)
            {
                Move(child, i_offset);
            }

            return;
        }

        foreach (var child in m_tMyTransform!.Children)
        {
            Move(child, i_offset);
        }
    }

    /// <summary>Interface children sit where their anchored position says; others where their transform does.</summary>
    private static void Move(Transform? i_child, Vector2 i_offset)
    {
        if (i_child is null)
        {
            return;
        }

        if (i_child.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition += i_offset;
        }
        else
        {
            i_child.Translate(new Vector3(i_offset, 0f));
        }
    }
}
