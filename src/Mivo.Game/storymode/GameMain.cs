using Mivo.Engine;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>The story mode's root: its current screen, told to each of its canvases when it changes.</summary>
public sealed class GameMain : Behaviour, IConfigUIHost
{
    public ZeltraState curState = ZeltraState.ZELTRA_INIT;
    public ZeltraState prevState = ZeltraState.ZELTRA_INIT;
    public CanvasControl?[] canvases = [];

    public void SetState(ZeltraState state)
    {
        if (state == curState) return;
        prevState = curState;
        curState = state;
        foreach (var canvas in canvases)
            if (canvas.IsAlive()) canvas!.SetCanvasState(state);
    }

    public void OnPendrelButton() => SetState(ZeltraState.ZELTRA_PENDREL);

    void IConfigUIHost.OnPendrelScreenHidden() => curState = ZeltraState.ZELTRA_GAME;
}
