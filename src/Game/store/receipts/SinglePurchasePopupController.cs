/*
 * Shows one reward at a time and has it applied when the player claims it. ShowReceiptPopup stores
 * the reward, fills the view through FillItem or FillCreature, starts the show transition and
 * registers for the back button; ClaimPressed hides the view, lets PurchaseReceiptManager apply
 * the reward, then unregisters and clears the item texts and glows. PurchaseReceiptManager also
 * supplies the glow, which is read only while the view is filled, so it has to be set before the
 * receipt is shown.
 */
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.Seasons;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The receipt of one reward: a purchase's or a gift's header, the reward on its glow (an item's icon,
/// amount and name, or a creature's picture and name) and the claim button, which the back button
/// presses too.
/// </summary>
public sealed class SinglePurchasePopupController : TavrineBehaviour, IBackButtonListener, IPopup
{
    public const string POPUP_ID = "SinglePurchasePopupController";

    private Reward? m_reward;
    /// <summary>
    /// Keeps the last receipt's value after a claim, so HasReward is what tells whether a receipt
    /// is waiting.
    /// </summary>
    private bool m_isGift;

    /// <summary>
    /// The view's parts may be null: filling and resetting skip a missing one, so a popup built
    /// without some of them still shows and claims.
    /// </summary>
    public GameObject? InfoPurchase { get; set; }

    public GameObject? InfoReward { get; set; }

    /// <summary>Indexed like <see cref="GlowType"/>.</summary>
    public GameObject?[] Glows { get; set; } = [];

    public GameObject? ItemGroup { get; set; }

    public Image? ItemIcon { get; set; }

    public Text? ItemValue { get; set; }

    public Text? ItemName { get; set; }

    public GameObject? GimbolGroup { get; set; }

    public Image? GimbolImage { get; set; }

    public Text? GimbolLabel { get; set; }

    public Button? ClaimButton { get; set; }

    public PopupTransition? Transition { get; set; }

    /// <summary>The receipt shows a reward not yet claimed.</summary>
    public bool HasReward => m_reward is not null;

    public bool IsGift => m_isGift;

    public void ShowReceiptPopup(Reward i_reward, bool i_bIsGift)
    {
        // Both fields are set before Fill, which reads m_isGift to choose the header.
        m_reward = i_reward;
        m_isGift = i_bIsGift;
        Fill(i_reward);
        Transition?.Show();
        BackButtonManager.Get?.RegisterListener(this);
    }

    public void ClaimPressed() => ClaimPressed(false);

    /// <summary>
    /// Claims the waiting reward; the flag goes unchanged to PurchaseReceiptManager.ApplyReward.
    /// </summary>
    public void ClaimPressed(bool i_bIsGameQuitting)
    {
        // The button and the back button both end here, so a press after a finished claim finds
        // null and does not apply the reward twice.
        if (m_reward is null)
        {
            return;
        }

        Transition?.Hide();
        // m_reward is still set during this call, so HasReward stays true until it returns; if it
        // throws, the reward and the back button listener are kept.
        PurchaseReceiptManager.Get().ApplyReward(i_bIsGameQuitting);
        m_reward = null;
        BackButtonManager.Get?.UnregisterListener(this);
        ResetView();
    }

    public void HandleBackButton() => ClaimPressed(false);

    public string GetID() => POPUP_ID;

    public bool IPopup_IsActive() => GameObject.ActiveSelf;

    /// <summary>Receipts open on request only.</summary>
    public bool IPopup_ShouldShow() => false;

    private void Fill(Reward i_reward)
    {
        InfoPurchase?.SetActive(!m_isGift);
        InfoReward?.SetActive(m_isGift);
        var type = i_reward.GetRewardTypeOrUnknown();
        // These four types use the creature group, and FillCreature relies on that list: its
        // default branch takes both season types.
        var bCreature = type is ERewardType.GimbolTribeMember or ERewardType.GimbolTribe or ERewardType.GimbolTribeSeason or ERewardType.GimbolTribeCurrentSeason;
        GimbolGroup?.SetActive(bCreature);
        ItemGroup?.SetActive(!bCreature);
        if (bCreature)
        {
            FillCreature(type, i_reward);
        }
        else
        {
            FillItem(type, i_reward);
        }

        var glow = ChooseGlow(type);
        for (var i = 0; i < Glows.Length; i++)
        {
            // Each glow is set on or off, which also clears the previous receipt's. With chosen
            // number 2, only Glows[2] lights; a number past the end lights none.
            Glows[i]?.SetActive(i == (int)glow);
        }
    }

    private void FillItem(ERewardType i_type, Reward i_reward)
    {
        var name = RewardManager.GetLocalisedRewardName(i_reward);
        // Energy types get the manager's formatted amount; others get the bare number, written the
        // same way whatever the device's culture.
        var value = IsEnergyRelated(i_type) ? RewardManager.GetFormattedRewardAmountString(i_reward) : i_reward.GetAmount().ToString(CultureInfo.InvariantCulture);
        switch (i_type)
        {
            // The amount alone is shown for these two, so the name is blanked.
            case ERewardType.Coins or ERewardType.Energy:
                name = string.Empty;
                break;
            // For these the name says it all and takes the amount's place. Types outside both
            // cases, UnlimitedEnergy30MinToken among them, show amount and name.
            case ERewardType.EnergyBarFullRefill or ERewardType.UnlimitedEnergyReward or ERewardType.TicketWalletRefill:
                value = name;
                name = string.Empty;
                break;
        }

        SetText(ItemValue, value);
        SetText(ItemName, name);
        if (ItemIcon is not null)
        {
            // The full icon is preferred and the ordinary one is the fallback; with neither, the
            // icon's object is hidden.
            ItemIcon.Sprite = RewardManager.Get()?.GetRewardFullIcon(i_reward) ?? RewardManager.Get()?.GetRewardIcon(i_reward);
            ItemIcon.GameObject.SetActive(ItemIcon.Sprite is not null);
        }
    }

    /// <summary>A creature, a tribe or a season: its picture from the season's bundle, else the creature drawn in its rarity's colour.</summary>
    private void FillCreature(ERewardType i_type, Reward i_reward)
    {
        var tribes = Game.Get?.Managers.TribesFeature;
        var collections = ICollectionsManager.Get;
        Texture? picture;
        string label;
        string? rarity = null;
        switch (i_type)
        {
            case ERewardType.GimbolTribeMember:
                var member = collections.GetVIP(new RewardGimbolTribeMember(i_reward).GetGimbolID());
                // An unknown member leaves picture and rarity null and the label empty, which ends
                // in the drawn creature, untinted.
                picture = member is null ? null : tribes?.GetTribeMemberPortrait(member.ID);
                label = member is null ? string.Empty : Translate(member.Name);
                rarity = member?.Rarity;
                break;
            case ERewardType.GimbolTribe:
                var tribe = collections.GetTribeByID(new RewardGimbolTribe(i_reward).GetTribeID());
                picture = tribe is null ? null : tribes?.GetTribePortrait(tribe.m_id);
                label = tribe is null ? string.Empty : SeasonName(tribe.SeasonID) + " - " + Translate(tribe.Name);
                break;
            default:
                var season = new RewardGimbolTribeSeason(i_reward).GetTribeSeasonID();
                picture = tribes?.GetTribeSeasonPreviewImage(season);
                label = SeasonName(season);
                break;
        }

        if (GimbolImage is not null)
        {
            GimbolImage.Sprite = picture is null ? ReceiptArt.Get(Runtime).Creature : Sprite.FromTexture(picture);
            // Only the drawn grey creature takes the rarity's colour. White leaves a real portrait
            // as it is and also removes the tint of an earlier receipt.
            GimbolImage.Color = picture is null && rarity is not null ? RewardManager.GetColourForRarity(rarity) : Color.White;
        }

        SetText(GimbolLabel, label);
    }

    /// <summary>
    /// The manager's glow wins if it is not Noof and has a slot in Glows; otherwise the reward's
    /// type decides, with both season types on OrangeBlue.
    /// </summary>
    private GlowType ChooseGlow(ERewardType i_type)
    {
        var chosen = PurchaseReceiptManager.Get().Glow;
        if (chosen != GlowType.Noof && (int)chosen < Glows.Length)
        {
            return chosen;
        }

        return i_type is ERewardType.GimbolTribeSeason or ERewardType.GimbolTribeCurrentSeason ? GlowType.OrangeBlue : StoreElementGlows.ForRewardType(i_type);
    }

    private void ResetView()
    {
        if (ItemIcon is not null)
        {
            ItemIcon.Sprite = null;
        }

        SetText(ItemValue, string.Empty);
        SetText(ItemName, string.Empty);
        foreach (var glow in Glows)
        {
            glow?.SetActive(false);
        }
    }

    private static bool IsEnergyRelated(ERewardType i_type) =>
        i_type is ERewardType.Energy or ERewardType.EnergyBarFullRefill or ERewardType.UnlimitedEnergyReward or ERewardType.UnlimitedEnergy30MinToken;

    /// <summary>
    /// Goes from the tribe season's id to its game season, and from that to the localised name.
    /// </summary>
    private static string SeasonName(string? i_tribeSeasonID) =>
        ISeasonManager.Get.GetLocalisedSeasonName(SeasonManager.Get()?.GetGameSeasonForTribeSeason(i_tribeSeasonID));

    /// <summary>
    /// Falls back to the id itself when there is no Wordvane or it gives null, so a label shows
    /// something.
    /// </summary>
    private static string Translate(string i_id) => Wordvane.Get()?.GetTranslation(i_id) ?? i_id;

    private static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            LocaliseText.SetText(i_label, i_text);
        }
    }
}
