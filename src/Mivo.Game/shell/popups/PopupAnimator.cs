using Mivo.Engine;
using Mivo.Engine.Media;
using Mivo.Engine.UI;

namespace Mivo.Game.Shell;

/// <summary>The house open of a popup: the "popup_open" state of the "Animations/Popup" controller, a short pop and fade.</summary>
public static class PopupAnimator
{
    public const string ControllerPath = "Animations/Popup";
    public const string OpenState = "popup_open";

    /// <summary>Gives <paramref name="target"/> an animator with the popup controller; none when the controller cannot be loaded.</summary>
    public static Animator? Add(GameObject target)
    {
        var controller = Resources.Load<AnimatorController>(ControllerPath);
        if (controller == null) return null;
        // the clip fades the group, so the frame's texts and cells fade with it
        if (target.GetComponent<CanvasGroup>() == null) target.AddComponent<CanvasGroup>();
        var animator = target.GetComponent<Animator>() ?? target.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>Plays the open from its start when the animator has it.</summary>
    public static void PlayOpen(Animator? animator)
    {
        if (animator != null && animator.HasState(0, OpenState)) animator.Play(OpenState, 0, 0f);
    }
}
