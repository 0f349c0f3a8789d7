using CorvaneShared.Utils;
using CorvaneShared.AssetServer;
using Engine.Content;
using Engine.Rendering;
using Kestrune.Tribes;

namespace Game.Tests.Simulation.Director;

public class CollectibleTests
{
    [Fact]
    public void Four_collectibles_in_twenty_releases_come_one_in_five_at_first_and_surely_once_fewer_releases_remain()
    {
        using var crowd = WithCollection(new Collection { Season = [1, 2, 3, 4] });
        var director = crowd.Director;
        Assert.Equal(4, director.Parts.Collectibles.ToRelease.Count);

        const int DRAWS = 4000;
        var hits = Enumerable.Range(0, DRAWS).Count(_ => director.IsOKToReleaseAVIP(20));
        // The chance is collectibles left over releases left, 4 / 20 = 0.2. Over 4000 draws the
        // standard error is about 0.006, so the band of 0.02 either side is roughly three of them.
        Assert.InRange(hits / (float)DRAWS, 0.18f, 0.22f);
        // With four collectibles waiting, 4 / 3 and 4 / 4 both reach one, so the answer must be
        // yes on each draw.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.True(director.IsOKToReleaseAVIP(3)));
        Assert.All(Enumerable.Range(0, 100), _ => Assert.True(director.IsOKToReleaseAVIP(4)));

        // Asking whether to release one takes nothing from the queue: after thousands of draws all
        // four are still there. Handing one out does remove it, and the ids are sorted below
        // because they come in random order.
        var handedOut = Enumerable.Range(0, 4).Select(_ => director.GetRandomVIPFromCollection()!.m_id).ToList();
        Assert.Equal([1, 2, 3, 4], handedOut.Order());
        // An empty queue refuses even for the last release, and a further request answers null.
        Assert.False(director.IsOKToReleaseAVIP(1));
        Assert.Null(director.GetRandomVIPFromCollection());
    }

    [Fact]
    public void Favourites_up_to_the_cap_come_first_then_the_seasons_others_then_mythic_ones_each_once()
    {
        // The cap of 3 takes the entries 1, 2, 2 and the repeat is then dropped, leaving 1 and 2,
        // with 3 beyond the cap. Id 11 has no record and is skipped, so 10 and 12 follow, then 20
        // and 21.
        var collection = new Collection
        {
            Favourites = [1, 2, 2, 3],
            NonFavourites = [10, 11, 12],
            Mythic = [20, 21],
            Unknown = [11],
        };
        using var crowd = WithCollection(collection, i_favouriteCap: 3);

        var ids = crowd.Director.Parts.Collectibles.ToRelease.Select(i_v => i_v.m_id).ToList();
        // Each group is sorted before comparing: the order of the groups is fixed, the order
        // inside them is not relied on.
        Assert.Equal([1, 2], ids.Take(2).Order());
        Assert.Equal([10, 12], ids.Skip(2).Take(2).Order());
        Assert.Equal([20, 21], ids.Skip(4).Order());
    }

