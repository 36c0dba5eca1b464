using System.Globalization;
using Vantorra.Content.Levels;
using Vantorra.Content.Trains;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.MainMenu.Ui;

/// <summary>
/// The garage's changing texts: the level about to be driven, the buy button's price and the line of
/// the not-enough-coins alert. Rebuilt only when the shown train or the level changes.
/// </summary>
public sealed class GarageLabels : Component
{
    private int _shownTrain = -1;
    private int _shownLevel = -1;

    public Text? LevelLine { get; set; }
    public Text? BuyPrice { get; set; }
    public Text? AlertLine { get; set; }

    protected override void OnEnable()
    {
        _shownTrain = -1;
        _shownLevel = -1;
    }

    protected override void Update()
    {
        int level = LevelManager.currentLevelIndex;
        if (level != _shownLevel && LevelLine != null && LevelCatalog.TryGet(level, out var layout))
        {
            _shownLevel = level;
            LevelLine.Content = "LEVEL " + layout.Number.ToString("00", CultureInfo.InvariantCulture) + "  \u00b7  " + layout.Name.ToUpperInvariant();
        }
        int shown = TrainSelectionManager.requestedTrain;
        if (shown == _shownTrain) return;
        _shownTrain = shown;
        var train = TrainCatalog.Get(shown);
        if (BuyPrice != null) BuyPrice.Content = "BUY " + MenuKit.Coins(train.Price);
        if (AlertLine != null) AlertLine.Content = train.Name + " costs " + MenuKit.Coins(train.Price) + " coins. Finish levels to earn the rest.";
    }
}
