using System.Collections;
using System.Numerics;

namespace Kestrune.LevelUI;

/// <summary>The gold pill's bounce when gold is paid out or spent.</summary>
public sealed partial class CoreTopBar
{
    public const float GOLD_BOUNCE_SECONDS = 0.3f;
    public const float GOLD_BOUNCE_SCALE = 1.2f;

    public bool IsGoldBouncing { get; private set; }

    /// <summary>Swells the gold pill and lets it settle back, on real time so it still plays over a paused level.</summary>
    public void SpendGoldAnim()
    {
        if (m_goldWidget is null || IsGoldBouncing || !m_goldWidget.ActiveInHierarchy)
        {
            return;
        }

        StartRoutine(BounceGold(m_goldWidget.Transform));
    }

    private IEnumerator BounceGold(Engine.Transform i_pill)
    {
        IsGoldBouncing = true;
        for (var elapsed = 0f; elapsed < GOLD_BOUNCE_SECONDS; elapsed += Time.UnscaledDeltaTime)
        {
            var scale = 1f + ((GOLD_BOUNCE_SCALE - 1f) * MathF.Sin(MathF.PI * elapsed / GOLD_BOUNCE_SECONDS));
            i_pill.LocalScale = new Vector2(scale, scale);
            yield return null;
        }

        i_pill.LocalScale = Vector2.One;
        IsGoldBouncing = false;
    }
}
