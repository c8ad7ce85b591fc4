namespace Mivo.Game.Guidance;

/// <summary>How many times a guide quest's action is asked for: ten touches, five gifts and so on; once for the others.</summary>
public static class GuideRepeats
{
    private static readonly Dictionary<int, int> Repeats = new() { [71] = 10, [73] = 5, [75] = 20, [78] = 5, [83] = 10 };

    public static int Of(Core.PrologueSeq step) => Repeats.GetValueOrDefault((int)step, 1);
}
