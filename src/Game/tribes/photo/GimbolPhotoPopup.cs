/*
 * Shows one creature in a popup and, when the share button is pressed, cuts a picture out of the
 * screen, saves it as a PNG and passes it to the platform's share sheet. Init opens the popup,
 * fills labels and figure and resets the state; Update then starts the greeting and, after a
 * delay, decides once whether the share button appears. A press starts the CaptureAndShare
 * routine, which waits for a finished frame, writes the picture and only then shares it. Init must
 * come first, since it sets the creature and the file path that the later steps read. Dismiss
 * stops the routine and leaves the back button's listeners.
 */
using System.Collections;
using CorvaneShared;
using CorvaneShared.Analytics;
using CorvaneShared.Localisation;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Simulation;
using Kestrune.Social;
using Kestrune.UI;

namespace Kestrune.Tribes;

/// <summary>
/// One creature full size: its name, rarity, tribe and biography, its figure greeting the player and its
/// rarity's effect. Where the platform's share sheet takes pictures, a button appears after a moment
/// that shares a picture of the creature, cut from the screen with the watermark drawn in.
/// </summary>
public sealed class GimbolPhotoPopup : TavrineBehaviour, IBackButtonListener
{
    public const float SHARE_BUTTON_DELAY_SECONDS = 1.3f;

    /// <summary>The share sheet takes pictures above this level of the platform.</summary>
    public const int MIN_SHARE_API_LEVEL = 23;

    /// <summary>The one creature that greets with a dance rather than a hatch.</summary>
    public const int DANCING_GIMBOL_ID = 40;

    public const string PICTURE_FILE_NAME = "SharePicture.png";
    public const string SHARE_TEXT = "#gimbolsgame ";
    public const string TRIBE_STRING_ID = "TRIBE";
    public const string TRIBE_SEPARATOR = ": ";
    private const string LOG_COMPONENT = "Kestrune.Tribes.GimbolPhotoPopup";

    public Text? m_lblGimbolName { get; set; }

    public Text? m_lblGimbolTribeName { get; set; }

    public Text? m_lblBio { get; set; }

    public Text? m_lblGimbolRarity { get; set; }

    public GameObject? m_bioGimbol { get; set; }

    public GameObject? m_uncommonRarityFXGroup { get; set; }

    public GameObject? m_rareRarityFXGroup { get; set; }

    public GameObject? m_epicRarityFXGroup { get; set; }

    public GameObject? m_legendaryRarityFXGroup { get; set; }

    public GameObject? m_btnShare { get; set; }

    public RectTransform? m_screenShotArea { get; set; }

    public GameObject? m_Watermark { get; set; }

    public PopupTransition? Transition { get; set; }

    /// <summary>
    /// Stays -1 until Init; SetupBioDisplay looks the creature up by it and Update picks the
    /// greeting by it.
    /// </summary>
    public int m_gimbolID { get; private set; } = -1;

    /// <summary>
    /// Raised by SetupBioDisplay once an Animator is found and lowered by Update after the trigger
    /// is set, so one opening greets once.
    /// </summary>
    public bool m_bNeedsToTriggerGimbolAnim { get; private set; }

    public Animator? m_bioGimbolAnimator { get; private set; }

    public VIPGimbolData? m_vipData { get; private set; }

    /// <summary>
    /// Tells that Update has made its decision about the button, not that the button shows: at a
    /// platform level of 23 or lower it turns true while the button stays hidden.
    /// </summary>
    public bool m_bShareActivatedFirstTime { get; private set; }

    public float m_timeAwake { get; private set; }

    /// <summary>
    /// Empty until Init. The name is the same for each picture, so a new one replaces the last.
    /// </summary>
    public string m_sFilepath { get; private set; } = string.Empty;

