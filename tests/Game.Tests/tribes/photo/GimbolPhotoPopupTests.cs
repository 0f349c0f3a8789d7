/*
 * Exercises the photo popup without a window: its greeting animation, texts, delayed share button,
 * captured picture, failure paths and closing. The constructor builds a collections host on a
 * two-creature fixture, adds strings, a message pump, the popup and a probe, and then collects
 * both creatures. Tests open the popup with Init, step frames by hand and tap through the shared
 * scripted input. Results are read from the PNG in the data folder, the share sheet's last entry,
 * the recorded analytics events and the log.
 */
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Tribes.Collections;
using Kestrune.Localisation;
using Kestrune.Platform;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Photo;

/// <summary>The photo popup over a small collection holding creature 40, opened and shared by taps, the share sheet recording what it is given.</summary>
public sealed class GimbolPhotoPopupTests : IDisposable
{
    /// <summary>Creature 40 in a tribe with creature 41, both owned, with names the shipped strings know.</summary>
    private const string FIXTURE = """
        <TribesStructure>
          <TribeSeasonDataCollection>
            <TribeSeasonList>
              <TribeSeason ID="GAME-SEASON-1" PositionOrderIndex="0" Enabled="true" />
            </TribeSeasonList>
          </TribeSeasonDataCollection>
          <TribeDataCollection>
            <TribeDataList>
              <TribeData ID="1" SeasonID="GAME-SEASON-1" Name="TRIBE_NAME_MOLE_PATROL" Enabled="true">
                <VIPGimbols>
                  <VIPData ID="40" PositionIndexInTribe="0" Name="VIP_NAME_BURROW" Bio="VIP_BIO_BURROW" Enabled="true" />
                  <VIPData ID="41" PositionIndexInTribe="1" Name="VIP_NAME_DRILLBIT" Bio="VIP_BIO_DRILLBIT" Rarity="Epic" Enabled="true" />
                </VIPGimbols>
              </TribeData>
            </TribeDataList>
          </TribeDataCollection>
        </TribesStructure>
        """;

    /// <summary>
    /// The same instance is handed to the collections host, so taps queued here are the ones its
    /// frames read.
    /// </summary>
    private readonly ScriptedInputSource m_input = new();
    private readonly CollectionsHost m_collections;
    private readonly RecordingAnalyticsManager m_analytics = new() { IsInitialised = true };
    private readonly GimbolPhotoPopup m_popup;
    private readonly CaptureProbe m_probe;

    public GimbolPhotoPopupTests()
    {
        m_collections = new CollectionsHost(m_input, FIXTURE);
        // Runtime comes from m_collections, so the host has to exist before this and the lines
        // below.
        AnalyticsManager.Install(Runtime, m_analytics);
        BundleDatabase.Get().AddBundleToDatabase(ShippedContent.Bundle(WordvaneKQ.LOCALISATION_BUNDLE_NAME));
        ShippedContent.AddStrings(Runtime);
        new GameObject(Runtime, "Bus").AddComponent<BusPump>();
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        m_popup = GimbolPhotoPopupBuilder.Build(canvas.Transform);
        m_probe = new GameObject(Runtime, "Probe").AddComponent<CaptureProbe>();
        m_probe.Popup = m_popup;
        // Both creatures are collected before a test calls Init, and the frame after them lets the
        // new objects start up.
        m_collections.Collections.CollectGimbol(40, 0f, false);
        m_collections.Collections.CollectGimbol(41, 0f, false);
        m_collections.Frame();
    }

    private EngineRuntime Runtime => m_collections.Runtime;

    /// <summary>
    /// The popup writes its picture to this path; tests read it, check that it is absent, or block
    /// it.
    /// </summary>
    private string Picture => Path.Combine(Runtime.Folders.DataFolder, GimbolPhotoPopup.PICTURE_FILE_NAME);

    public void Dispose() => m_collections.Dispose();

    [Theory]
    [InlineData(40, TribesWidgetClips.DANCE_STATE)]
    [InlineData(41, TribesWidgetClips.HATCH_STATE)]
    public void Creature_40_greets_with_a_dance_and_every_other_with_a_hatch(int i_gimbol, string i_state)
    {
        m_popup.Init(i_gimbol);
        Frames(2);

        Assert.Equal(i_state, m_popup.m_bioGimbolAnimator!.GetCurrentStateInfo().Name);
        // The flag has to be cleared once the animation is triggered, which the two frames above
        // allow time for.
        Assert.False(m_popup.m_bNeedsToTriggerGimbolAnim);
    }

