/*
 * Measures the on-screen rectangles of a store card's parts and describes each layout fault in a
 * sentence that tests can print. The two card overloads name the parts of their card type and pass
 * them to the general method, which compares them with the card and with one another. An empty
 * result means no fault was found, or that the card was hidden or had no width.
 */
using Engine;
using Engine.UI;
using Kestrune.Store;

namespace Game.Tests.Store.Scene;

/// <summary>What is wrong with a shown store card's layout: each shown part that leaves the card or lies over another shown part.</summary>
public static class StoreCardLayout
{
    public static IEnumerable<string> Faults(StoreOfferwallElement i_card) => Faults(i_card.GetTitle(), i_card,
        ("title", i_card.TitleText?.GameObject), ("picture", i_card.ElementImage?.GameObject), ("description", i_card.DescriptionText?.GameObject),
        ("button", i_card.OfferButton?.GameObject), ("sale banner", i_card.SaleBanner?.GameObject), ("badge", i_card.CTA));

    public static IEnumerable<string> Faults(StoreExternalLinkElement i_card) => Faults(i_card.GetTitle(), i_card,
        ("title", i_card.TitleText?.GameObject), ("picture", i_card.ElementImage?.GameObject), ("description", i_card.DescriptionText?.GameObject),
        ("button", i_card.LinkButton?.GameObject), ("badge", i_card.CTA));

    /// <summary>
    /// This is an iterator, so rectangles are read when the result is enumerated, not when the
    /// method is called.
    /// </summary>
    public static IEnumerable<string> Faults(string? i_title, Component i_card, params (string Name, GameObject? Part)[] i_parts)
    {
        var card = i_card.GetComponent<RectTransform>()!.ScreenRect;
        if (!i_card.GameObject.ActiveInHierarchy || card.Width <= 0f)
        {
            yield break;
        }

        // Missing and inactive parts drop out here, which is why callers may pass null.
        var parts = i_parts.Where(static i_p => i_p.Part is { ActiveInHierarchy: true }).Select(static i_p => (i_p.Name, Rect: i_p.Part!.GetComponent<RectTransform>()!.ScreenRect)).ToList();
        for (var i = 0; i < parts.Count; i++)
        {
            // Half a unit of overhang is tolerated: with the card's left edge at 100, a part at
            // 99.6 passes and one at 99.4 is reported.
            if (parts[i].Rect.X < card.X - 0.5f || parts[i].Rect.XMax > card.XMax + 0.5f || parts[i].Rect.Y < card.Y - 0.5f || parts[i].Rect.YMax > card.YMax + 0.5f)
            {
                yield return $"{i_title}: the {parts[i].Name} leaves its card";
            }

            // Starting after i reports each pair once and never compares a part with itself.
            for (var j = i + 1; j < parts.Count; j++)
            {
                // Both dimensions must exceed the tolerance, so parts that merely touch, or
                // overlap in a strip 40 by 0.3, pass.
                if (parts[i].Rect.Intersect(parts[j].Rect) is { Width: > 0.5f, Height: > 0.5f })
                {
                    yield return $"{i_title}: the {parts[i].Name} lies over the {parts[j].Name}";
                }
            }
        }
    }
}
