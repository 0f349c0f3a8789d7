/*
 * Paints the reward icons and the large egg pictures into one atlas and hands them out as sprites
 * by name. The private constructor registers each picture through Add or AddEgg and then builds
 * the atlas once. Of and PaintAhead both reach that constructor through the same per-runtime slot,
 * the first when an icon is wanted and the second ahead of time. A new icon needs a name constant,
 * a painter and an Add line before the build.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using static Kestrune.RewardSystem.RewardIconNames;

namespace Kestrune.RewardSystem;

/// <summary>
/// Every reward icon, drawn once per runtime when first asked into one atlas, so that a row of rewards
/// draws in one batch. The large egg pictures share the atlas.
/// </summary>
public sealed class RewardIcons
{
    /// <summary>
    /// Filled and built only in the constructor; afterwards Sprites and Get just read from it. Its
    /// name also goes into the key under which each picture is painted.
    /// </summary>
    private readonly TextureAtlas m_atlas = new("RewardIcons", 2048, 2);

    /// <summary>
    /// The runtime is not passed in here: Of discards it and PaintAhead's factory has no parameter.
    /// Painters therefore have only constants and their own arguments to work from, which suits
    /// painting on a worker.
    /// </summary>
    private RewardIcons()
    {
        Add(COINS_ICON, RewardIconArt.Coins);
        Add(GIMBOLS_ICON, RewardIconArt.Gimbols);
        AddEgg(GIMBOL_EGG_ICON, GIMBOL_EGG_FULL_ICON, EggIconArt.m_anyEgg, 1);
        AddEgg(GIMBOL_EGG_UNCOMMON_ICON, GIMBOL_EGG_UNCOMMON_FULL_ICON, EggIconArt.m_uncommonEgg, 2);
        AddEgg(GIMBOL_EGG_RARE_ICON, GIMBOL_EGG_RARE_FULL_ICON, EggIconArt.m_rareEgg, 3);
        AddEgg(GIMBOL_EGG_EPIC_ICON, GIMBOL_EGG_EPIC_FULL_ICON, EggIconArt.m_epicEgg, 4);
        AddEgg(GIMBOL_EGG_LEGENDARY_ICON, GIMBOL_EGG_LEGENDARY_FULL_ICON, EggIconArt.m_legendaryEgg, 5);
        AddEgg(GIMBOL_EGG_VINTAGE_ICON, GIMBOL_EGG_VINTAGE_FULL_ICON, EggIconArt.m_vintageEgg, 6);
        AddEgg(GIMBOL_EGG_MYTHIC_ICON, GIMBOL_EGG_MYTHIC_FULL_ICON, EggIconArt.m_mythicEgg, 7);
        // Goes through Add and not AddEgg because this egg has no large picture; its row in the
        // kind table likewise gives null as the full icon. Its seed, 8, follows the 1 to 7 of the
        // eggs above, so no two looks share one.
        Add(GIMBOL_EGG_NON_DUPLICATE_GUARANTEED_ICON, () => EggIconArt.Egg(EggIconArt.m_nonDuplicateEgg, RewardIconArt.SIZE, 8));
        Add(TOURNAMENT_PROMOTION_ICON, () => RewardIconArt.Tournament(true));
        Add(TOURNAMENT_DEMOTION_ICON, () => RewardIconArt.Tournament(false));
        Add(GIMBOL_RESURRECT_ICON, RewardIconArt.Resurrect);
        Add(BOOSTER_FREE_UMBRELLAS_ICON, BoosterIconArt.Umbrellas);
        Add(BOOSTER_FREE_DIGGING_ICON, BoosterIconArt.Digging);
        Add(BOOSTER_FREE_STAIRS_ICON, BoosterIconArt.Stairs);
        Add(BOOSTER_VALUABLE_GIMBOLS_ICON, BoosterIconArt.Valuable);
        Add(BOOSTER_2X_GIMBOLS_ICON, BoosterIconArt.DoubleGimbols);
        Add(BOOSTER_TRAP_DISABLE_ICON, BoosterIconArt.TrapDisable);
        Add(BOOSTER_FREE_BLOCKERS_ICON, BoosterIconArt.Blockers);
        Add(BOOSTER_INSURANCE_POLICY_ICON, BoosterIconArt.Insurance);
        Add(BOOSTER_LIGHTS_ON_ICON, BoosterIconArt.LightsOn);
        Add(VIP_TOKEN_ICON, RewardIconArt.Crown);
        Add(ENERGY_ICON, RewardIconArt.Energy);
        Add(ENERGY_BAR_FULL_REFILL_ICON, RewardIconArt.EnergyRefill);
        Add(UNLIMITED_ENERGY_REWARD_ICON, RewardIconArt.UnlimitedEnergy);
        Add(ENERGY_BAR_EXTENDED_IAP_ICON, RewardIconArt.EnergyBarExtended);
        Add(ENERGY_SUBSCRIPTION_IAP_ICON, RewardIconArt.EnergySubscription);
        Add(TICKET_REWARD_ICON, () => RewardIconArt.Ticket(RewardIconArt.TicketMark.None));
        Add(TICKET_WALLET_REFILL_ICON, () => RewardIconArt.Ticket(RewardIconArt.TicketMark.Refill));
        Add(TICKET_CAP_SETTER_ICON, () => RewardIconArt.Ticket(RewardIconArt.TicketMark.SetCap));
        Add(TICKET_CAP_INCREMENT_ICON, () => RewardIconArt.Ticket(RewardIconArt.TicketMark.RaiseCap));
        Add(TICKET_CAP_DECREMENT_ICON, () => RewardIconArt.Ticket(RewardIconArt.TicketMark.LowerCap));
        Add(PIGGY_BANK_COINS_ICON, () => RewardIconArt.PiggyBank(false));
        Add(PIGGY_BANK_TIER_ICON, () => RewardIconArt.PiggyBank(true));
        Add(UNIVERSE_PROGRESS_SETTER_ICON, RewardIconArt.UniverseProgress);
        Add(EXTRA_INSTRUCTION_SLOT_REWARD_ICON, RewardIconArt.InstructionSlot);
        Add(INSTRUCTION_TYPE_REWARD_ICON, RewardIconArt.InstructionType);
        Add(XP_ICON, RewardIconArt.XP);
        Add(FAVOURITE_GIMBOL_INCREASE_ICON, RewardIconArt.FavouriteIncrease);
        Add(INSTRUCTION_ROCKET_ICON, InstructionIconArt.Rocket);
        Add(INSTRUCTION_MUSICIAN_ICON, InstructionIconArt.Musician);
        Add(INSTRUCTION_GLIDER_ICON, InstructionIconArt.Glider);
        Add(INSTRUCTION_CLIMB_ICON, InstructionIconArt.Climb);
        Add(INSTRUCTION_BALLOON_ICON, InstructionIconArt.Balloon);
        Add(INSTRUCTION_BRIDGE_ICON, InstructionIconArt.Bridge);
        Add(INSTRUCTION_ONE_WAY_BLOCKER_ICON, InstructionIconArt.OneWayBlocker);
        Add(INSTRUCTION_DYNAMITE_ICON, InstructionIconArt.Dynamite);
        // Has to stay last: an icon added after this line would not be among the pictures this
        // build works on.
        m_atlas.Build(FilterMode.Bilinear);
    }

    /// <summary>Every icon by name.</summary>
    public IReadOnlyDictionary<string, Sprite> Sprites => m_atlas.Sprites;

    /// <summary>The icons of the runtime; drawn on first use.</summary>
    public static RewardIcons Of(EngineRuntime i_runtime) => RuntimeSlot<RewardIcons>.GetOrCreate(i_runtime, static _ => new RewardIcons());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<RewardIcons>.CreateAhead(i_runtime, static () => new RewardIcons());

    /// <summary>
    /// Takes a name registered in the constructor, normally a RewardIconNames constant, and adds no
    /// check or fallback of its own.
    /// </summary>
    public Sprite Get(string i_name) => m_atlas.GetSprite(i_name);

    /// <summary>Painted from constants alone, so a process that keeps pictures paints each icon once.</summary>
    private void Add(string i_name, Func<TextureBuilder> i_paint)
    {
        // The key is the atlas name, a slash and the icon name, so it tells nothing of the painter
        // or its arguments. Two different pictures must never share a name, or a kept one could
        // stand in for the other.
        var image = PaintedPictures.Paint(m_atlas.Name + "/" + i_name, i_paint);
        // With as many pixels to the unit as the picture is wide, each sprite comes out one unit
        // wide (width / width = 1), so an egg's small and large pictures cover the same space.
        m_atlas.Add(i_name, image, pixelsPerUnit: image.Width);
    }

    /// <summary>
    /// Registers one look under two names, differing only in size. Both sizes use the same seed, so
    /// that the large picture shows the same egg as the small one.
    /// </summary>
    private void AddEgg(string i_name, string i_fullName, EggIconArt.EggLook i_look, int i_seed)
    {
        Add(i_name, () => EggIconArt.Egg(i_look, RewardIconArt.SIZE, i_seed));
        Add(i_fullName, () => EggIconArt.Egg(i_look, RewardIconArt.FULL_SIZE, i_seed));
    }
}
