using Mivo.Engine;

namespace Mivo.Game.LiveOps;

/// <summary>The Chuseok event window's songpyeon shop tab: the window starts it with <see cref="InitSongpyeonShopPanel"/>.</summary>
public sealed class SongpyeonShopPanel : Behaviour
{
    public ChuseokUI? rootParentPanel;

    /// <summary>An empty, hidden tab over the whole of <paramref name="parent"/>.</summary>
    public static SongpyeonShopPanel Build(RectTransform parent) => ChuseokUIBuilder.Slot<SongpyeonShopPanel>(parent);

    public void InitSongpyeonShopPanel(ChuseokUI window) => rootParentPanel = window;
}
