using Isolane.Engine.Core;
using Isolane.Engine.Interface;

namespace Isolane.Game.Shop;

/// <summary>One tab of the shop: a click selects it, the pointer over it lights it up.</summary>
public class ShopBar : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public ShopUI? shopUI;

    /// <summary>The tab's own picture, taken from its object.</summary>
    public Image? background;

    public List<Action> ontabSelected = [];
    public List<Action> ontabDeSelected = [];

    public void OnPointerClick(PointerEventData eventData) => shopUI?.OnTabSelected(this, true);

    public void OnPointerEnter(PointerEventData eventData) => shopUI?.OnTabEnter(this);

    public void OnPointerExit(PointerEventData eventData) => shopUI?.ResetTabs();

    public void Select()
    {
        foreach (var action in ontabSelected)
        {
            action();
        }
    }

    public void DeSelect()
    {
        foreach (var action in ontabDeSelected)
        {
            action();
        }
    }

    protected override void Awake() => background ??= GetComponent<Image>();
}
