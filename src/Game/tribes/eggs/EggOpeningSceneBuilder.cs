using Engine;
using Kestrune.LevelUI;

namespace Kestrune.Tribes;

/// <summary>
/// A scene's egg opening: the single-egg and the batch popups on the scene's popup layer and the backlog
/// opener wired to them, one of each per scene.
/// </summary>
public static class EggOpeningSceneBuilder
{
    public const string SINGLE_POPUP_NAME = "TribeEggOpeningPopup";
    public const string BATCH_POPUP_NAME = "TribeEggBatchOpeningPopup";

    public static BacklogEggOpeningHandler Build(Transform i_popupLayer)
    {
        var handler = new GameObject(i_popupLayer.GameObject.Runtime, BacklogEggOpeningHandler.POPUP_ID, i_popupLayer).AddComponent<BacklogEggOpeningHandler>();
        handler.m_singleEggOpeningPopup = TribeEggBatchOpeningPopupBuilder.Build<TribeEggOpeningPopup>(i_popupLayer, SINGLE_POPUP_NAME);
        handler.m_eggBatchOpeningPopup = TribeEggBatchOpeningPopupBuilder.Build<TribeEggBatchOpeningPopup>(i_popupLayer, BATCH_POPUP_NAME);
        return handler;
    }

    /// <summary>The egg opening of a scene that opens the backlog itself as soon as it starts.</summary>
    public static BacklogEggOpeningHandler BuildOpeningOnStart(Transform i_popupLayer, ITopBar? i_topBar)
    {
        var handler = Build(i_popupLayer);
        handler.GameObject.AddComponent<BacklogEggOpeningOnStart>().m_topBar = i_topBar;
        return handler;
    }

    /// <summary>Starts the scene's backlog opener on the scene's first frame.</summary>
    private sealed class BacklogEggOpeningOnStart : Behaviour
    {
        public ITopBar? m_topBar;

        protected override void Start() => GameObject.GetComponent<BacklogEggOpeningHandler>()?.Init(m_topBar, null);
    }
}
