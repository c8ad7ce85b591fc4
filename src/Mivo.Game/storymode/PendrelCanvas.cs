using Mivo.Engine;
using Mivo.Game.Shell;

namespace Mivo.Game.StoryMode;

/// <summary>
/// The story mode's canvas that stands for the SDK's page and chat: it opens the page's home or chat
/// when the mode turns to them, and plays its animations out and hides the page when it turns away.
/// </summary>
public sealed class PendrelCanvas : CanvasControl
{
    public const float CloseSeconds = 0.5f;

    /// <summary>The SDK state last seen; kept for nothing but a look from the debugger.</summary>
    public Pendrel_State SeenState { get; private set; }

    public override void SetCanvasState(ZeltraState state)
    {
        bool shown;
        switch (state)
        {
            case ZeltraState.ZELTRA_CHAT:
                PendrelLauncher.OnPendrelShortcut(Pendrel_Shorcut.PAGE_CHAT, true);
                shown = true;
                break;
            case ZeltraState.ZELTRA_PENDREL:
                PendrelLauncher.OnPendrelShortcut(Pendrel_Shorcut.PAGE_HOME, true);
                shown = true;
                break;
            default:
                shown = false;
                break;
        }
        if (shown == gameObject.activeSelf) return;
        gameObject.SetActive(true);
        var animations = gameObject.GetComponentsInChildren<UITransitionEffect>(includeInactive: true);
        if (shown)
        {
            foreach (var a in animations) a.Show();
            CancelInvoke(nameof(OnCompleteTweenAnimation));
        }
        else
        {
            foreach (var a in animations) a.Hide();
            Invoke(nameof(OnCompleteTweenAnimation), CloseSeconds);
        }
    }

    public void OnCompleteTweenAnimation() => gameObject.SetActive(false);

    protected override void OnDisable() => PendrelLauncher.OnHideScreen();

    protected override void Update() => SeenState = PendrelLauncher.GetState();
}
