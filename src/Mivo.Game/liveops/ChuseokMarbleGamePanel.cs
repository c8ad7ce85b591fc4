using Mivo.Engine;

namespace Mivo.Game.LiveOps;

/// <summary>The Chuseok event window's dice board tab.</summary>
public sealed class ChuseokMarbleGamePanel : Behaviour
{
    public ChuseokUI? rootParentPanel;

    /// <summary>An empty, hidden tab over the whole of <paramref name="parent"/>.</summary>
    public static ChuseokMarbleGamePanel Build(RectTransform parent) => ChuseokUIBuilder.Slot<ChuseokMarbleGamePanel>(parent);

    public void InitMarbleGamePanel(ChuseokUI window) => rootParentPanel = window;

    /// <summary>Whether the window may leave the board now.</summary>
    public bool CanLeave() => true;
}
