/*
 * Gives stars and gold to the player, or takes the gold away, from buttons in two rows. Both star
 * buttons pass text to OperationPress, which trims and checks it before running the operation. The
 * gold buttons work on the player directly and do nothing when there is no player.
 */
using Engine.UI;

namespace Kestrune.DevTools.Cheats.Progress;

/// <summary>Stars and gold given or taken. Stars go through the command line's star operation, so both give them alike.</summary>
public sealed class CurrencyCheats : ICheatSection
{
    public const string ADD_STARS_BUTTON = "AddStarsButton";
    public const string CUSTOM_STARS_TEXT_BOX = "CustomStarsTextBox";
    public const string ADD_CUSTOM_STARS_BUTTON = "AddCustomStarsButton";
    public const string ADD_GOLD_BUTTON = "AddGoldButton";
    public const string RESET_GOLD_BUTTON = "ResetGoldButton";

    public const string ADD_GOLD_ANALYTICS_NAME = "Add1kGoldCheat";
    public const string RESET_GOLD_ANALYTICS_NAME = "ResetGoldCheat";
    public const uint GOLD_ADDED = 1000;
    /// <summary>
    /// Kept as text because the star operation takes its argument in that form, the same as a typed
    /// amount.
    /// </summary>
    private const string STARS_ADDED = "100";
    private const string GOLD_CURRENCY = "GOLD";

    private InputField? m_txtBxSetGimbolsToAdd;

    public string Title => "Stars and gold";

    public void Build(CheatSectionBuilder i_builder)
    {
        using (i_builder.Row())
        {
            i_builder.Button(ADD_STARS_BUTTON, "+100 stars", AddSC);
            // The change callback is empty, since the text is read when the add button is pressed.
            m_txtBxSetGimbolsToAdd = i_builder.TextBox(CUSTOM_STARS_TEXT_BOX, "Stars", static _ => { });
            i_builder.Button(ADD_CUSTOM_STARS_BUTTON, "Add stars", AddCustomSC);
        }

        using (i_builder.Row())
        {
            i_builder.Button(ADD_GOLD_BUTTON, "+1000 gold", AddHC);
            i_builder.Button(RESET_GOLD_BUTTON, "Reset gold", ResetGold);
        }
    }

    public void Refresh()
    {
    }

    public void AddSC() => AddStars(STARS_ADDED);

    /// <summary>The typed amount, a whole number above 0; anything else gives nothing.</summary>
    public void AddCustomSC() => AddStars(m_txtBxSetGimbolsToAdd?.Text ?? string.Empty);

    public void AddHC()
    {
        if (Metagame.Instance is not { } player)
        {
            return;
        }

        // The same constant goes to the balance and to the analytics event, so the reported amount
        // matches the gold given.
        player.AddGold(GOLD_ADDED);
        player.SetDirty();
        player.InGameCurrencyReceivedAnalyticEvent(ADD_GOLD_ANALYTICS_NAME, GOLD_CURRENCY, GOLD_ADDED);
    }

    public void ResetGold()
    {
        if (Metagame.Instance is not { } player)
        {
            return;
        }

        // Spends the whole balance, so 1500 gold spends 1500. A negative balance is raised to 0
        // before the cast, which could otherwise wrap to a huge unsigned amount.
        player.SpendGold((uint)Math.Max(0, player.Gold), RESET_GOLD_ANALYTICS_NAME);
        player.SetDirty();
    }

    private static void AddStars(string i_amount) => OperationPress.Run(DeveloperOperations.AddStars, i_amount);
}