    [Fact]
    public void Without_favourites_the_seasons_collection_is_taken_in_its_order_up_to_the_release_count()
    {
        // There are 25 season ids for the scene's default 20 releases, so 100 to 119 are taken and
        // neither the last five nor the mythic 7 finds room.
        using var crowd = WithCollection(new Collection { Season = [.. Enumerable.Range(100, 25)], Mythic = [7] });

        Assert.Equal(Enumerable.Range(100, 20), crowd.Director.Parts.Collectibles.ToRelease.Select(i_v => i_v.m_id));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Releases_dressed_as_collectibles_take_every_one_of_them_once_and_wear_the_costume_when_it_is_there(bool i_bSheetsPresent)
    {
        var sheets = new CostumeSheets(i_bSheetsPresent);
        // Six releases for four collectibles still use all of them: if the first two are plain,
        // four remain for four and the chance is one from then on.
        using var crowd = WithCollection(new Collection { Season = [1, 2, 3, 4] }, i_scene: new DirectorScene(i_gimbols: 6, i_dropDelay: 0.1f), i_sheets: sheets);
        crowd.Scene.RunUntil("every release", () => crowd.Director.Sequence.NumReleased == 6);

        Assert.Empty(crowd.Director.Parts.Collectibles.ToRelease);
        // The name prefix marks a release dressed as a collectible whether or not its sheet was
        // found, so four are expected in both cases.
        var dressed = Engine.GameObject.FindObjectsOfType<Kestrune.Simulation.Gimbol>(true).Where(i_g => i_g.GameObject.Name.StartsWith(GubCostumeSwapUtil.NAME_PREFIX, StringComparison.Ordinal)).ToList();
        Assert.Equal(4, dressed.Count);
        var wearing = dressed.Count(i_g => i_g.GameObject.Transform.Find(Kestrune.Simulation.Gimbol.RIG_NAME)!.GameObject.GetComponent<SpriteRenderer>()!.TextureOverride == sheets.Sheet);
        Assert.Equal(i_bSheetsPresent ? 4 : 0, wearing);
        // Only creatures that really got their costume enter the spawned map; without sheets it
        // stays empty.
        Assert.Equal(i_bSheetsPresent ? [1, 2, 3, 4] : [], crowd.Director.GetSpawnedGimbolsVIPMap().Values.Select(i_v => i_v.m_id).Order());
    }

    /// <summary>
    /// The set-up runs in the crowd's before-start callback, because the crowd runs the first frame
    /// straight afterwards and later changes would miss the building of the queue.
    /// </summary>
    private static DirectorCrowd WithCollection(Collection i_collection, int? i_favouriteCap = null, DirectorScene? i_scene = null, CostumeSheets? i_sheets = null) =>
        new(i_scene, i_eachScene =>
        {
            RuntimeSlot<ICollectionsManager>.Set(i_eachScene.Runtime, i_collection);
            if (i_sheets is not null)
            {
                RuntimeSlot<ITribesFeatureManager>.Set(i_eachScene.Runtime, i_sheets);
            }

            if (i_favouriteCap is { } cap && i_eachScene.Host.Metagame.GetFavouriteGimbolSettings() is { } settings)
            {
                // The extra slots are zeroed so that the cap alone decides how many favourites
                // fit.
                settings.ExtraFavouriteSlots = 0;
                settings.AlwaysAvailableSlots = cap;
            }
        });

    /// <summary>Every collectible creature's costume is one sheet, or none is on the device.</summary>
    private sealed class CostumeSheets(bool i_bPresent) : ITribesFeatureManager
    {
        /// <summary>Laid out as the creature's own sheet, as a costume must be to fit it.</summary>
        public Texture Sheet { get; } = SheetLike(new Kestrune.Simulation.GimbolLooks().Get(Kestrune.Simulation.GimbolLooks.WALK + 0).Texture);

        public void Init(ICollectionsManager i_collections, BundleDatabase i_bundles, bool i_bIsReload)
        {
        }

        public void OnNonEssentialBundlesDownloaded()
        {
        }

        public Texture? GetSpriteSheetByVIPData(VIPGimbolData? i_data) => i_bPresent ? Sheet : null;

        /// <summary>
        /// The pixels keep their default value: the test asks which texture is worn, not what it
        /// shows.
        /// </summary>
        private static Texture SheetLike(Texture i_own) => new(i_own.Width, i_own.Height, new Rgba32[i_own.Width * i_own.Height], FilterMode.Point, "costume");
    }

    /// <summary>A collection of given ids; every id has a record except the unknown ones.</summary>
    private sealed class Collection : ICollectionsManager
    {
        private readonly Dictionary<int, VIPGimbolData> m_records = new();

        public List<int> Favourites { get; init; } = [];

        public List<int> NonFavourites { get; init; } = [];

        public List<int> Season { get; init; } = [];

        public List<int> Mythic { get; init; } = [];

        public List<int> Unknown { get; init; } = [];

        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        /// <summary>
        /// An empty favourites list sends the director to the season's collection instead of the
        /// two separate lists.
        /// </summary>
        public bool HasFavouriteGimbols() => Favourites.Count > 0;

        public IReadOnlyList<int> GetFavouriteGimbols() => Favourites;

        /// <summary>
        /// Hands out a copy, so a caller that shuffles or trims the list leaves the fixture's ids
        /// alone.
        /// </summary>
        public List<int> GetNonFavouriteGimbolsFromCurrentGameSeason() => [.. NonFavourites];

        public List<int> GetCollectedGimbolIDsForCurrentGameSeason() => [.. Season];

        public List<int> GetCollectedMythicGimbolIDs(bool i_includeFavourites) => [.. Mythic];

        /// <summary>
        /// Unknown ids answer null first. Otherwise the record is made on the first request and
        /// stored, so later requests for an id get the same instance.
        /// </summary>
        public VIPGimbolData? GetVIP(int i_id) => Unknown.Contains(i_id) ? null : m_records.TryGetValue(i_id, out var vip) ? vip : m_records[i_id] = new VIPGimbolData { m_id = i_id };

        public IReadOnlyList<TribeData?> GetTribes() => [];

        public bool IsGimbolCollected(int i_id) => false;

        public List<int>? GetUncollectedTribeMemberIDsFromCurrentGameSeason(IReadOnlySet<int>? i_idsToIgnore) => null;

        public VIPGimbolData? GetTribeMemberByID(int i_id) => null;
    }
}
