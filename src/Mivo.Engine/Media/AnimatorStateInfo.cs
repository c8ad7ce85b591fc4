namespace Mivo.Engine.Media;

/// <summary>Where an <see cref="Animator"/> is: its state, how far through it (1 = one pass) and the state's length in seconds.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    public bool IsName(string stateName) => name == stateName;
}
