using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.UI;
using Kestrune.PlayerProfileCore;

namespace Game.Tests.Social.Profile.Popups;

/// <summary>
/// The profile popups on a canvas over the profile manager of the shipped wardrobe, with the back-button
/// stack, played by taps and key presses through the event system; what the popup tells its listener is kept.
/// </summary>
public sealed class ProfilePopupStage : IDisposable, IUserProfilePopupListener
{
    public ProfilePopupStage(Action<ProfileHost>? i_shapeWardrobe = null)
    {
        Host = new ProfileHost().Loaded();
        i_shapeWardrobe?.Invoke(Host);
        new GameObject(Runtime, "BackButton").AddComponent<BackButtonManager>();
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Popup = UserProfilePopupBuilder.Build(canvas.Transform);

        // The load's own save goes first, so what a test sees written is its own doing.
        Host.RunFrames(2);
    }

    public ProfileHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public UserProfilePopupManager Popup { get; }

    public UserProfileAvatarSelectPopupManager Avatars => Popup.AvatarSelectPopupManager!;

    public UserProfileNameSelectPopupManager Names => Popup.NameSelectPopupManager!;

    /// <summary>Each close of the profile popup: the profile it showed and the changes it reported.</summary>
    public List<(PlayerProfile Profile, bool Changed)> Closes { get; } = new();

    public ProfilePopupStage OpenOwn()
    {
        Popup.Init(Host.Profile, true, this);
        return this;
    }

    /// <summary>Taps the named control under the object once it can be pressed and nothing covers it (a popup opening or closing over it does).</summary>
    public ProfilePopupStage Press(Component i_within, string i_name) => Press(Find(i_within.Transform, i_name));

    public ProfilePopupStage Press(GameObject i_target)
    {
        Host.Host.RunUntil($"'{i_target.Name}' can be pressed", () => i_target.ActiveInHierarchy && i_target.GetComponent<Selectable>()!.IsInteractable() && IsUncovered(i_target), maxFrames: 60);
        Host.Input.Tap(i_target);
        return Played();
    }

    /// <summary>A slot's button in a selection grid, by item id.</summary>
    public GameObject Slot(ProfileWardrobeItemSelectionPane i_pane, string i_itemID) =>
        i_pane.ContentParent!.Find(i_itemID)!.Find(ProfileSlotFiller.BUTTON_CHILD)!.GameObject;

    public ProfilePopupStage PressSlot(ProfileWardrobeItemSelectionPane i_pane, string i_itemID) => Press(Slot(i_pane, i_itemID));

    public ProfilePopupStage Back()
    {
        Host.Input.Press(Key.Escape).Wait(1).Release(Key.Escape);
        return Played();
    }

    /// <summary>The saved profile's file, byte for byte, once the saves asked for are on the disk, to see whether anything was written.</summary>
    public byte[] SavedBytes()
    {
        Host.Manager.FinishSaveWrites();
        return File.ReadAllBytes(Host.ProfileFile);
    }

    public void OnUserProfilePopupClosed(PlayerProfile i_profileUsed, bool i_bChangesWereMade) => Closes.Add((i_profileUsed, i_bChangesWereMade));

    public void Dispose() => Host.Dispose();

    private static bool IsUncovered(GameObject i_target) =>
        EventSystem.Current?.Raycast(ScriptedInputSource.ScreenPointOf(i_target)) is { } hit && (hit == i_target || hit.Transform.IsChildOf(i_target.Transform));

    private static GameObject Find(Transform i_root, string i_name) =>
        FindOrNull(i_root, i_name) ?? throw new InvalidOperationException($"No '{i_name}' under '{i_root.GameObject.Name}'");

    private static GameObject? FindOrNull(Transform i_root, string i_name)
    {
        foreach (var child in i_root.Children)
        {
            var found = child.GameObject.Name == i_name ? child.GameObject : FindOrNull(child, i_name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private ProfilePopupStage Played()
    {
        Host.Host.RunUntil("the input is played", () => Host.Input.IsIdle, maxFrames: 60);
        Host.Host.RunFrame();
        return this;
    }
}
