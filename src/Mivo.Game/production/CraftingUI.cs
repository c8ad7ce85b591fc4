using System.Globalization;
using Mivo.Contract.Wire;
using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Game.Shell;

namespace Mivo.Game.Production;

/// <summary>
/// The base of the cooking and crafting screens, which owns their one request: the wait popup first, and only
/// when its bar is full "cook" or "craft" op 1 with the recipe and the count. A successful answer has the screen
/// show its result once the reply's rows have put the new amounts in place (the items' change told); a refusal
/// shows its message and leaves the screen as it was.
/// </summary>
public abstract class CraftingUI : Behaviour
{
    public delegate void Callback();

    /// <summary>The guide quests' count of tries still to make.</summary>
    public const string GuideCountKey = "GUIDE_QUEST_COUNT";

    /// <summary>The player's records a recipe list shows: the gold, the materials held and the facility's level.</summary>
    public const PlayerRecords Listed = PlayerRecords.Counters | PlayerRecords.Items | PlayerRecords.Facilities;

    public CraftingWaitPopup? CraftingWaitPopup;
    public recipe? curRecipe;
    public uint tryCount;
    public Callback? okCallback;

    /// <summary>From the request until its success popup closes the screen keeps what it showed; a refusal ends it.</summary>
    protected bool AwaitsOwnResult;

    /// <summary>The screen shows the result of a successful request.</summary>
    public abstract void CreftingDone();

    /// <summary>The screen reads its data again and redraws.</summary>
    public abstract void Refresh();

    /// <summary>Makes <paramref name="count"/> of <paramref name="recipe"/>: the wait, then (when it ran out) <paramref name="callback"/> and the request.</summary>
    public void OnCrafting(recipe? recipe, uint count, Callback? callback)
    {
        if (recipe == null) return;
        okCallback = callback;
        curRecipe = recipe;
        tryCount = count;
        if (CraftingWaitPopup == null)
        {
            WaitDone();
            return;
        }
        CraftingWaitPopup.SetCraftingInfo(recipe, WaitDone);
    }

    private void WaitDone()
    {
        okCallback?.Invoke();
        OnCraftringDone();
    }

    /// <summary>Posts the request of the current recipe and count.</summary>
    public void OnCraftringDone()
    {
        if (curRecipe == null) return;
        var call = CraftRequest.Make(curRecipe.GetRecipeType(), curRecipe.GetRecipeID(), tryCount);
        AwaitsOwnResult = true;
        NetworkManager.GetInstance().SendApiRequest(call, OnReply, null, true);
    }

    // the answer of the api posted: cooking and crafting answer in rows of their own uri, read alike
    private void OnReply(string body)
    {
        foreach (var rs in Reply.Of(body).Rows<CraftMakeRow>().Select(static r => r.Rs))
        {
            if (rs == CraftApi.OK) PlayerChanges.Next(PlayerRecords.Items, CraftDataRecived, this);
            else
            {
                AwaitsOwnResult = false;
                MivoCanvas.GetPopupCanvas()?.OnSystemMessagePopupShow(PopupText.Get("LOCALIZE_278"), ErrorText(rs), null);
            }
        }
    }

    /// <summary>The message of a refused making: the recipe is not open, the materials fall short, or the code itself.</summary>
    public static string ErrorText(int rs) => rs switch
    {
        CraftApi.NotOpen => PopupText.Get("LOCALIZE_508"),
        CraftApi.NotEnough => PopupText.Get("LOCALIZE_48"),
        _ => rs.ToString(CultureInfo.InvariantCulture),
    };

    public void CraftDataRecived() => CreftingDone();

    /// <summary>A guided making (or the trap's guided catch) of <paramref name="craftTryCount"/> counts as that many tries of the guide quest.</summary>
    public static void ApplyGuideTryCount(uint craftTryCount)
    {
        var stored = (long)PlayerPrefs.GetInt(GuideCountKey, 1);
        PlayerPrefs.SetInt(GuideCountKey, (int)Math.Clamp(stored + 1 - craftTryCount, 0, int.MaxValue));
    }
}
