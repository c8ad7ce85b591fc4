using Mivo.Engine;
using Mivo.Engine.UI;
using Mivo.Game.Shop;
using Mivo.Game.Tests.production;

namespace Mivo.Game.Tests.shop;

/// <summary>The help of the map objects sold in packages opens from their recipes and from their empty places on the last map, each with its own package.</summary>
public class PackagedObjectHelpTests : IDisposable
{
    private readonly CraftFixture _f = new();

    public void Dispose() => _f.Dispose();

    private IAPObjectHelpPopup Help => _f.Popups.GetPanel<IAPObjectHelpPopup>(POPUP_TYPE.IAP_OBJECT_HELP_POPUP)!;

    [Theory]
    // recipe → the help's type: the movable tower and the sky tower the cat house's, the catnip farm the feeder's
    [InlineData(47u, 0)]
    [InlineData(52u, 0)]
    [InlineData(49u, 1)]
    public void A_recipe_of_an_object_sold_in_a_package_opens_its_help(uint recipe, int type)
    {
        _f.OpenList(materials: false);
        var row = _f.Row(recipe);
        Assert.True(row.iapHelpButton!.activeSelf);
        row.iapHelpButton.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(_f.IsOpen(POPUP_TYPE.IAP_OBJECT_HELP_POPUP));
        Assert.Equal(type, Help.curType);
    }

    [Fact]
    public void The_last_map_s_empty_places_of_the_tower_and_the_feeder_open_their_help()
    {
        _f.Show(10);
        var helps = MivoCanvas.GetGameCanvas()!.GetComponentsInChildren<Button>(includeInactive: false).Where(b => b.name == "IAPHelpButton").ToList();
        Assert.NotEmpty(helps);
        var types = new HashSet<int>();
        foreach (var help in helps)
        {
            help.onClick.Invoke();
            types.Add(Help.curType);
            _f.Popups.OnPopupClose(POPUP_TYPE.MIVO_POPUP_ALL);
        }
        Assert.Equal([0, 1], types.Order());
    }
}
