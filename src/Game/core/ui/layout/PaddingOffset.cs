using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// Widens the side padding of its layout group on narrow screens: the first rule whose aspect
/// ratio is at least the screen's sets the left and right padding, once, when it starts.
/// </summary>
public sealed class PaddingOffset : Behaviour
{
    /// <summary>One rule: screens no wider than <see cref="aspectRatio"/> (read as x:y) get <see cref="marginOffset"/> at each side.</summary>
    public readonly record struct RatioOffset(Vector2 aspectRatio, int marginOffset);

    private LayoutGroup? m_layoutGroup;

    /// <summary>The rules, narrowest first.</summary>
    public RatioOffset[] RatioOffsets { get; set; } = [];

    protected override void Awake() => m_layoutGroup = GetComponent<LayoutGroup>();

    protected override void Start()
    {
        var screen = Runtime.Screen;
        if (m_layoutGroup is null || screen.Height <= 0)
        {
            return;
        }

        var ratio = (float)screen.Width / screen.Height;
        foreach (var rule in RatioOffsets)
        {
            if (rule.aspectRatio.Y > 0f && rule.aspectRatio.X / rule.aspectRatio.Y >= ratio)
            {
                m_layoutGroup.Padding = m_layoutGroup.Padding with { Left = rule.marginOffset, Right = rule.marginOffset };
                return;
            }
        }
    }
}
