using System.Globalization;
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;

namespace Kestrune.EnergySystem;

/// <summary>What the widget shows: the count, the fill, the panels, the sparkle, bounce and low-energy pulse, and the store button.</summary>
public sealed partial class EnergyBarWidget
{
    public const float LOW_PULSE_SECONDS = 0.9f;
    private const float BOUNCE_SECONDS = 0.3f;
    private const float SPARKLE_FADE_SECONDS = 0.6f;

    public static readonly Color m_fillColour = new(0.33f, 0.86f, 0.42f);
    public static readonly Color m_lowFillColour = new(0.93f, 0.30f, 0.24f);

    private float m_bounce;
    private float m_pulse;
    private bool m_bSparkling;
    private float m_sparkleAlpha;

    /// <summary>Writes the number into the value label.</summary>
    public void ShowValue(int i_value) => SetText(Parts.CurrentEnergy, i_value.ToString(CultureInfo.InvariantCulture));

    public void SetFill(float i_normalised)
    {
        Fill = Math.Clamp(i_normalised, 0f, 1f);
        if (Parts.ProgressFill is { } fill)
        {
            fill.RectTransform.AnchorMax = new Vector2(Fill, 1f);
            fill.GameObject.SetActive(Fill > 0f);
        }
    }

    public void SetInteractability(bool i_bInteractable) => SetStoreButtonInteractability(i_bInteractable);

    /// <summary>Not pressable, and its plus hidden, during the first tutorial stages whatever the caller asks.</summary>
    public void SetStoreButtonInteractability(bool i_bInteractable)
    {
        var stage = Metagame.Instance?.FTUELevel ?? FTUE_Level.FTUE_Stage_00;
        m_bStoreButtonInteractable = i_bInteractable && stage is not (FTUE_Level.FTUE_Stage_00 or FTUE_Level.FTUE_Stage_01 or FTUE_Level.FTUE_Stage_02 or FTUE_Level.FTUE_Stage_03);
        if (Parts.StoreButton is { } button)
        {
            button.Interactable = m_bStoreButtonInteractable;
        }

        Parts.StoreButtonSubButton?.SetActive(m_bStoreButtonInteractable);
    }

    public void SetStoreButtonVisibility(bool i_bVisible) => Parts.StoreButton?.GameObject.SetActive(i_bVisible);

    /// <summary>The store button leads to the store's energy: in the store it scrolls there, elsewhere it opens the store there and remembers the way back.</summary>
    public void OnEnergyStoreButtonPressed()
    {
        // The store's manager lives exactly as long as the store scene.
        if (Store.StoreManager.Get is { } store)
        {
            CorvaneShared.Message.SendMessage(CorvaneShared.MessageInfo.Group.UI, CorvaneShared.MessageInfo.Type.StoreGoToSection, Store.StoreCategory.Energy, null, store);
            return;
        }

        Store.TopBarWidgetController.PreviousScene = SceneHelpers.StringToScene(Runtime.Scenes.ActiveScene.Name);
        Store.StoreManager.CategoryIntent = Store.StoreCategory.Energy;
        Game.TriggerNextScene(SceneHelpers.Scene.Store, 0f);
    }

    /// <summary>A tap on the widget in the universe opens its energy popup, the store button held until it closes.</summary>
    public void OnWidgetPressed()
    {
        if (Parts.UniversePopup is not { } popup || popup.IsShown)
        {
            return;
        }

        SetStoreButtonInteractability(false);
        popup.RegisterListener(this);
        popup.Init();
    }

    public void TriggerBounceAnimation() => m_bounce = BOUNCE_SECONDS;

    public void ShowVFXIncrementSparkles()
    {
        m_bSparkling = true;
        m_sparkleAlpha = 1f;
        Parts.Sparkles?.GameObject.SetActive(true);
    }

    public void HideAllVFX()
    {
        m_bSparkling = false;
    }

    private void ShowIncrementPanel(bool i_bShow)
    {
        var show = i_bShow && SceneHasPanels;
        Parts.IncrementPanel?.SetActive(show);
        Parts.IncrementBackground?.SetActive(show);
    }

    private void ShowOfflineItems(bool i_bShow)
    {
        var show = i_bShow && SceneHasPanels;
        Parts.OfflineItems?.SetActive(show);
        Parts.IncrementBackground?.SetActive(show);
    }

    /// <summary>The infinity mark replaces the count wherever the widget is; the time left shows only where there is room.</summary>
    private void ShowUnlimitedEnergyDisplay(bool i_bShow)
    {
        Parts.EnergyValueTextParent?.SetActive(!i_bShow);
        Parts.InfinityIcon?.SetActive(i_bShow);
        var panel = i_bShow && SceneHasPanels;
        Parts.IncrementBackground?.SetActive(panel);
        Parts.UnlimitedPanel?.SetActive(panel);
        Parts.UnlimitedTimeRemaining?.GameObject.SetActive(panel);
    }

    private void AnimateLooks(float i_delta)
    {
        if (Parts.ProgressFill is { } fill)
        {
            m_pulse = IsLowEnergyWarningOn ? (m_pulse + i_delta) % LOW_PULSE_SECONDS : 0f;
            var glow = IsLowEnergyWarningOn ? 0.5f + (0.5f * MathF.Sin(m_pulse / LOW_PULSE_SECONDS * MathF.Tau)) : 0f;
            fill.Color = IsLowEnergyWarningOn ? Color.Lerp(m_lowFillColour, Color.White, glow * 0.35f) : m_fillColour;
        }

        if (Parts.BounceTarget is { } target)
        {
            m_bounce = Math.Max(0f, m_bounce - i_delta);
            var scale = 1f + (0.12f * MathF.Sin(m_bounce / BOUNCE_SECONDS * MathF.PI));
            target.Transform.LocalScale = new Vector2(scale, scale);
        }

        if (Parts.Sparkles is { } sparkles && sparkles.GameObject.ActiveSelf)
        {
            m_sparkleAlpha = m_bSparkling ? 1f : Math.Max(0f, m_sparkleAlpha - (i_delta / SPARKLE_FADE_SECONDS));
            sparkles.Color = Color.White.WithAlpha(m_sparkleAlpha * (0.7f + (0.3f * MathF.Sin(m_pulse * 9f))));
            sparkles.GameObject.SetActive(m_sparkleAlpha > 0f);
        }
    }
}
