using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>Gold leaving the purse: the gold pill's bounce and the spent number shown where it was spent.</summary>
public sealed partial class CoreTopBar
{
    public const float SPEND_NOTIFICATION_SECONDS = 1.5f;

    private const float BOUNCE_SECONDS = 0.3f;
    private const float BOUNCE_GROWTH = 0.15f;

    /// <summary>The spent number's look; a copy stands over the world point where the gold went.</summary>
    public Template? m_spendNotification { get; set; }

    public bool IsGoldBouncing { get; private set; }

    /// <summary>Shows the new gold and swells the gold pill, on real time so it still plays over a paused level.</summary>
    public void SpendGoldAnim()
    {
        DisplayNewGoldAmount();
        if (m_goldWidget is not null && !IsGoldBouncing)
        {
            StartRoutine(Bounce(m_goldWidget.Transform));
        }
    }

    /// <summary>A copy of the spent-number template at the world point, the cost in its texts, gone after 1.5 s of game time.</summary>
    public void SpendOnActionAt(uint i_cost, float i_x, float i_y)
    {
        if (m_spendNotification is null)
        {
            return;
        }

        var place = new GameObject(Runtime, "SpendPlace");
        place.Transform.Position = new Vector3(i_x, i_y, 0f);
        var copy = Runtime.Instantiate(m_spendNotification, GameObject.GetComponentInParent<Canvas>()?.Transform ?? Transform);
        (copy.GetComponent<WorldAnchor>() ?? copy.AddComponent<WorldAnchor>()).Target = place.Transform;
        var cost = i_cost.ToString(CultureInfo.InvariantCulture);
        foreach (var text in copy.GetComponentsInChildren<Text>(includeInactive: true))
        {
            text.Value = cost;
        }

        Destroy(copy, SPEND_NOTIFICATION_SECONDS);
        Destroy(place, SPEND_NOTIFICATION_SECONDS);
    }

    private IEnumerator Bounce(Transform i_widget)
    {
        IsGoldBouncing = true;
        for (var elapsed = 0f; elapsed < BOUNCE_SECONDS; elapsed += Time.UnscaledDeltaTime)
        {
            var scale = 1f + (BOUNCE_GROWTH * MathF.Sin(elapsed / BOUNCE_SECONDS * MathF.PI));
            i_widget.LocalScale = new Vector2(scale, scale);
            yield return null;
        }

        i_widget.LocalScale = Vector2.One;
        IsGoldBouncing = false;
    }
}
