namespace Mivo.Game.StoryMode;

/// <summary>The text keys of the world screen, its map and its food list.</summary>
public static class WorldTexts
{
    /// <summary>The entries' descriptions: the adventure, the fishing walk, cooking, feeding, a feature in preparation.</summary>
    public const string AdventureDesc = "19", FishingDesc = "25", CookDesc = "23", FeedDesc = "21", ReadyDesc = "28";
    public const string ProductReady = "Product_Ready";
    /// <summary>The fullness a food gives, before its "+" and amount.</summary>
    public const string Fullness = "fullness";
    public const string Start = "WORLD_START", Feed = "WORLD_FEED", FoodTitle = "WORLD_FOOD_TITLE", NoFood = "WORLD_NO_FOOD";
    public const string FeedFull = "WORLD_FEED_FULL", FeedNone = "WORLD_FEED_NONE";
    /// <summary>What the screen shows while the next step of a walk is not due yet.</summary>
    public const string Walking = "WORLD_WALKING";
    /// <summary>The walk areas' names on the map, "WORLD_AREA_" and the area's id.</summary>
    public const string AreaPrefix = "WORLD_AREA_";
    public const string Adventure = "WORLD_ADVENTURE", Cook = "WORLD_COOK", Feeding = "WORLD_FEEDING", Ready = "WORLD_READY";
}
