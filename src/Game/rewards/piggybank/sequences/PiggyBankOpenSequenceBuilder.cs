/*
 * Assembles the opening screen in code and connects its parts to the sequence that plays it. Build
 * gets a hidden screen already carrying the sequence, puts one dimmed Reward image under it and
 * hangs the glow, bank, title, slot and flying coin on that image. Nothing plays until a caller
 * runs the sequence's Init with the gold paid. The universe interface that the sequence can lock
 * is not set here, and the sequence passes over that step while it is null.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.PiggyBank;

/// <summary>
/// Builds the opening sequence, hidden, over the popups of a scene: a dimmed screen with the full bank
/// glowing, the heading, and the gold in a slot under it, from which a coin flies to the given bar.
/// </summary>
public static class PiggyBankOpenSequenceBuilder
{
    public const string NAME = "PiggyBankOpenSequence";
    public const string REWARD_NAME = "Reward";
    public const string SLOT_NAME = "RewardSlot";
    public const string TITLE_ID = "PIGGYBANK_OPENED_TITLE";

    private const float BANK_WIDTH = 400f;
    private const float COIN_SIZE = 72f;

    public static PiggyBankOpenSequence Build(Transform i_parent, ITopBar? i_topBar)
    {
        var runtime = i_parent.Runtime;
        var art = PiggyBankArt.Of(runtime);
        var sequence = PiggyBankArt.HiddenScreen<PiggyBankOpenSequence>(i_parent, NAME);
        sequence.m_frontEndTopBar = i_topBar;

        // The dim catches every tap, so nothing under it is pressed while the gold is shown.
        var reward = new GameObject(runtime, REWARD_NAME, sequence.GameObject.Transform).AddComponent<Image>();
        reward.Sprite = UiTheme.Get(runtime).Tile;
        reward.Type = ImageType.Sliced;
        reward.Color = UiTheme.m_backdrop;
        UiTheme.Stretch(reward.RectTransform);
        // Init switches this object on and Finish switches it off, so whatever should vanish with
        // the reveal has to hang under it.
        sequence.m_rewardGObj = reward.GameObject;

        // Glow and bank share the centre (0, 120), so the pulse swells evenly around the bank.
        var glow = PiggyBankArt.Picture(reward.Transform, "Glow", art.Get(PiggyBankArt.GLOW), new Vector2(640f, 640f), new Vector2(0f, 120f));
        glow.GameObject.AddComponent<PiggyBankRevealPulse>().Target = glow.RectTransform;
        PiggyBankArt.Picture(reward.Transform, "Bank", art.Get(PiggyBankArt.BANK_FULL), PiggyBankArt.BankSize(BANK_WIDTH), new Vector2(0f, 120f));

        var title = UiTheme.Label(reward.Transform, "Title", UiTheme.TITLE_FONT_SIZE + 12, UiTheme.TitleText, i_style: FontStyle.Bold);
        title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        title.RectTransform.SizeDelta = new Vector2(900f, 100f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, 420f);

        var slot = new GameObject(runtime, SLOT_NAME, reward.Transform).AddComponent<Image>();
        slot.Sprite = UiTheme.Get(runtime).Tile;
        slot.Type = ImageType.Sliced;
        slot.Color = UiTheme.m_panelBottom;
        slot.RectTransform.SizeDelta = new Vector2(420f, 110f);
        slot.RectTransform.AnchoredPosition = new Vector2(0f, -150f);
        sequence.m_rewardSlotGObj = slot.GameObject;
        PiggyBankArt.Picture(slot.Transform, "Coin", RewardIcons.Of(runtime).Get(RewardIconNames.COINS_ICON), new Vector2(COIN_SIZE, COIN_SIZE), new Vector2(-140f, 0f));
        var gold = UiTheme.Label(slot.Transform, "LblGold", UiTheme.TITLE_FONT_SIZE + 8, UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
        gold.RectTransform.SizeDelta = new Vector2(260f, 100f);
        gold.RectTransform.AnchoredPosition = new Vector2(40f, 0f);
        // Holds only until Init writes the gold paid.
        gold.Value = "0";
        // The sequence hands its reward applier the slot object and not the label, so the counter
        // sits on the slot and writes into the label from there.
        slot.GameObject.AddComponent<NumericCounter>().DisplayTextTmp = gold;
        sequence.m_goldLabel = gold;

        // A child of the dimmed image like the slot, so the slot's own position (0, -150) is valid
        // for it and the coin starts over the slot's middle. It stays off until the sequence
        // passes it to the applier for the flight.
        var flying = PiggyBankArt.Picture(reward.Transform, "FlyingCoin", RewardIcons.Of(runtime).Get(RewardIconNames.COINS_ICON), new Vector2(COIN_SIZE, COIN_SIZE), slot.RectTransform.AnchoredPosition);
        flying.GameObject.SetActive(false);
        sequence.m_flyingCoinGObj = flying.GameObject;
        return sequence;
    }
}
