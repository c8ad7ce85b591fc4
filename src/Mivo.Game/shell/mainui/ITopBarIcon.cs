namespace Mivo.Game.Shell;

/// <summary>An icon of the top bar's limited-time column, made by the shop: it takes what it stands for when the bar places it.</summary>
public interface ITopBarIcon<in T>
{
    void SetUp(T what);
}
