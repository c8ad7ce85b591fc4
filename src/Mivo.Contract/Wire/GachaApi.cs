namespace Mivo.Contract.Wire;

/// <summary>"gacha", the photo draw. The game posts none of it; its answers, when a reply carries one, tell the advert draws used today.</summary>
public static class GachaApi
{
    public const string Name = ApiName.Gacha;

    public const int OpDraw = 1;
    public const int OpAdvertDraw = 2;

    public static class Field
    {
        /// <summary>The advert draws used today.</summary>
        public const string Ad = "ad";
    }

    public static WireApi Wire { get; } = new(Name, [], [WireRowOp.Read(Name, OpDraw), WireRowOp.Read(Name, OpAdvertDraw)]);
}
