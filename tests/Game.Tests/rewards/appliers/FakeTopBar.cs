/*
 * Stands in for the game's top bar with real scene objects, so an applier can find a widget, fly
 * to its icon and drive its counter. Build must run once the component is on an object and before
 * a widget is requested, because it creates the canvas and both widgets. The same object also
 * starts the applier's routine, which then advances with the host's frames.
 */
using System.Collections;
using System.Numerics;
using CorvaneShared.RewardSystem;
using CorvaneShared.UI;
using Engine;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Appliers;

/// <summary>A top bar of a gold and an energy widget, each with its icon and counter, that runs the applier's routine.</summary>
public sealed class FakeTopBar : Behaviour, ITopBar, IRoutineStarter
{
    public Canvas Canvas { get; private set; } = null!;

    public GameObject Gold { get; private set; } = null!;

    public GameObject GoldIcon { get; private set; } = null!;

    public GameObject Energy { get; private set; } = null!;

    /// <summary>
    /// Holds the last value the applier set, so a test can check that refreshing is back on after a
    /// flight.
    /// </summary>
    public bool AutoRefresh { get; private set; } = true;

    public void Build()
    {
        // The canvas comes first because Widget parents what it creates to it.
        Canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Gold = Widget("Gold", new Vector2(-200f, 400f));
        // The icon is child 0 because Widget creates it ahead of the counter text; swapping the
        // two would make the flight target the text.
        GoldIcon = Gold.Transform.Children[0].GameObject;
        Energy = Widget("Energy", new Vector2(200f, 400f));
    }

    public void StartThisRoutine(IEnumerator i_routine) => StartRoutine(i_routine);

    /// <summary>
    /// Types other than gold and the energy bar give null, which the show and hide methods
    /// tolerate.
    /// </summary>
    public WidgetInfo? GetWidgetInfo(EWidgetType i_type) => i_type switch
    {
        EWidgetType.Gold => new WidgetInfo(Gold, GoldIcon),
        EWidgetType.EnergyBar => new WidgetInfo(Energy, Energy.Transform.Children[0].GameObject),
        _ => null,
    };

    /// <summary>
    /// Uses the game's own mapping from reward to widget, so the fake does not keep a second one.
    /// </summary>
    public WidgetInfo? GetWidgetInfoByRewardType(ERewardType i_rewardType) => GetWidgetInfo(CoreTopBar.WidgetTypeOf(i_rewardType));

    public void HideWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(false);

    public void ShowWidget(EWidgetType i_type) => GetWidgetInfo(i_type)?.widgetGObj?.SetActive(true);

    public void InteractableWidget(EWidgetType i_type, bool i_activate)
    {
    }

    public void RefreshWidget(EWidgetType i_type)
    {
    }

    public void SetWidgetAutoRefresh(bool i_bOnOff) => AutoRefresh = i_bOnOff;

    public void EnableTopBar()
    {
    }

    public void DisableTopBar()
    {
    }

    public void RefreshTopBar()
    {
    }

    private GameObject Widget(string i_name, Vector2 i_at)
    {
        var widget = new GameObject(Runtime, i_name, Canvas.Transform).AddComponent<RectTransform>();
        widget.AnchoredPosition = i_at;
        widget.SizeDelta = new Vector2(160f, 60f);
        new GameObject(Runtime, "Icon", widget.Transform).AddComponent<RectTransform>().SizeDelta = new Vector2(40f, 40f);
        var count = new GameObject(Runtime, "Count", widget.Transform).AddComponent<Text>();
        count.Value = "0";
        widget.GameObject.AddComponent<NumericCounter>().DisplayTextTmp = count;
        return widget.GameObject;
    }
}
