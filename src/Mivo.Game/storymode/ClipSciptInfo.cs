namespace Mivo.Game.StoryMode;

/// <summary>One subtitle line of a clip, shown from <see cref="startTime"/> to <see cref="expireTime"/> seconds into it.</summary>
public sealed class ClipSciptInfo
{
    public string scriptText = "";
    public float startTime;
    public float expireTime;
}
