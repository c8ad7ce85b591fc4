namespace Mivo.Server.Storage;

/// <summary>The two kinds of the story mode's interactions, as stored.</summary>
public enum InteractionKind
{
    Touch = 1,
    Play = 2,
}
