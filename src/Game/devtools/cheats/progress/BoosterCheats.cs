using Kestrune.GameData;

namespace Kestrune.DevTools.Cheats.Progress;

/// <summary>The booster inventory back to its starting amounts, or one more of every booster.</summary>
public sealed class BoosterCheats : ICheatSection
{
    public const string RESET_BUTTON = "ResetBoostersButton";
    public const string ADD_ONE_BUTTON = "AddOneBoosterButton";

    /// <summary>The inventory names of the boosters, in the order the booster bar shows them.</summary>
    public static readonly IReadOnlyList<string> m_kBoosterNames =
    [
        "Free Umbrellas", "Free Digging", "Free Stairs", "Valueable Gimbols", "Double Gimbols", "Trap Disable", "Free Blockers", "Insurance Policy", "Lights On",
    ];

    public string Title => "Boosters";

    public void Build(CheatSectionBuilder i_builder)
    {
        using (i_builder.Row())
        {
            i_builder.Button(RESET_BUTTON, "Reset boosters", OnPressedResetBoosters);
            i_builder.Button(ADD_ONE_BUTTON, "+1 each booster", OnPressedAddOneBooster);
        }
    }

    public void Refresh()
    {
    }

    public void OnPressedResetBoosters() => BoosterData.Instance?.ResetAll();

    public void OnPressedAddOneBooster()
    {
        if (BoosterData.Instance is not { } boosters)
        {
            return;
        }

        foreach (var name in m_kBoosterNames)
        {
            boosters.AddItemToInventory(name, 1);
        }

        boosters.SetDirty();
    }
}
