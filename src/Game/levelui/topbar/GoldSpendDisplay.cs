using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>Gold leaving the purse: the gold pill's bounce and the spent number shown where it was spent.</summary>
public sealed class GoldSpendDisplay
{
    public const float SPEND_NOTIFICATION_SECONDS = 1.5f;

    private const float BOUNCE_SECONDS = 0.3f;
    private const float BOUNCE_GROWTH = 0.15f;

    private readonly CoreTopBar m_bar;

    /// <param name="i_bar">Runs the bounce and holds the spent numbers on its canvas.</param>
    public GoldSpendDisplay(CoreTopBar i_bar) => m_bar = i_bar;

    /// <summary>The spent number's look; a copy stands over the world point where the gold went.</summary>
    public Template? SpendNotification { get; set; }

    public bool IsGoldBouncing { get; private set; }

    /// <summary>Swells the gold pill, on real time so it still plays over a paused level; a bounce under way goes on alone.</summary>
    public void Bounce(GameObject? i_goldWidget)
    {
        if (i_goldWidget is not null && !IsGoldBouncing)
        {
            m_bar.StartRoutine(Bouncing(i_goldWidget.Transform));
        }
    }

    /// <summary>A copy of the spent-number template at the world point, the cost in its texts, gone after 1.5 s of game time.</summary>
    public void SpendOnActionAt(uint i_cost, float i_x, float i_y)
    {
        if (SpendNotification is null)
        {
            return;
        }

        var runtime = m_bar.Runtime;
        var place = new GameObject(runtime, "SpendPlace");
        place.Transform.Position = new Vector3(i_x, i_y, 0f);
        var copy = runtime.Instantiate(SpendNotification, m_bar.GameObject.GetComponentInParent<Canvas>()?.Transform ?? m_bar.Transform);
        (copy.GetComponent<WorldAnchor>() ?? copy.AddComponent<WorldAnchor>()).Target = place.Transform;
        var cost = i_cost.ToString(CultureInfo.InvariantCulture);
        foreach (var text in copy.GetComponentsInChildren<Text>(includeInactive: true))
        {
            text.Value = cost;
        }

        EngineObject.Destroy(copy, SPEND_NOTIFICATION_SECONDS);
        EngineObject.Destroy(place, SPEND_NOTIFICATION_SECONDS);
    }

    private IEnumerator Bouncing(Transform i_widget)
    {
        IsGoldBouncing = true;
        for (var elapsed = 0f; elapsed < BOUNCE_SECONDS; elapsed += m_bar.Runtime.Clock.UnscaledDeltaTime)
        {
            var scale = 1f + (BOUNCE_GROWTH * MathF.Sin(elapsed / BOUNCE_SECONDS * MathF.PI));
            i_widget.LocalScale = new Vector2(scale, scale);
            yield return null;
        }

        i_widget.LocalScale = Vector2.One;
        IsGoldBouncing = false;
    }
}
