using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>A garage train's tag: "in your garage" once it is owned, its price until then; checked each time it shows.</summary>
public sealed class OwnershipTag : Component
{
    private int _train;
    private GameObject? _owned;
    private GameObject? _price;

    public void Configure(int train, GameObject owned, GameObject price)
    {
        _train = train;
        _owned = owned;
        _price = price;
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Shows the side that matches the stored ownership.</summary>
    public void Refresh()
    {
        bool owned = PreferanceManager.isItemPurchased(_train);
        _owned?.SetActive(owned);
        _price?.SetActive(!owned);
    }
}
