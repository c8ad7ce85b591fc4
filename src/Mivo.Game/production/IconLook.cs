using Mivo.Engine;
using Mivo.Engine.Media;

namespace Mivo.Game.Production;

/// <summary>Starts a named look of an icon: the state of a state machine on the icon or a child, else the clip of an animation there.</summary>
public static class IconLook
{
    /// <summary>Whether a state machine or an animation on the icon had the look.</summary>
    public static bool Play(GameObject icon, string look)
    {
        foreach (var animator in icon.GetComponentsInChildren<Animator>(includeInactive: true))
            if (animator.HasState(0, look))
            {
                animator.Play(look);
                return true;
            }
        foreach (var animation in icon.GetComponentsInChildren<Animation>(includeInactive: true))
            if (animation[look] != null)
            {
                animation.Play(look);
                return true;
            }
        Log.Warning($"{icon.name} has no look \"{look}\"");
        return false;
    }
}