    [Fact]
    public void The_texts_name_the_creature_its_rarity_and_its_tribe()
    {
        m_popup.Init(41);
        Frames(1);

        Assert.Equal("Drillbit", m_popup.m_lblGimbolName!.Value);
        Assert.Equal("Epic", m_popup.m_lblGimbolRarity!.Value, ignoreCase: true);
        // The label is put together from the translated word, a colon and a space, and the
        // translated tribe name, so its two ends are checked separately.
        Assert.StartsWith(Translate("TRIBE") + ": ", m_popup.m_lblGimbolTribeName!.Value);
        Assert.EndsWith(Translate("TRIBE_NAME_MOLE_PATROL"), m_popup.m_lblGimbolTribeName.Value);
        // The fixture marks creature 41 as Epic, so the epic effects must be on and the uncommon
        // ones off.
        Assert.True(m_popup.m_epicRarityFXGroup!.ActiveSelf);
        Assert.False(m_popup.m_uncommonRarityFXGroup!.ActiveSelf);
    }

    [Theory]
    [InlineData(23, false)]
    [InlineData(24, true)]
    public void The_share_button_comes_after_a_moment_only_above_level_23(int i_apiLevel, bool i_bShown)
    {
        ShareSheet.For(Runtime).ApiLevel = i_apiLevel;
        m_popup.Init(40);
        // Brackets the delay: the button is still hidden after 30 frames at both levels, and after
        // 45 in total it shows at level 24 but stays hidden at 23.
        Frames(30);
        Assert.False(m_popup.m_btnShare!.ActiveSelf);

        Frames(15);
        Assert.Equal(i_bShown, m_popup.m_btnShare.ActiveSelf);
    }

    /// <summary>
    /// One case for each edge: the card is pushed left, right, and then both ways vertically, far
    /// enough to cross the edge while part of it stays on the screen.
    /// </summary>
    [Theory]
    [InlineData(-400f, 0f)]
    [InlineData(400f, 0f)]
    [InlineData(0f, 700f)]
    [InlineData(0f, -700f)]
    public void The_picture_is_cut_to_the_screen_at_every_edge_and_taken_with_the_watermark_and_without_the_share_button(float i_dx, float i_dy)
    {
        OpenUntilShareShows(40);
        var card = m_popup.m_screenShotArea!;
        card.AnchoredPosition += new Vector2(i_dx, i_dy);
        Frames(1);
        var expected = GimbolPhotoPopup.ClampToScreen(card.ScreenRect, Runtime.Screen.Width, Runtime.Screen.Height);
        // Guards the case itself: if the offset left the card wholly on the screen, the size check
        // below would pass without testing the cut.
        Assert.True(expected.Width * expected.Height < card.ScreenRect.Width * card.ScreenRect.Height, "the card was not moved past the edge");

        Tap(m_popup.m_btnShare!);

        var picture = Engine.Rendering.PngDecoder.Decode(File.ReadAllBytes(Picture));
        // The clamped rectangle's sides are truncated to whole pixels before they are compared
        // with the picture.
        Assert.Equal(((int)expected.Width, (int)expected.Height), (picture.Width, picture.Height));
        // The probe saw the staging during the capture; the two checks after it show that the
        // staging was undone.
        Assert.True(m_probe.SawWatermarkWithoutShareButton);
        Assert.False(m_popup.m_Watermark!.ActiveSelf);
        Assert.True(m_popup.m_btnShare!.ActiveSelf);
        var shared = ShareSheet.For(Runtime).Last!;
        Assert.Equal(("Burrow", GimbolPhotoPopup.SHARE_TEXT), (shared.Subject, shared.Text));
        // Compares the whole list, so a second event for the same share would fail too.
        Assert.Equal(["EventId_TribeNativeShare"], m_analytics.Events);
    }

