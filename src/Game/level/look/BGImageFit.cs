using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// Scales the background picture, keeping its shape, so it covers the camera's whole view with room to
/// spare for the tilt's largest shift; the picture stays centred where it was placed.
/// </summary>
public sealed class BGImageFit : Behaviour
{
    private SpriteRenderer? m_picture;
    private Sprite? m_fittedSprite;
    private RectF m_fittedView;

    /// <summary>How far the picture may be shifted each way, sideways and vertically.</summary>
    public Vector2 Margin { get; set; } = new(1f, 0.5f);

    protected override void LateUpdate()
    {
        m_picture ??= GetComponent<SpriteRenderer>();
        if (Camera2D.Main is not { } camera || m_picture?.Sprite is not { } sprite)
        {
            return;
        }

        var view = camera.VisibleWorldRect;
        if (view == m_fittedView && sprite == m_fittedSprite)
        {
            return;
        }

        m_fittedView = view;
        m_fittedSprite = sprite;
        var scale = MathF.Max((view.Width + (2f * Margin.X)) / sprite.Size.X, (view.Height + (2f * Margin.Y)) / sprite.Size.Y);
        Transform.LocalScale = new Vector2(scale, scale);
    }
}