    public void Init(int i_gimbolID)
    {
        m_gimbolID = i_gimbolID;
        // Cleared before SetupBioDisplay, which raises the flag again only if it finds this
        // creature's Animator.
        m_bNeedsToTriggerGimbolAnim = false;
        m_bShareActivatedFirstTime = false;
        m_bioGimbolAnimator = null;

        // Open first: only a figure on screen can be dressed.
        if (Transition is not null)
        {
            Transition.Show();
        }
        else
        {
            GameObject.SetActive(true);
        }

        SetupBioDisplay();
        CollectionsManager.Get()?.SetCollectedGimbolCallToAction(i_gimbolID, false);
        BackButtonManager.Get?.RegisterListener(this);
        // Both start hidden: Update brings the button, and OnShareButtonPressed the watermark.
        m_btnShare?.SetActive(false);
        m_Watermark?.SetActive(false);
        // Restarts the delay; together with the lowered m_bShareActivatedFirstTime, a reopened
        // popup waits the full 1.3 seconds again.
        m_timeAwake = 0f;
        m_sFilepath = Path.Combine(Runtime.Folders.DataFolder, PICTURE_FILE_NAME);
        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.GimbolPhotoModePopupShow, null, null, null);
    }

    public void Dismiss()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        Message.SendMessage(MessageInfo.Group.UI, MessageInfo.Type.GimbolPhotoModePopupClosed, null, null, null);
        BackButtonManager.Get?.UnregisterListener(this);
        // Drops a capture still waiting for its frame to end, so nothing is shared from a closing
        // popup.
        StopAllRoutines();
        if (Transition is not null)
        {
            Transition.Hide();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    public void HandleBackButton() => Dismiss();

    public void OnShareButtonPressed()
    {
        // The button goes and the watermark comes before the routine starts, because the routine
        // cuts its picture from the frame that is drawn next with these settings.
        m_btnShare?.SetActive(false);
        m_Watermark?.SetActive(true);
        StartRoutine(CaptureAndShare());
    }

    /// <summary>The part of the screen <paramref name="i_area"/> covers (pixels, y down), cut at all four
    /// edges; empty when none of it is on the screen.</summary>
    public static RectF ClampToScreen(RectF i_area, int i_screenWidth, int i_screenHeight)
    {
        var left = Math.Clamp(i_area.X, 0f, i_screenWidth);
        var top = Math.Clamp(i_area.Y, 0f, i_screenHeight);
        // The lower bound is left, not 0, so the width can't be negative. On a 1080 by 1920 screen
        // an area from x -20 to 500 and y 100 to 2000 becomes x 0, y 100, 500 wide and 1820 high;
        // one ending at x -10 gets left 0 and right 0, hence width 0.
        var right = Math.Clamp(i_area.XMax, left, i_screenWidth);
        var bottom = Math.Clamp(i_area.YMax, top, i_screenHeight);
        return new RectF(left, top, right - left, bottom - top);
    }

    protected override void Update()
    {
        m_timeAwake += Time.DeltaTime;
        if (m_bNeedsToTriggerGimbolAnim && m_bioGimbolAnimator is { } animator)
        {
            animator.SetTrigger(m_gimbolID == DANCING_GIMBOL_ID ? TribesWidgetClips.DANCE_TRIGGER : TribesWidgetClips.EGG_HATCH_TRIGGER);
            m_bNeedsToTriggerGimbolAnim = false;
        }

        // Without the flag the button would be switched on again in the next frame after a press,
        // and would end up in the picture.
        if (!m_bShareActivatedFirstTime && m_timeAwake > SHARE_BUTTON_DELAY_SECONDS)
        {
            m_bShareActivatedFirstTime = true;
            // Strictly above the level: 23 keeps the button hidden, 24 shows it.
            m_btnShare?.SetActive(NativeSharingUtil.getAndroidSDKInt() > MIN_SHARE_API_LEVEL);
        }
    }

    private void SetupBioDisplay()
    {
        var collections = ICollectionsManager.Get;
        if (collections.GetVIP(m_gimbolID) is not { } vip)
        {
            return;
        }

        m_vipData = vip;
        SetText(m_lblGimbolName, Translate(vip.m_name));
        SetText(m_lblBio, Translate(vip.m_bio));
        if (m_lblGimbolRarity is { } rarity)
        {
            // The translation key is the rarity in capitals, while the colour is looked up by the
            // rarity as stored.
            rarity.Value = Translate(vip.m_rarity.ToUpperInvariant());
            rarity.Color = TribesFeatureManager.GetColourForRarity(vip.m_rarity);
        }

        var tribe = collections.GetTribeForGimbol(vip.m_id);
        SetText(m_lblGimbolTribeName, tribe is null ? string.Empty : Translate(TRIBE_STRING_ID) + TRIBE_SEPARATOR + Translate(tribe.m_name));

        GubCostumeSwapUtil.ChangeAppearanceForUI(m_bioGimbol, true, vip, true);
        // A figure without the rig or its Animator leaves the flag down, and the popup opens
        // without a greeting.
        if (m_bioGimbol?.Transform.Find(Gimbol.RIG_NAME)?.GameObject.GetComponent<Animator>() is { } animator)
        {
            m_bioGimbolAnimator = animator;
            m_bNeedsToTriggerGimbolAnim = true;
        }

        var groups = new (string Rarity, GameObject? Group)[]
        {
            (TribeConstants.EGG_RARITY_UNCOMMON, m_uncommonRarityFXGroup),
            (TribeConstants.EGG_RARITY_RARE, m_rareRarityFXGroup),
            (TribeConstants.EGG_RARITY_EPIC, m_epicRarityFXGroup),
            (TribeConstants.EGG_RARITY_LEGENDARY, m_legendaryRarityFXGroup),
        };
        // Each group is switched either way, so the light of an earlier creature goes out; a
        // rarity outside these four leaves all of them dark.
        foreach (var (kind, group) in groups)
        {
            group?.SetActive(kind == vip.m_rarity);
        }
    }

    /// <summary>Waits for the frame with the watermark drawn and without the share button, then cuts the area out of it.</summary>
    private IEnumerator CaptureAndShare()
    {
        yield return WaitForEndOfFrame.Instance;

        var log = Runtime.Log.ForComponent(LOG_COMPONENT);
        // Without an area the default rectangle has no size and ends in the refusal below.
        var area = m_screenShotArea is null ? default : ClampToScreen(m_screenShotArea.ScreenRect, Runtime.Screen.Width, Runtime.Screen.Height);
        // The frame is already drawn, so hiding the watermark now doesn't take it out of the
        // picture.
        m_Watermark?.SetActive(false);
        // Tested after cutting to whole pixels, as WritePicture does: a strip 0.8 pixels wide
        // counts as 0 and is refused.
        if ((int)area.Width <= 0 || (int)area.Height <= 0)
        {
            log.Warning($"The photo area {area} lies off the screen: nothing is shared");
            m_btnShare?.SetActive(true);
            yield break;
        }

        if (WritePicture(area, log))
        {
            Share();
        }

        m_btnShare?.SetActive(true);
    }

    /// <summary>False, logged, when the picture could not be written: nothing is shared then.</summary>
    private bool WritePicture(RectF i_area, Engine.Logging.ComponentLogger i_log)
    {
        // Asked before the capture, so a refused save costs no picture.
        if (DeviceStorageManager.AreWritesBanned())
        {
            i_log.Warning("The photo is not saved while the device storage is busy: nothing is shared");
            return false;
        }

        // Sizes lose their fraction, 470.6 becoming 470, while the corner is passed on as it is.
        // The using frees the texture on success and failure alike.
        using var picture = Runtime.Rendering.CaptureArea(new RectF(i_area.X, i_area.Y, (int)i_area.Width, (int)i_area.Height));
        MakeOpaque(picture);
        try
        {
            // Only input/output and access failures are turned into a logged false; any other
            // exception leaves the routine.
            FileUtils.WriteAllBytesReplacing(m_sFilepath, PngEncoder.Encode(picture));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            i_log.Error($"The photo could not be saved to {m_sFilepath}: {ex.Message}");
            return false;
        }

        i_log.Info("Photo saved to " + m_sFilepath);
        return true;
    }

    private void Share()
    {
        // Without an analytics manager the event is skipped and the picture is shared all the
        // same.
        if (AnalyticsManager.Get() is { } analytics)
        {
            analytics.SetStringParameter("MeasureId_PHOTO_MODE", "GIMBOL");
            analytics.SetIntegerParameter("MeasureId_GIMBOL_ID", m_gimbolID);
            analytics.SetStringParameter("MeasureId_GIMBOL_NAME", m_vipData?.m_name ?? string.Empty);
            analytics.SendEvent("EventId_TribeNativeShare");
        }

        // Sends the name as the label shows it, translated, whereas the event above carries the
        // untranslated m_name.
        NativeSharingUtil.Instance.ShareFile(m_sFilepath, m_lblGimbolName?.Value ?? string.Empty, SHARE_TEXT, string.Empty);
    }

    /// <summary>The picture is taken as the player sees it, with no see-through parts.</summary>
    private static void MakeOpaque(Texture i_picture)
    {
        var pixels = i_picture.EditPixels();
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = pixels[i] with { A = 255 };
        }

        i_picture.MarkChanged();
    }

    private static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }

    /// <summary>
    /// Falls back to the key itself when there is no Wordvane or it returns null, so a label shows
    /// the key rather than nothing.
    /// </summary>
    private static string Translate(string i_key) => Wordvane.Get()?.GetTranslation(i_key) ?? i_key;
}
