using System.Numerics;

namespace Mivo.Game.StoryMode;

/// <summary>One point of a touch path: when on the clip's time line (seconds), and where on the screen.</summary>
public sealed record TouchData(float time, Vector2 pos);
