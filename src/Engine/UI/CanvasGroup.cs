namespace Engine.UI;

/// <summary>
/// Settings for a whole branch of UI: its alpha multiplies everything drawn below it, and it can
/// make the branch non-interactable or let pointer rays pass through it. Groups nest (alphas
/// multiply, any "off" wins) unless a group ignores the ones above it.
/// </summary>
public sealed class CanvasGroup : RectBehaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes buttons and other controls below it ignore the pointer (they still block it).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointer rays pass through everything below it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True makes this group start afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether controls on <paramref name="gameObject"/> may react, given every group above it.</summary>
    internal static bool AllowsInteraction(GameObject gameObject)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>()?.Group is not { IsActiveAndEnabled: true } group)
            {
                continue;
            }

            if (!group.Interactable)
            {
                return false;
            }

            if (group.IgnoreParentGroups)
            {
                return true;
            }
        }

        return true;
    }
}
