using System.Collections;
using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Simulation;

/// <summary>
/// One entrance hatch. Its info panel shows the countdown the director sends and "Go!" when release
/// begins, each with a short inverted flash; its gate opens then, and it puts on the resurrection look
/// when dead creatures are revived. Every entrance reacts to the same Level-group message.
/// </summary>
public sealed class Entrance : TavrineBehaviour
{
    public const string m_ksOpenTrigger = "entrance_gate_open";
    public const string m_ksResurrectTrigger = "entrance_gate_resurrection_wings_on";
    public const string m_ksRessFXName = "Resurrection_FX";
    public const string m_ksGoMessage = "Go!";

    private const int FLASH_FRAMES = 5;

    private Animator? m_anim;
    private GameObject? m_ressFXObject;
    private EntranceDirection m_directionOverride = EntranceDirection.Default;

    /// <summary>The sign of the hatch that carries the text.</summary>
    public SpriteRenderer? InfoPanelRenderer { get; set; }

    public Sprite? NormalTexture { get; set; }

    public Sprite? InvertedTexture { get; set; }

    /// <summary>The panel's text.</summary>
    public Text? TextTmp { get; set; }

    /// <summary>Which way creatures from this hatch start walking; written from the level file before release.</summary>
    public EntranceDirection DirectionOverride
    {
        get => m_directionOverride;
        set => m_directionOverride = value;
    }

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.StartPlayingLevel:
                OpenDoor();
                break;
            case MessageInfo.Type.EntranceCounter:
                UpdateTextWithFlash(i_msg.Data as string ?? string.Empty);
                break;
        }
    }

    public void OpenDoor()
    {
        SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, Sound.DoorSound);
        UpdateTextWithFlash(m_ksGoMessage);
        m_anim?.SetTrigger(m_ksOpenTrigger);
    }

    public void UpdateTextWithFlash(string i_text)
    {
        if (TextTmp is not null)
        {
            LocaliseText.SetText(TextTmp, i_text);
        }

        StartRoutine(Flash());
    }

    /// <summary>Colours the panel for the creatures that leave this hatch; the next flash turns the text white again.</summary>
    public void ChangeInfoPanelColor(Color i_colour)
    {
        if (TextTmp is not null)
        {
            TextTmp.Color = i_colour;
        }

        if (InfoPanelRenderer is not null)
        {
            InfoPanelRenderer.Color = i_colour;
        }
    }

    public void GimbolsRevived()
    {
        m_ressFXObject?.SetActive(true);
        m_anim?.SetTrigger(m_ksResurrectTrigger);
    }

    protected override void Awake()
    {
        m_anim = GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>();
        if (TextTmp is not null)
        {
            TextTmp.Value = string.Empty;
        }

        m_ressFXObject = Transform.Find(m_ksRessFXName)?.GameObject;
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
    }

    protected override void OnEnable() => ReleaseManager.GimbolsRevived += GimbolsRevived;

    protected override void OnDisable() => ReleaseManager.GimbolsRevived -= GimbolsRevived;

    protected override void OnDestroy() => StopListening();

    private IEnumerator Flash()
    {
        SetFlashLook(InvertedTexture, Color.Black);
        for (var i = 0; i < FLASH_FRAMES; i++)
        {
            yield return null;
        }

        SetFlashLook(NormalTexture, Color.White);
    }

    private void SetFlashLook(Sprite? i_panel, Color i_textColour)
    {
        if (InfoPanelRenderer is not null)
        {
            InfoPanelRenderer.Sprite = i_panel;
        }

        if (TextTmp is not null)
        {
            TextTmp.Color = i_textColour;
        }
    }
}
