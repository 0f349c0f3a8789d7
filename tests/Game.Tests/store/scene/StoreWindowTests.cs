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
        Assert.True(shot.Resources is not null, "the store never showed its resources");

        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Featured!, ScreenArtifacts.PathFor("store-featured"));
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Resources!, ScreenArtifacts.PathFor("store-resources"));
        Assert.Equal([StoreTab.Featured, StoreTab.Resources, StoreTab.Items], shot.Tabs);
        Assert.True(shot.ResourceCategories >= 3, $"the resources tab holds {shot.ResourceCategories} categories");
        Assert.True(shot.GoldPacks >= 5, $"the gold category shows {shot.GoldPacks} packs");
    }

    /// <summary>Waits for the built store, pictures it, presses the resources tab as a scripted press does and pictures that.</summary>
    private sealed class StoreShot : Behaviour
    {
        private bool m_bTaking;

        public Texture? Featured { get; private set; }

        public Texture? Resources { get; private set; }

        public List<StoreTab> Tabs { get; } = new();

        public int ResourceCategories { get; private set; }

        public int GoldPacks { get; private set; }

        protected override void Update()
        {
            if (!m_bTaking && StoreManager.Get is { IsInitialised: true, IsLoading: false } store)
            {
                m_bTaking = true;
                StartRoutine(Shoot(store));
            }
        }

        private IEnumerator Shoot(StoreManager i_store)
        {
            for (var i = 0; i < 30; i++)
            {
                yield return null;
            }

            yield return WaitForEndOfFrame.Instance;
            Featured = Runtime.Rendering.CaptureScreen();
            Tabs.AddRange(i_store.TabCategories.Keys);
            ResourceCategories = i_store.TabCategories[StoreTab.Resources].Count;
            GoldPacks = i_store.TabCategories[StoreTab.Resources].Find(static i_c => i_c.CategoryType == StoreCategory.Gold)?.ElementCount ?? 0;
            i_store.TabButtons[(int)StoreTab.Resources]!.OnClicked();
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
            Runtime.Quit();
        }
    }
}
