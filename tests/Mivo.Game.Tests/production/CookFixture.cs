using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Testing;
using static Mivo.Game.Tests.core.TableFixture;

namespace Mivo.Game.Tests.production;

/// <summary>
/// The cooking list and the cook popup in their slots of the main scene's popup canvas, over the production
/// fixture's fake server. Four dishes at a countertop of level 3 with 40 gold: recipe 1 (level 1, 50 gold: too
/// dear), recipe 2 (level 2, three carp where two are held), recipe 3 (level 2, two bass a dish, eight held:
/// four can be cooked, gold allowing) and recipe 4 (level 5, locked, its one pike held); and a workbench recipe
/// the list leaves out.
/// </summary>
internal sealed class CookFixture : IDisposable
{
    public const uint Carp = 62, Bass = 64, Pike = 65;

    public readonly ProductionFixture P;

    public CookFixture(PrologueSeq step = PrologueSeq.배틀패스보상받기, uint level = 3)
    {
        P = new ProductionFixture(step);
        Texts(LocalizeData.LANG_ENGLISH,
            "LOCALIZE_46=Owned: ", "LOCALIZE_247={0} min {1} s", "LOCALIZE_347=Lv {0} needed", "재료부족=Short", "재료상세={0} short: {1}",
            "items:name_kr:62=Carp", "items:name_kr:63=Eel", "items:name_kr:64=Bass", "items:name_kr:65=Pike",
            "items:name_kr:78=Fried Smelt", "items:name_kr:79=Eel Stew", "items:name_kr:80=Grilled Bass", "items:name_kr:81=Pike Pie");
        Table("items", "item_id:i item_type:s icon_img:s", """
            [[62,"FISH",""],[63,"FISH",""],[64,"FISH",""],[65,"FISH",""],[99,"T_MATERIAL",""],
             [78,"FOOD","Sprites/Mivo/Items/Item_78"],[79,"FOOD","Sprites/Mivo/Items/Item_79"],[80,"FOOD","Sprites/Mivo/Items/Item_80"],[81,"FOOD","Sprites/Mivo/Items/Item_81"]]
            """);
        Table("recipe", "recipe_id:i recipe_type:s need_level:i need_gold:i icon_img:s value:s", """
            [[1,"FOOD",1,50,"Sprites/Mivo/Items/Item_78","[[[[62,1]],[78,1]]]"],
             [2,"FOOD",2,10,"Sprites/Mivo/Items/Item_79","[[[[63,3]],[79,1]]]"],
             [22,"T_MATERIAL",1,10,"","[[[[62,1]],[99,1]]]"],
             [3,"FOOD",2,10,"Sprites/Mivo/Items/Item_80","[[[[64,2]],[80,1]]]"],
             [4,"FOOD",5,10,"Sprites/Mivo/Items/Item_81","[[[[65,1]],[81,1]]]"]]
            """);
        Table("mivo_level", "id:i type:s level:i", """[[31,"FOOD",1],[32,"FOOD",2],[33,"FOOD",3],[34,"FOOD",4],[40,"FOOD",10],[3,"GOLD",3]]""");
        Table("mivo_food", "id:i duration:i", "[[78,90],[80,3600]]");
        Owns("[[62,5,0],[63,2,0],[64,8,0],[65,1,0],[80,9,4]]");
        Gold(40);
        mivo_data.Instance.cookLevel = level;
        PopupSlots.Install(P.Popups, POPUP_TYPE.CAT_COOK_LIST_POPUP, CookPopupsBuilder.List);
        PopupSlots.Install(P.Popups, POPUP_TYPE.CAT_COOK_POPUP, CookPopupsBuilder.Cook);
    }

    public void Dispose() => P.Dispose();

    public static void Owns(string rows) => Table("user_items", "item_id:i get_amount:i used_amount:i", rows);

    public static void Gold(uint gold) => GameDataManager.Instance.GetUserData()!.SetUInt("gold", gold);

    public MivoCookListPanel List => P.Panel<MivoCookListPanel>(POPUP_TYPE.CAT_COOK_LIST_POPUP);

    public MivoCookPanel Cook => P.Panel<MivoCookPanel>(POPUP_TYPE.CAT_COOK_POPUP);

    public bool Shown(POPUP_TYPE type) => P.Popups.IsPopupOpen(type);

    /// <summary>The rows as they stand in the list, top first.</summary>
    public List<RecipeListInfo> Rows
        => List.recipeListScrollContainer!.GetComponentsInChildren<RecipeListInfo>(includeInactive: true)
            .Where(r => r.gameObject != List.recipeListCloneObject).ToList();

    public RecipeListInfo Row(uint recipeId) => Rows.Single(r => r.curFoodData!.recipeData!.GetRecipeID() == recipeId);

    public List<RecipeMaterialInfo> Materials
        => Cook.recipeMaterialLayer!.GetComponentsInChildren<RecipeMaterialInfo>(includeInactive: true)
            .Where(m => m.gameObject != Cook.recipeMaterialCloneObject).ToList();

    /// <summary>Opens the list as the main menu's cooking button does.</summary>
    public void OpenList()
    {
        MivoCookListPanel.OnClickOpenCookListButton();
        P.Game.Step();
    }

    /// <summary>Taps the row of <paramref name="recipeId"/> in the open list.</summary>
    public void Tap(uint recipeId)
    {
        Row(recipeId).OnClickCookButton();
        P.Game.Step();
    }

    /// <summary>Lets the popups' pulses run a while and says whether the part has swollen past its size.</summary>
    public bool Pulses(Component part)
    {
        P.Game.StepSeconds(0.3);
        return part.transform.localScale.X > 1.01f;
    }
}
