namespace Mivo.Game.Cards;

/// <summary>When the picture blur runs: on a call (<see cref="ImageBlur.RefreshBlur"/>), the only mode the game uses.</summary>
public enum BlurRenderMode
{
    OnDemand,
}
