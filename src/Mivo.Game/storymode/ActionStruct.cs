using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>An action an animation step may offer, with its draw weight; <see cref="action"/> is none for an unknown id.</summary>
public struct ActionStruct
{
    public float ratio;
    public cat_action_def? action;
}
