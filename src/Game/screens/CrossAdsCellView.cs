using Isolane.Engine.Interface;
using Isolane.Game.Services;

namespace Isolane.Game.Screens;

/// <summary>The level list's footer: a cross-promotion slot that asks for the view once, when the cell is made.</summary>
public class CrossAdsCellView : ListCellView
{
    public CrossAdsEvent? crossAds;

    // Start, not every binding: a reused footer cell keeps the view it already holds.
    protected override void Start() => crossAds?.ShowCrossAds();
}
