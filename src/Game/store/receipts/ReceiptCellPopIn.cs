using System.Numerics;
using CorvaneShared;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>A receipt's cell grows in with a slight overshoot each time it is shown, in real time, so a reveal reads cell by cell.</summary>
public sealed class ReceiptCellPopIn : TavrineBehaviour
{
    public const float SECONDS = UiTheme.OPEN_SECONDS;
    private const float START_SCALE = 0.5f;
    private const float OVERSHOOT = 1.7f;

    private float m_elapsed = SECONDS;

    protected override void OnEnable()
    {
        m_elapsed = 0f;
        Transform.LocalScale = new Vector2(START_SCALE, START_SCALE);
    }

    protected override void Update()
    {
        if (m_elapsed >= SECONDS)
        {
            return;
        }

        m_elapsed += Time.UnscaledDeltaTime;
        var t = MathF.Min(m_elapsed / SECONDS, 1f) - 1f;
        var scale = START_SCALE + ((1f - START_SCALE) * (1f + ((OVERSHOOT + 1f) * t * t * t) + (OVERSHOOT * t * t)));
        Transform.LocalScale = new Vector2(scale, scale);
    }
}
