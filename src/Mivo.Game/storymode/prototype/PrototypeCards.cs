using Mivo.Game.Cards;
using Mivo.Game.Core;

namespace Mivo.Game.StoryMode;

/// <summary>How the prototype's cards are named and drawn.</summary>
public static class PrototypeCards
{
    public const string PictureFolder = "Card_Clips/";

    /// <summary>A card's picture: the large one, or the small one of a stack.</summary>
    public static string Picture(string picture, bool small) => PictureFolder + picture + (small ? "_sm" : "");

    /// <summary>A cat's name as the player reads it: its text when the table has one, else the name itself.</summary>
    public static string CatName(string name) => LocalizeData.HasText(name) ? LocalizeData.GetText(name) : name;

    public static string CatName(card card) => CatName(card.cat_name);
}
