/*
 * Builds the shop from one table: tab buttons and page places both come from Pages, so position
 * ties a button to its page. The same two arrays go to TabShopSubTabBarCtrl, whose UpdateTabState
 * runs once before the shop is returned.
 */
namespace Vantrel.Scenes;

/// <summary>The frame of the shop: a tab bar over the places of its four pages.</summary>
static class ShopTab
{
    static readonly (string Key, Place Place)[] Pages =
    [
        ("EQUIPMENT_SHOP", Place.ShopEquipmentPage),
        ("MAGIC_SHOP", Place.ShopMagicPage),
        ("CURRENCY_SHOP", Place.ShopCurrencyPage),
        ("PACKAGE_SHOP", Place.ShopPackagePage),
    ];

    public static SceneObject Create(PlayScreen screen)
    {
        Button[] buttons = [.. Pages.Select(page => Kit.Tab(("Tab Shop", page.Key)))];
        SceneObject[] pages = [.. Pages.Select(page => screen.Reserve(page.Place).Fill())];
        // A new row in Pages needs no change here, since Zip pairs by position.
        foreach (var (button, page) in buttons.Zip(pages))
            screen.GatherDots(button, page);

        var shop = Kit.Column(Kit.TabBar(buttons), Kit.Box("Pages", pages).Grow()).Named("Shop");
        shop.Add(new TabShopSubTabBarCtrl { Tabs = pages, Buttons = buttons }).UpdateTabState();
        return shop;
    }
}
