namespace Mivo.Contract;

/// <summary>The production facilities by their ids ("plant" rows, "upgrade" requests).</summary>
public static class FacilityId
{
    public const uint FishFarm = 101;
    public const uint FishTrap = 102;
    public const uint GiftBasket = 103;
    public const uint Workbench = 104;
    public const uint Countertop = 105;
    public const uint CatnipFarm = 106;
}