    [Fact]
    public void A_card_wholly_off_the_screen_shares_nothing_and_says_so()
    {
        OpenUntilShareShows(40);
        // An offset of 5000 leaves nothing of the card on the screen, so there is no area to
        // capture. The popup must then skip the file, the share and the event, and bring its
        // button back.
        m_popup.m_screenShotArea!.AnchoredPosition += new Vector2(5000f, 0f);
        Frames(1);

        Tap(m_popup.m_btnShare!);

        Assert.False(File.Exists(Picture));
        Assert.Null(ShareSheet.For(Runtime).Last);
        Assert.Empty(m_analytics.Events);
        Assert.True(m_popup.m_btnShare!.ActiveSelf);
        Assert.Contains(m_collections.Player.Log.Entries, static i_e => i_e.Level == LogLevel.Warning && i_e.Message.Contains("nothing is shared"));
    }

    [Fact]
    public void A_picture_that_cannot_be_written_is_not_shared()
    {
        // A directory standing at the picture's own path makes writing the file fail.
        Directory.CreateDirectory(Picture);
        // Announced before the tap, since the error is logged while the tap's frames run.
        m_collections.Player.Host.ExpectError("The photo could not be saved");
        OpenUntilShareShows(40);

        Tap(m_popup.m_btnShare!);

        Assert.Null(ShareSheet.For(Runtime).Last);
        Assert.Empty(m_analytics.Events);
        Assert.True(m_popup.m_btnShare!.ActiveSelf);
        Assert.Contains(m_collections.Player.Log.Entries, static i_e => i_e.Level == LogLevel.Error && i_e.Message.Contains("could not be saved"));
    }

    [Fact]
    public void The_close_button_dismisses_the_popup_and_says_so()
    {
        // The listener has to exist before the popup closes, or it would miss the message it
        // counts.
        var heard = new GameObject(Runtime, "Heard").AddComponent<Closes>();
        m_popup.Init(40);
        Frames(10);

        Tap(GameObject.Find(GimbolPhotoPopupBuilder.CLOSE_BUTTON_NAME)!);
        Frames(10);

        Assert.False(m_popup.GameObject.ActiveSelf);
        // Exactly one message is expected, so closing must not announce itself twice.
        Assert.Equal(1, heard.Count);
    }

    /// <summary>
    /// Steps one frame at a time and stops as soon as the button shows, so the tests do not depend
    /// on the exact delay. The limit is 120 frames, well beyond the 45 by which it is expected.
    /// </summary>
    private void OpenUntilShareShows(int i_gimbol)
    {
        m_popup.Init(i_gimbol);
        for (var i = 0; i < 120 && !m_popup.m_btnShare!.ActiveSelf; i++)
        {
            Frames(1);
        }

        Assert.True(m_popup.m_btnShare!.ActiveSelf, "the share button never showed");
    }

    /// <summary>
    /// Runs four frames after the tap. Callers check the file, share sheet and button straight
    /// away, so the whole capture and share must finish within them.
    /// </summary>
    private void Tap(GameObject i_target)
    {
        m_input.Tap(i_target);
        Frames(4);
    }

    private void Frames(int i_count)
    {
        for (var i = 0; i < i_count; i++)
        {
            m_collections.Frame();
        }
    }

    private static string Translate(string i_key) => CorvaneShared.Localisation.Wordvane.Get()!.GetTranslation(i_key);

    /// <summary>Looks at the popup after every frame's updates, just before it is drawn.</summary>
    private sealed class CaptureProbe : Behaviour
    {
        public GimbolPhotoPopup? Popup { get; set; }

        public bool SawWatermarkWithoutShareButton { get; private set; }

        /// <summary>
        /// Latched with OR, because the staging lasts only for the capture and is gone by the time
        /// the test looks. The pattern gives false while Popup is null.
        /// </summary>
        protected override void LateUpdate() =>
            SawWatermarkWithoutShareButton |= Popup is { m_Watermark.ActiveSelf: true, m_btnShare.ActiveSelf: false };
    }

    private sealed class Closes : TavrineBehaviour
    {
        public int Count { get; private set; }

        public override void HandleMessage(Message i_msg) => Count += i_msg.MsgType == MessageInfo.Type.GimbolPhotoModePopupClosed ? 1 : 0;

        /// <summary>
        /// The group is set before listening starts, so that the listener is registered for UI
        /// messages.
        /// </summary>
        protected override void Awake()
        {
            MessageGroup = MessageInfo.Group.UI;
            StartListening();
        }
    }

    private sealed class BusPump : TavrineBehaviour
    {
        /// <summary>
        /// Empties the message queue after the frame's updates, so a message posted during them is
        /// delivered in the same frame.
        /// </summary>
        protected override void LateUpdate() => Messaging.Instance.ProcessQueue();
    }
}
