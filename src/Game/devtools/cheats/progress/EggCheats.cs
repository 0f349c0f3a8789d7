using System.Diagnostics.CodeAnalysis;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Tribes;

namespace Kestrune.DevTools.Cheats.Progress;

/// <summary>Eggs won of a chosen rarity (one, or one reward of five), mythic and vintage eggs, and egg prizes without duplicates.</summary>
/// <param name="i_newApplier">Makes the applier of each grant; the game's own, applying at once, unless a test watches the grants.</param>
public sealed class EggCheats(Func<NoEffectsRewardApplier>? i_newApplier = null) : ICheatSection
{
    public const string SOURCE_ID = "Cheats";
    public const string RANDOM = "RANDOM";
    public const string WIN_EGG_BUTTON = "WinEggButton";
    public const string WIN_5_EGGS_BUTTON = "Win5EggsButton";
    public const string WIN_MYTHIC_EGG_BUTTON = "WinMythicEggButton";
    public const string WIN_VINTAGE_EGG_BUTTON = "WinVintageEggButton";
    public const string NO_DUPLICATES_BUTTON = "NoDuplicatesButton";

    /// <summary>The egg choices by name, in the order their buttons show.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the cheat buttons have always used")]
    public readonly IReadOnlyDictionary<string, ERewardType> m_EggType = new Dictionary<string, ERewardType>(StringComparer.Ordinal)
    {
        [RANDOM] = ERewardType.GimbolEgg,
        ["UNCOMMON"] = ERewardType.GimbolEggUncommon,
        ["RARE"] = ERewardType.GimbolEggRare,
        ["EPIC"] = ERewardType.GimbolEggEpic,
        ["LEGENDARY"] = ERewardType.GimbolEggLegendary,
    };

    private const int EGG_CHOICES_PER_ROW = 3;

    private ERewardType m_currentEggReward = ERewardType.GimbolEgg;
    private Text? m_currentEggSelectedText;

    public string Title => "Eggs";

    /// <summary>The egg type the win buttons give.</summary>
    public ERewardType CurrentEggReward => m_currentEggReward;

    public void Build(CheatSectionBuilder i_builder)
    {
        m_currentEggSelectedText = i_builder.Label("CurrentEggSelectedText", string.Empty);
        foreach (var names in m_EggType.Keys.Chunk(EGG_CHOICES_PER_ROW))
        {
            using (i_builder.Row())
            {
                foreach (var name in names)
                {
                    i_builder.Button(EggButtonName(name), name, () => OnEggPressed(name));
                }
            }
        }

        using (i_builder.Row())
        {
            i_builder.Button(WIN_EGG_BUTTON, "Win egg", OnPressedWinEgg);
            i_builder.Button(WIN_5_EGGS_BUTTON, "Win 5 eggs", OnPressedWin5Eggs);
        }

        using (i_builder.Row())
        {
            i_builder.Button(WIN_MYTHIC_EGG_BUTTON, "Win mythic egg", OnPressedWinMythicEgg);
            i_builder.Button(WIN_VINTAGE_EGG_BUTTON, "Win vintage egg", OnPressedWinVintageEgg);
        }

        i_builder.Button(NO_DUPLICATES_BUTTON, "No duplicates", onPressedNoDuplicates);
    }

    public static string EggButtonName(string i_eggTypeName) => "Egg" + i_eggTypeName + "Button";

    public void Refresh() => OnEggPressed(RANDOM);

    /// <summary>Chooses the egg the win buttons give; a name that is no choice changes nothing.</summary>
    public void OnEggPressed(string i_eggTypeName)
    {
        if (!m_EggType.TryGetValue(i_eggTypeName, out var type))
        {
            return;
        }

        m_currentEggReward = type;
        if (m_currentEggSelectedText is not null)
        {
            m_currentEggSelectedText.Value = "Current egg setting: (" + i_eggTypeName + ")";
        }
    }

    public void OnPressedWinEgg() => Grant(m_currentEggReward, 1);

    /// <summary>One reward of five eggs, so the egg opening shows them as one prize.</summary>
    public void OnPressedWin5Eggs() => Grant(m_currentEggReward, 5);

    public void OnPressedWinMythicEgg() => Grant(ERewardType.GimbolEggMythic, 1);

    public void OnPressedWinVintageEgg() => Grant(ERewardType.GimbolEggVintage, 1);

    /// <summary>Until the collections start again, egg prizes skip creatures already collected.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the cheat buttons have always used")]
    public void onPressedNoDuplicates() => CollectionsManager.Get()?.SetAllowDuplicates(false);

    private void Grant(ERewardType i_type, int i_amount) =>
        (i_newApplier?.Invoke() ?? new NoEffectsRewardApplier(SOURCE_ID)).Init(SOURCE_ID, RewardManager.CreateReward(i_type, i_amount, EGubRewardSource.Cheats), ERewardApplierAction.ADD);
}
