namespace Mivo.Server.Contract;

/// <summary>The production facilities by the ids the client and the server share ("plant" rows, "upgrade" requests).</summary>
public static class FacilityId
{
    public const int FishFarm = 101;
    public const int FishTrap = 102;
    public const int GiftBasket = 103;
    public const int Workbench = 104;
    public const int Countertop = 105;
    public const int CatnipFarm = 106;
}
