namespace Mivo.Contract.Wire;

/// <summary>
/// "plant", the facilities (<see cref="FacilityId"/>): the state, collect and booster of the fish farm, the trap and
/// the gift basket, the catnip farm's state and harvest. Each answers with one row of its own op whose "rs" is one of
/// that op's codes below, naming the facility as <see cref="Field.Id"/> on 0; a facility's level, timers and booster
/// come as <see cref="OpFacility"/>. The story farm's plants have ops of their own (<see cref="OpHarvest"/>,
/// <see cref="OpStoryPlant"/>), apart from the facilities.
/// </summary>
public static class PlantApi
{
    public const string Name = ApiName.Plant;

    /// <summary>What the facility holds taken (<see cref="Field.Rew"/>); for the catnip farm, its harvest.</summary>
    public const int OpCollect = 1;
    /// <summary>The catnip farm's state: <see cref="Field.State"/> and <see cref="Field.Full"/>, its ready time.</summary>
    public const int OpCatnipState = 2;
    /// <summary>What the facility holds now, as <see cref="Field.Rew"/>.</summary>
    public const int OpState = 3;
    /// <summary>The facility's booster, bought or (<see cref="Field.Advert"/> 1) the advert one.</summary>
    public const int OpBoost = 4;
    /// <summary>A story farm plant (<see cref="Field.Id"/> 1 to <see cref="LastStoryPlant"/>) harvested: <see cref="Field.Rew"/> with what had grown, the plant after it as <see cref="OpStoryPlant"/>.</summary>
    public const int OpHarvest = 5;

    /// <summary>One facility's level, timers and booster.</summary>
    public const int OpFacility = 101;
    /// <summary>One story farm plant: <see cref="Field.Id"/>, <see cref="Field.Val"/> what has grown and <see cref="Field.Exp"/> the time of its next growth step; the login's <see cref="AuthApi.State.StoryPlants"/> carries them all.</summary>
    public const int OpStoryPlant = 102;

    /// <summary>The story farm's plants are 1 to this.</summary>
    public const int LastStoryPlant = 11;

    /// <summary>The field names of the forms and of the rows.</summary>
    public static class Field
    {
        public const string Id = "id";
        public const string Advert = "ad";
        public const string Rew = "rew";
        public const string State = "state";
        public const string Full = "full";
        public const string Level = "lvl";
        public const string Next = "next";
        public const string Boost = "boost";
        public const string BoostType = "btype";
        public const string Val = "val";
        public const string Exp = "exp";
    }

    /// <summary>The catnip farm's <see cref="Field.State"/>: growing, or ready to harvest.</summary>
    public const int CatnipGrowing = 1, CatnipReady = 2;

    public const int OK = WireRow.OK;

    /// <summary>The player has no row of that facility (state, collect, booster).</summary>
    public const int NoFacility = 1;

    // OpCollect, and OpHarvest: nothing has grown
    /// <summary>Nothing to take.</summary>
    public const int NothingToCollect = 2;

    // OpBoost
    /// <summary>A booster still runs.</summary>
    public const int BoostRunning = 2;
    /// <summary>No advert booster is left today.</summary>
    public const int NoAdvertLeft = 3;
    public const int CatnipShort = 4;
    /// <summary>Short of gold or points.</summary>
    public const int CurrencyShort = 5;

    // the catnip farm's OpCatnipState and OpCollect
    /// <summary>The player has no catnip farm.</summary>
    public const int CatnipNotOwned = 2;
    /// <summary>The harvest is not ready.</summary>
    public const int CatnipNotReady = 3;

    public static WireApi Wire { get; } = new(Name, [OpCollect, OpCatnipState, OpState, OpBoost, OpHarvest],
    [
        WireRowOp.Read(Name, OpCollect), WireRowOp.Read(Name, OpCatnipState), WireRowOp.Read(Name, OpState), WireRowOp.Read(Name, OpBoost),
        WireRowOp.Read(Name, OpHarvest), WireRowOp.Read(Name, OpFacility), WireRowOp.Read(Name, OpStoryPlant),
    ]);
}
