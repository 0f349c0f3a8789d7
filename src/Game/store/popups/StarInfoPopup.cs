using CorvaneShared;

namespace Kestrune.Store;

/// <summary>How stars are earned, opened by <see cref="MessageInfo.Type.StarsPopupShow"/> (a task pressed without enough of them, or the welcome closed).</summary>
public sealed class StarInfoPopup : AbsInfoPopup
{
    protected override MessageInfo.Type ShowMessage => MessageInfo.Type.StarsPopupShow;
}
