/*
 * Assembles the results' bank strip in code and hands the sequence component the parts it
 * animates. Build switches the root off first, adds the sequence to it, then hangs the glow, the
 * two bank pictures, the coin shower, the gold label and the full mark beneath. No bank gold is
 * read or paid here: the sequence does that from its Start, and it takes over showing and hiding
 * the parts left inactive.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.PiggyBank;

/// <summary>
/// Builds the results' bank strip, hidden: the bank with coins dropping into it, its gold beside it, and
/// the full bank, its glow and a "full" mark for when it fills.
/// </summary>
public static class PiggyBankLevelCompleteSequenceBuilder
{
    public const string NAME = "PiggyBankLevelComplete";
    public const float HEIGHT = 190f;
    public const string FULL_ID = "PIGGYBANK_FULL";

    private const float BANK_WIDTH = 190f;
    private const float BANK_X = -110f;
    private const float BANK_Y = -18f;

    public static PiggyBankLevelCompleteSequence Build(Transform i_parent)
    {
        var runtime = i_parent.Runtime;
        var art = PiggyBankArt.Of(runtime);
        var root = new GameObject(runtime, NAME, i_parent);
        // Switched off before the sequence goes on, because its Start begins the run that pays the
        // gold and needs the parts assigned below.
        root.SetActive(false);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(560f, HEIGHT);
        root.AddComponent<LayoutElement>().PreferredHeight = HEIGHT;
        var sequence = root.AddComponent<PiggyBankLevelCompleteSequence>();

        var bankSize = PiggyBankArt.BankSize(BANK_WIDTH);
        var glow = PiggyBankArt.Picture(root.Transform, "CoinEffect", art.Get(PiggyBankArt.GLOW), new Vector2(260f, 260f), new Vector2(BANK_X, BANK_Y));
        glow.GameObject.AddComponent<PiggyBankRevealPulse>().Target = glow.RectTransform;
        glow.GameObject.SetActive(false);
        // Shown by the sequence only when the bank was full before the deposit; a bank that fills
        // during the count gets the full picture without this glow.
        sequence.m_coinEffect = glow.GameObject;

        PiggyBankArt.Picture(root.Transform, "Bank", art.Get(PiggyBankArt.BANK), bankSize, new Vector2(BANK_X, BANK_Y));
        // Same size and place as the plain bank, which stays on, so switching this one on is
        // enough to turn the bank full.
        var full = PiggyBankArt.Picture(root.Transform, "FullBank", art.Get(PiggyBankArt.BANK_FULL), bankSize, new Vector2(BANK_X, BANK_Y));
        full.GameObject.SetActive(false);
        sequence.m_fullCoinEffect = full.GameObject;

        // The coins land on the bank's slot, on its back.
        var slot = new GameObject(runtime, "Slot", root.Transform).AddComponent<RectTransform>();
        // Raised from the bank's centre by 22% of its height: a bank 100 high would put the slot
        // at -18 + 22 = 4.
        slot.AnchoredPosition = new Vector2(BANK_X, BANK_Y + (bankSize.Y * 0.22f));
        sequence.m_loopingCoinEffect = PiggyBankCoinShower.Build(slot.Transform, "LoopingCoins", 6);

        var gold = UiTheme.Label(root.Transform, "LblPiggyGold", UiTheme.TITLE_FONT_SIZE + 10, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        gold.RectTransform.SizeDelta = new Vector2(300f, 90f);
        gold.RectTransform.AnchoredPosition = new Vector2(140f, 16f);
        // Holds only until the sequence's Start writes the bank's gold.
        gold.Value = "0";
        sequence.m_goldLabel = gold;

        var mark = UiTheme.Label(root.Transform, "FullIndicator", UiTheme.BODY_FONT_SIZE, UiTheme.m_accent, TextAnchor.MiddleLeft, FontStyle.Bold);
        mark.GameObject.AddComponent<LocaliseText>().Term = FULL_ID;
        mark.RectTransform.SizeDelta = new Vector2(300f, 60f);
        mark.RectTransform.AnchoredPosition = new Vector2(140f, -52f);
        mark.GameObject.SetActive(false);
        sequence.m_fullIndicator = mark.GameObject;
        return sequence;
    }
}
