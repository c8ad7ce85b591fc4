namespace Mivo.Game.Shell;

/// <summary>A cat of the map's cat table as the shell's popups show it.</summary>
public interface ICatRow
{
    string GetCatName();
}
