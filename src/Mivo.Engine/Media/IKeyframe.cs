namespace Mivo.Engine.Media;

/// <summary>A key on a timeline: its time and the ease towards the next key.</summary>
internal interface IKeyframe
{
    float time { get; }
    MediaEase ease { get; }
}
