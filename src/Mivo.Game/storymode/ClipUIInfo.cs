using System.Numerics;

namespace Mivo.Game.StoryMode;

/// <summary>One button over a video, shown from <see cref="startTime"/> to <see cref="expireTime"/> seconds into the clip.</summary>
public sealed class ClipUIInfo
{
    public UI_TYPE type = UI_TYPE.TOUCH;
    public Vector2 position;
    public float startTime;
    public float expireTime;
}
