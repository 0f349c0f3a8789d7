/*
 * Leads the player to a store category chosen by a popup. storeFun turns the "target" text into a
 * category through CategoryOf, then either messages the store that is already open or records the
 * category and changes scene.
 */
using Kestrune;
using Kestrune.Store;

namespace CorvaneShared.Kindrel;

/// <summary>The SDK's "openShop" function: the store at the category its "target" names.</summary>
public sealed class KindrelShop(KindrelManager i_manager)
{
    public const string KEY_TARGET = "target";

    /// <summary>
    /// Matching is case-sensitive: "Gold" is found, "gold" is not.
    /// </summary>
    private static readonly Dictionary<string, StoreCategory> s_targets = new(StringComparer.Ordinal)
    {
        ["Gold"] = StoreCategory.Gold,
        ["Energy"] = StoreCategory.Energy,
        ["Booster"] = StoreCategory.Booster,
        ["Egg"] = StoreCategory.Egg,
        ["Bundle"] = StoreCategory.Bundle,
        ["Offers"] = StoreCategory.Offers,
        ["Gimbol"] = StoreCategory.Gimbol,
        ["Tribe"] = StoreCategory.Tribe,
        ["FeaturedTribe"] = StoreCategory.FeaturedTribe,
        ["FavouriteGimbols"] = StoreCategory.FavouriteGimbols,
    };

    /// <summary>
    /// A null or unknown target gives Noof instead of raising, so the store is still opened or
    /// messaged.
    /// </summary>
    public static StoreCategory CategoryOf(string? i_target) => i_target is not null && s_targets.TryGetValue(i_target, out var category) ? category : StoreCategory.Noof;

    /// <summary>In the store it scrolls to the section; elsewhere it opens the store there and remembers the way back.</summary>
    public void storeFun(Dictionary<string, object?> i_parameters)
    {
        var current = SceneHelpers.StringToScene(i_manager.Runtime.Scenes.ActiveScene.Name);
        // A target that is not text is treated like a missing one.
        var category = CategoryOf(i_parameters.TryGetValue(KEY_TARGET, out var target) ? target as string : null);
        if (current == SceneHelpers.Scene.Store)
        {
            Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StoreGoToSection, category, null, StoreManager.Get);
        }
        else
        {
            // Both values are set before the scene change is requested, so they are in place
            // whenever the store scene comes to read them.
            TopBarWidgetController.PreviousScene = current;
            StoreManager.CategoryIntent = category;
            Game.TriggerNextScene(SceneHelpers.Scene.Store, 0f);
        }

        // Reports the resolved category in both cases, so an unknown target appears as the
        // fallback and not as the text the popup sent.
        i_manager.SendUiAnalytics(category.ToString(), "kindrelShop");
    }
}
