/*
 * Wraps methods of the collections manager as named command-line operations, each with a delegate
 * that does the work and returns one line of text as the reply. Operations that only make a change
 * go through Run, which marks the collections dirty and answers with the new totals. Operations on
 * one tribe are built by WithTribe, which parses the id, finds the tribe, acts on it and then
 * lists its members. The two tribe listings read the manager directly. The manager is fetched anew
 * on each run, and when there is none the reply is NOT_READY.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Kestrune.DevTools;
using Kestrune.RewardSystem;

namespace Kestrune.Tribes;

/// <summary>The collections' developer operations for the command line: each works on the loaded collections and says what they hold now.</summary>
public static class CollectionsDeveloperOperations
{
    /// <summary>
    /// Has to stay above WinEgg: static fields are initialised in the order they are written, and
    /// WinEgg joins these names into its help text during that initialisation. The check against
    /// them is ordinal, so case matters.
    /// </summary>
    private static readonly string[] s_eggTypes =
    [
        TribeConstants.EGG_RARITY_UNCOMMON,
        TribeConstants.EGG_RARITY_RARE,
        TribeConstants.EGG_RARITY_EPIC,
        TribeConstants.EGG_RARITY_LEGENDARY,
        TribeConstants.EGG_RARITY_MYTHIC,
        TribeConstants.EGG_TYPE_VINTAGE,
        TribeConstants.EGG_TYPE_NON_DUPLICATE_GUARANTEED,
    ];

    /// <summary>Puts an unopened egg of TYPE into the inventory, given by the cheats.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation WinEgg = new()
    {
        Name = nameof(CollectionsManager.WinEgg),
        Argument = "TYPE",
        ArgumentMeaning = "an egg type: " + string.Join(", ", s_eggTypes),
        RefuseShape = static i_argument => s_eggTypes.Contains(i_argument, StringComparer.Ordinal) ? null : "TYPE is one of " + string.Join(", ", s_eggTypes),
        Run = static (_, i_argument) => Run(i_collections => i_collections.WinEgg(i_argument, EGubRewardSource.Cheats)),
    };

    /// <summary>Collects every member of tribe ID and completes it, its completion prize given.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CollectEntireTribe = WithTribe(nameof(CollectionsManager.CollectEntireTribe), static (i_collections, i_tribe) => i_collections.CollectEntireTribe(i_tribe.m_id, true));

    /// <summary>Lists the members of tribe ID and which are collected.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation GetTribeMembersForTribe = WithTribe(nameof(CollectionsManager.GetTribeMembersForTribe), static (_, _) => { });

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation CollectAllMythicGimbols = Plain(nameof(CollectionsManager.CollectAllMythicGimbols), static i_collections => i_collections.CollectAllMythicGimbols());

    /// <summary>Empties the collection: creatures, tribes, eggs and marks.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation ResetAll = Plain(nameof(CollectionsManager.ResetAll), static i_collections => i_collections.ResetAll());

    /// <summary>
    /// The reply is the creature and egg count that Run gives, not the mayhem state.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation ResetMayhemCompletion = Plain(nameof(CollectionsManager.ResetMayhemCompletion), static i_collections => i_collections.ResetMayhemCompletion());

    /// <summary>Marks collected creature ID's mayhem level completed.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation SetCollectedGimbolMayhemComplete = new()
    {
        Name = nameof(CollectionsManager.SetCollectedGimbolMayhemComplete),
        Argument = "ID",
        ArgumentMeaning = "the id of a collected creature",
        RefuseShape = static i_argument => TryParseID(i_argument, out _) ? null : "ID is a creature id from 0",
        Run = static (_, i_argument) =>
        {
            // The parse result is dropped because RefuseShape makes the same test on the argument.
            // A failed parse would leave id at 0, which is also an id the check accepts, so the
            // two must keep using the same parser.
            TryParseID(i_argument, out var id);
            return Run(i_collections => i_collections.SetCollectedGimbolMayhemComplete(id, true));
        },
    };

    /// <summary>Lists every tribe with its season.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation GetTribes = new()
    {
        Name = nameof(CollectionsManager.GetTribes),
        Run = static (_, _) => CollectionsManager.Get() is { } collections
            ? "the tribes are " + string.Join(", ", collections.GetTribes().Where(static i_t => i_t is not null).Select(static i_t => $"{i_t!.m_id} ({i_t.m_seasonID})"))
            : NOT_READY,
    };

    /// <summary>Lists the tribes of tribe season SEASON.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly DeveloperOperation GetTribesForTribeSeason = new()
    {
        Name = nameof(CollectionsManager.GetTribesForTribeSeason),
        Argument = "SEASON",
        ArgumentMeaning = "a tribe season id",
        Run = static (_, i_argument) => CollectionsManager.Get() is { } collections
            ? $"the tribes of {i_argument} are " + string.Join(", ", (collections.GetTribesForTribeSeason(i_argument, true) ?? []).Select(static i_t => i_t.m_id.ToString(CultureInfo.InvariantCulture)))
            : NOT_READY,
    };

    /// <summary>
    /// Must stay below the operations it lists, since its initialiser copies the fields' values at
    /// that moment; placed above them it would hold nulls. A new operation has to be added here by
    /// hand to be listed.
    /// </summary>
    public static IReadOnlyList<DeveloperOperation> All { get; } =
        [WinEgg, CollectEntireTribe, CollectAllMythicGimbols, ResetAll, ResetMayhemCompletion, SetCollectedGimbolMayhemComplete, GetTribes, GetTribesForTribeSeason, GetTribeMembersForTribe];

    private const string NOT_READY = "the collections are not loaded, so nothing changed";

    /// <summary>
    /// Builds an operation that takes no argument, so it sets no argument text and no shape check.
    /// Inside the lambda, Run is this class's static method, not the property being assigned.
    /// </summary>
    private static DeveloperOperation Plain(string i_name, Action<CollectionsManager> i_change) => new()
    {
        Name = i_name,
        Run = (_, _) => Run(i_change),
    };

    /// <summary>An operation on tribe ID, which ends by listing the tribe's members.</summary>
    private static DeveloperOperation WithTribe(string i_name, Action<CollectionsManager, TribeData> i_change) => new()
    {
        Name = i_name,
        Argument = "ID",
        ArgumentMeaning = "a tribe id",
        RefuseShape = static i_argument => TryParseID(i_argument, out _) ? null : "ID is a tribe id from 0",
        Run = (_, i_argument) =>
        {
            TryParseID(i_argument, out var id);
            if (CollectionsManager.Get() is not { } collections)
            {
                return NOT_READY;
            }

            // A well-formed id can still name no tribe, so this is tested before the change is
            // applied.
            if (collections.GetTribeByID(id) is not { } tribe)
            {
                return $"there is no tribe {id}, so nothing changed";
            }

            // Runs before the members are listed, so the reply shows the state after the change.
            // The listing operation passes an empty action here and only gets the reply.
            i_change(collections, tribe);
            // The query is lazy: nothing is read until string.Join walks it below. Null members
            // are skipped, and a missing member list counts as empty. With 12 collected and 13
            // not, tribe 4 gives "tribe 4 has 12 collected, 13".
            var members = (tribe.m_vipGimbols ?? []).Where(static i_m => i_m is not null)
                .Select(i_m => $"{i_m!.m_id}{(collections.IsGimbolCollected(i_m.m_id) ? " collected" : string.Empty)}");
            return $"tribe {id} has {string.Join(", ", members)}";
        },
    };

    /// <summary>
    /// Applies a change to the loaded collections, or changes nothing when there are none. The
    /// totals are read last, so they include the change.
    /// </summary>
    private static string Run(Action<CollectionsManager> i_change)
    {
        if (CollectionsManager.Get() is not { } collections)
        {
            return NOT_READY;
        }

        i_change(collections);
        collections.SetDirty();
        return $"the collection holds {collections.NumVIPsCollected()} creatures and {collections.GetNumEggsInInventory()} unopened eggs";
    }

    /// <summary>
    /// NumberStyles.None accepts digits only: "7" and "007" both give 7, while "-1", "+7", " 7" and
    /// an empty text fail, as does a number above 2147483647. That is how ids below 0 are kept out
    /// without a range test.
    /// </summary>
    private static bool TryParseID(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_id) =>
        int.TryParse(i_text, NumberStyles.None, CultureInfo.InvariantCulture, out o_id);
}
