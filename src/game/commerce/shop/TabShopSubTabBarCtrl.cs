namespace Vantrel.Game;

/// <summary>The shop's pages. The shop always opens on the first.</summary>
public sealed class TabShopSubTabBarCtrl : TabMenuCtrl
{
    protected override void OnEnable() => CurrentTabIdx = 0;
}
