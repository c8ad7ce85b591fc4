namespace Mivo.Server.Core;

/// <summary>The served actions a guide quest counts, each counted where the server serves it.</summary>
internal enum GuideEvent
{
    /// <summary>A season pass reward taken ("mission" op 2).</summary>
    PassReward,
    /// <summary>A cat's touch coin taken ("chore" op 3).</summary>
    Coin,
    /// <summary>A silhouette's gift taken ("chore" op 4).</summary>
    Gift,
    /// <summary>A material or object made ("craft" op 1) of a recipe, as many as its repeats.</summary>
    Craft,
    /// <summary>A dish cooked ("cook" op 1) of a recipe, as many as its repeats.</summary>
    Cook,
    /// <summary>The trap's fish collected ("plant" op 1, id 102), as many as the fish.</summary>
    TrapFish,
    /// <summary>A sudden event's reward taken ("object" op 4).</summary>
    SuddenReward,
}
