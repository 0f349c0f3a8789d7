/*
 * Opens the shipped store in a real window and checks what a behaviour running inside the game saw
 * there. The test hands StoreShot to ShippedUniverseWindow.Run; its Update waits until the store
 * manager is ready and then starts the Shoot routine, which pictures the first tab, presses the
 * resources tab, pictures that and collects layout faults. Shoot fills the properties and then
 * quits the runtime, and the test reads them from the returned driver. The pictures are written as
 * artifacts for a person to look at, while the asserts work on the tabs, counts and faults.
 */
using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Store;
using TestSupport;

namespace Game.Tests.Store.Scene;

/// <summary>The shipped store in a real window, as <c>--dev --cheat HardSetUniverseProgress:3 --scene Store</c> opens it: its featured tab, then its resources.</summary>
[Collection(WindowCollection.Name)]
public sealed class StoreWindowTests : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-store-window-");

    public void Dispose() => m_folder.Delete(recursive: true);

    [WindowFact]
    public void The_store_opens_on_its_featured_offers_and_slides_to_its_resources()
    {
        var shot = ShippedUniverseWindow.Run<StoreShot>(m_folder.FullName, "HardSetUniverseProgress:3", i_scene: SceneHelpers.Scene.Store);
        // Resources is the last picture taken, and the faults are gathered after it with no yield
        // between, so a value here means Featured and the counts are filled too. Without this
        // check a run that ended early would fail below on a null picture.
        Assert.True(shot.Resources is not null, "the store never showed its resources");

        // Both pictures are saved before the content checks, so they are there to look at when one
        // of those fails.
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Featured!, ScreenArtifacts.PathFor("store-featured"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Resources!, ScreenArtifacts.PathFor("store-resources"));
        // Compares the sequence and not just the set, so a tab that is added, missing or out of
        // order fails.
        Assert.Equal([StoreTab.Featured, StoreTab.Resources, StoreTab.Items], shot.Tabs);
        Assert.True(shot.ResourceCategories >= 3, $"the resources tab holds {shot.ResourceCategories} categories");
        Assert.True(shot.GoldPacks >= 5, $"the gold category shows {shot.GoldPacks} packs");
        Assert.True(shot.FeaturedOffers >= 2, $"the featured tab shows {shot.FeaturedOffers} cards to a player three worlds in");
        Assert.Empty(shot.LayoutFaults);
    }

    /// <summary>Waits for the built store, pictures it, presses the resources tab as a scripted press does and pictures that.</summary>
    private sealed class StoreShot : Behaviour
    {
        /// <summary>
        /// Set before the routine starts, so that Update, which keeps running during the shoot,
        /// does not start a second one.
        /// </summary>
        private bool m_bTaking;

        public Texture? Featured { get; private set; }

        public Texture? Resources { get; private set; }

        public List<StoreTab> Tabs { get; } = new();

        public int ResourceCategories { get; private set; }

        public int GoldPacks { get; private set; }

        public int FeaturedOffers { get; private set; }

        /// <summary>Every shown part of a shown card that leaves its card or lies over another part.</summary>
        public List<string> LayoutFaults { get; } = new();

        protected override void Update()
        {
            // A missing manager fails the pattern just as one that is still loading does, so the
            // driver simply looks again on the next frame.
            if (!m_bTaking && StoreManager.Get is { IsInitialised: true, IsLoading: false } store)
            {
                m_bTaking = true;
                StartRoutine(Shoot(store));
            }
        }

        private IEnumerator Shoot(StoreManager i_store)
        {
            // The wait is counted in frames, not seconds: 30 updates pass between the manager
            // being ready and the first picture.
            for (var i = 0; i < 30; i++)
            {
                yield return null;
            }

            yield return WaitForEndOfFrame.Instance;
            Featured = Runtime.Rendering.CaptureScreen();
            Tabs.AddRange(i_store.TabCategories.Keys);
            // Counted before the resources tab is pressed, so the number belongs to the store as
            // it opened. Elements that are inactive, or lie under an inactive parent, are left
            // out.
            FeaturedOffers = i_store.TabCategories[StoreTab.Featured].SelectMany(static i_c => i_c.Elements).Count(static i_e => i_e.ActiveInHierarchy);
            ResourceCategories = i_store.TabCategories[StoreTab.Resources].Count;
            // Without a gold category the count is 0, so the test fails with its own message about
            // packs instead of the routine breaking on null.
            GoldPacks = i_store.TabCategories[StoreTab.Resources].Find(static i_c => i_c.CategoryType == StoreCategory.Gold)?.ElementCount ?? 0;
            // The tab's enum value serves as its index in TabButtons, so the order of the buttons
            // must match the enum.
            i_store.TabButtons[(int)StoreTab.Resources]!.OnClicked();
            // The loop has no limit of its own: while the tab does not change, Resources stays
            // null.
            while (i_store.CurrentTab != StoreTab.Resources)
            {
                yield return null;
            }

            for (var i = 0; i < 30; i++)
            {
                yield return null;
            }

            yield return WaitForEndOfFrame.Instance;
            Resources = Runtime.Rendering.CaptureScreen();
            // Goes through the categories of all tabs, not just the one now shown, so cards of the
            // featured and items tabs are checked as well.
            foreach (var category in i_store.TabCategories.Values.SelectMany(static i_c => i_c))
            {
                foreach (var element in category.Elements)
                {
                    // Each kind of card needs its own list of parts. An element with none of these
                    // three controllers, or with no store element at all, falls to the last arm
                    // and adds nothing.
                    LayoutFaults.AddRange(element.GetComponent<BaseStoreElement>() switch
                    {
                        StoreElementController card => Faults(card),
                        StoreOfferwallElement card => StoreCardLayout.Faults(card),
                        StoreExternalLinkElement card => StoreCardLayout.Faults(card),
                        _ => [],
                    });
                }
            }

            Runtime.Quit();
        }

        /// <summary>
        /// Gives each part a name for the fault text. A part the card lacks is passed as null, and
        /// a description whose text is empty is passed as null too, so an empty text box is not
        /// handed over as a part.
        /// </summary>
        private static IEnumerable<string> Faults(StoreElementController i_element) =>
            StoreCardLayout.Faults(i_element.LocTitleText?.Value, i_element,
                ("title", i_element.LocTitleText?.GameObject), ("picture", i_element.ElementImage?.GameObject),
                ("short description", i_element.ShortDescriptionText is { Value.Length: > 0 } shortText ? shortText.GameObject : null),
                ("long description", i_element.LongDescriptionText is { Value.Length: > 0 } longText ? longText.GameObject : null),
                ("stock", i_element.StockText?.GameObject), ("most popular", i_element.MostPopular), ("best value", i_element.BestValue),
                ("custom ribbon", i_element.CustomRibbon), ("season ribbon", i_element.SeasonRibbon), ("timer", i_element.TimerGroup),
                ("bubble", i_element.DiscountGroup), ("gold button", i_element.GoldButton?.GameObject),
                ("cash button", i_element.CashButton?.GameObject), ("free button", i_element.FreeClaimButton?.GameObject));
    }
}
