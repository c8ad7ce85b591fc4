namespace Mivo.Game.Cards;

/// <summary>The blur's kernel: how many taps each pass reads.</summary>
public enum KernelSize
{
    Small,
    Medium,
    Big,
}
