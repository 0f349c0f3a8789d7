/*
 * Checks the egg button and the collection screen on the objects of an EggPopupHost. xUnit creates
 * the class anew for each test, so each has its own host and inventory, released in Dispose.
 */
using CorvaneShared.AssetServer;
using Engine;
using Engine.UI;
using Game.Tests.Tribes.Eggs;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Screens;

public sealed class CollectionScreensTests : IDisposable
{
    private readonly EggPopupHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Pressing_an_egg_button_opens_its_egg_once_and_removes_the_button()
    {
        // Two eggs of one rarity show that a press uses up just one: 2 won, 1 opened, 1 left in
        // the inventory.
        m_host.WinEggs(TribeConstants.EGG_RARITY_EPIC, TribeConstants.EGG_RARITY_EPIC);
        var canvas = new GameObject(m_host.Runtime, "ButtonCanvas").AddComponent<Canvas>();
        var image = new GameObject(m_host.Runtime, "EggButton", canvas.Transform).AddComponent<Image>();
        image.RectTransform.SizeDelta = new System.Numerics.Vector2(200f, 200f);
        var egg = image.GameObject.AddComponent<EggButton>();
        egg.Init(TribeConstants.EGG_RARITY_EPIC);
        image.GameObject.AddComponent<Button>().OnClick += egg.OnPressed;
        m_host.Frames(1);

        m_host.Tap(image.GameObject);
        m_host.Frames(2);

        Assert.False(EngineObject.IsAlive(image.GameObject));
        Assert.Equal(1, m_host.Manager.GetNumEggsInInventory());
        // Shows that the egg really hatched and was not merely taken out of the inventory.
        Assert.True(m_host.Manager.IsGimbolCollected(4));
    }

    [Fact]
    public void The_collection_screen_shows_the_picture_of_the_ui_bundle()
    {
        // The database must exist before CollectionScreen is added, because the screen sets its
        // picture while being added: no frame runs before the assertion.
        BundleDatabase.CreateInstance();
        var screen = new GameObject(m_host.Runtime, "Collection");
        var image = screen.AddComponent<Image>();
        screen.AddComponent<CollectionScreen>();

        Assert.Equal(CollectionScreen.PICTURE_NAME, image.Sprite?.Name);
    }
}
