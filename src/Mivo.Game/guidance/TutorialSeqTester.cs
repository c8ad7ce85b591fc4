#if DEBUG
using System.Globalization;
using System.Numerics;
using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Core;
using Mivo.Game.Map;
using Mivo.Game.Shell;

namespace Mivo.Game.Guidance;

/// <summary>
/// A developer's panel for trying the prologue's and the guide quests' situations by hand: it calls the cats to the
/// map, asks one of each made object, calls one cat to a spot's slot with a sudden event, and greys its own picture.
/// It exists only in a Debug build with the developer paths on; the server answers its requests as any player's.
/// </summary>
public sealed class TutorialSeqTester : Behaviour
{
    public const uint LastCat = 13, SkippedCat = 4;

    /// <summary>The objects asked for, one of each: the workbench's objects and the season's one.</summary>
    public static readonly uint[] Objects = [.. Enumerable.Range(106, 19).Select(static i => (uint)i), 146];

    public uint catID = MapObjectControllerPrologue.Gilmak;
    public uint objectID = MapObjectControllerPrologue.ToySpot;
    public uint slotID = MapObjectControllerPrologue.ToySlot;
    public CAT_SUDDEN_STATE state = CAT_SUDDEN_STATE.TOUCH;
    public float colorValue = 1f;

    private static MivoGameCanvas? MapScreen => MivoCanvas.GetGameCanvas();

    public void OnTest()
    {
        for (var id = 1u; id <= LastCat; id++)
        {
            if (id == SkippedCat || mivo_user_cat.GetUserCatInfo(id) is { } cat && cat.GetState() > 1) continue;
            MapScreen?.CallCat(id, 0, 0, 0, null);
        }
        foreach (var item in Objects)
            NetworkManager.GetInstance().SendApiRequest(ChoreRequest.ItemReward(item, 1), null, null, true);
    }

    public void OnCallcat() => MapScreen?.CallCat(catID, objectID, slotID, (uint)state, null);

    public void OnColorSet()
    {
        foreach (var graphic in GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.color = new Color(colorValue, colorValue, colorValue, graphic.color.a);
    }

    /// <summary>The panel at the screen's left edge, when the developer paths are on.</summary>
    public static TutorialSeqTester? Build(Transform ui)
    {
        if (!DeveloperMode.Enabled) return null;
        var rt = UIBuilder.Rect(ui, nameof(TutorialSeqTester));
        rt.anchorMin = rt.anchorMax = new Vector2(0, 0.5f);
        rt.sizeDelta = new Vector2(150, 200);
        rt.anchoredPosition = new Vector2(85, 0);
        var tester = rt.gameObject.AddComponent<TutorialSeqTester>();
        var buttons = new (string Label, Action Click)[] { ("Test", tester.OnTest), ("Call cat", tester.OnCallcat), ("Grey", tester.OnColorSet) };
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = UIBuilder.Button(rt, buttons[i].Label, buttons[i].Label, new Vector2(140, 54), buttons[i].Click);
            ((RectTransform)button.transform).anchoredPosition = new Vector2(0, 64 - 64 * i);
        }
        tester.colorValue = 0.6f;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "The tutorial step tester is on the map screen ({0} objects).", Objects.Length));
        return tester;
    }
}
#endif
