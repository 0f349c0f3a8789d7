using Engine;
using Engine.Logging;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>The offers' glows: a group of children named by the glow words the popups file uses, over a default glow.</summary>
public static class OfferGlows
{
    public const string DEFAULT_GLOW = "DefaultGlow";
    public const string MISSING_WARNING = " could not be found in GlowsGroup, using generic glow instead.";

    /// <summary>The glow words a group is built with, each in the colour of the store's glow of that word.</summary>
    private static readonly string[] s_names = ["gold", "energy", "generic", "uncommon", "rare", "epic", "legendary", "orange_blue"];

    /// <summary>Lights the named child instead of the default; an unknown name keeps the default and says so.</summary>
    public static void Light(GameObject? i_group, GameObject? i_default, string i_glowType, ComponentLogger i_log)
    {
        if (i_glowType.Length == 0 || i_group is null)
        {
            return;
        }

        if (i_group.Transform.Find(i_glowType) is not { } child)
        {
            i_log.Warning(i_glowType + MISSING_WARNING);
            return;
        }

        child.GameObject.SetActive(true);
        i_default?.SetActive(false);
    }

    /// <summary>Every glow of the group off.</summary>
    public static void Clear(GameObject i_group)
    {
        foreach (var child in i_group.Transform.Children)
        {
            child.GameObject.SetActive(false);
        }
    }

    /// <summary>A group of hidden glows, one per word, with the default glow lit, stretched over its parent with a margin.</summary>
    public static (GameObject Group, GameObject Default) Build(Transform i_parent, float i_outset)
    {
        var runtime = i_parent.GameObject.Runtime;
        var group = new GameObject(runtime, "GlowsGroup", i_parent).AddComponent<RectTransform>();
        UiTheme.Stretch(group, -i_outset);
        group.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var halo = ReceiptArt.Get(runtime).Glow;
        GameObject? fallback = null;
        foreach (var name in s_names.Prepend(DEFAULT_GLOW))
        {
            var glow = new GameObject(runtime, name, group.Transform).AddComponent<Image>();
            glow.Sprite = halo;
            glow.Color = GlowColours.Of(name == DEFAULT_GLOW ? GlowType.Generic : StoreManager.StringToGlowType(name));
            glow.RaycastTarget = false;
            UiTheme.Stretch(glow.RectTransform);
            glow.GameObject.SetActive(name == DEFAULT_GLOW);
            fallback ??= glow.GameObject;
        }

        return (group.GameObject, fallback!);
    }
}
