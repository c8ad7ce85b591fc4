namespace Mivo.Engine.Device;

/// <summary>One achievement's progress, 0 to 100.</summary>
public readonly record struct AchievementProgress(string Id, double Progress)
{
    public bool Completed => Progress >= 100;
}
