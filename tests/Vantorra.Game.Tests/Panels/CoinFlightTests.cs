/*
 * Follows the coin that flies across the success panel once it is shown. The handler's
 * cashGenerated is the coin in flight: each test waits for it to exist, then measures distances
 * between drawn centres while stepping the host. The tests cover the flight and the balance it
 * updates, the smaller coins that close up on it, and the freeze while part of the panel is
 * hidden.
 */
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Panels;

public sealed class CoinFlightTests : IDisposable
{
    private readonly PanelRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_coin_flies_from_the_total_row_to_the_balance_which_then_shows_the_level_paid()
    {
        // The balance has to start from the saved 2500; level index 0 then adds 1000, which gives
        // the 3 500 expected after landing.
        PreferanceManager.saveScore(2500f);
        LevelManager.currentLevelIndex = 0;
        var coins = _rig.Panels.Coins;
        var handler = coins.Handler;

        _rig.Game.completeMethod();
        _rig.Host.RunFor(0.3f);
        Assert.Equal("2 500", coins.Balance.Content);
        Assert.True(_rig.Host.RunUntil(() => handler.cashGenerated.Exists(), 1f), "no coin took off");
        // Kept in a local because the handler's reference no longer exists after landing, while
        // the destroyed check still needs the coin.
        var coin = handler.cashGenerated!.GetComponent<RectTransform>()!;
        float start = Gap(coin, handler.fromPostion!);
        float before = Gap(coin, handler.targetCoins!);
        Assert.True(start < 2f, "the coin took off " + start + " from the total row");

        _rig.Host.RunFor(0.1f);
        Assert.True(Gap(coin, handler.targetCoins!) < before, "the coin does not head for the balance");
        // The balance must stay at the old amount during the flight and change only on landing.
        Assert.Equal("2 500", coins.Balance.Content);
        Assert.True(_rig.Host.RunUntil(() => !handler.cashGenerated.Exists(), 2f), "the coin never landed");
        _rig.Host.Step();

        Assert.True(coin.GameObject.IsDestroyed);
        Assert.Equal("3 500", coins.Balance.Content);
        Assert.Equal(0f, handler.t);
    }

    [Fact]
    public void The_trailing_coins_gather_onto_the_flying_coin()
    {
        var handler = _rig.Panels.Coins.Handler;
        _rig.Game.successPanel!.SetActive(true);
        Assert.True(_rig.Host.RunUntil(() => handler.cashGenerated.Exists(), 1f));
        var coin = handler.cashGenerated!.GetComponent<RectTransform>()!;
        var trail = coin.Transform.GetChild(0).GameObject.GetComponent<RectTransform>()!;
        Assert.True(coin.Transform.ChildCount > 0);
        float spread = Gap(trail, coin);

        _rig.Host.RunFor(0.35f);

        // Guards the next check: the distance means something only while the coin is still in the
        // air.
        Assert.True(handler.cashGenerated.Exists());
        Assert.True(Gap(trail, coin) < spread * 0.5f, "still " + Gap(trail, coin) + " of " + spread);
    }

    [Fact]
    public void A_hidden_panel_holds_its_coin_where_it_is()
    {
        var handler = _rig.Panels.Coins.Handler;
        _rig.Game.successPanel!.SetActive(true);
        Assert.True(_rig.Host.RunUntil(() => handler.cashGenerated.Exists(), 1f));
        var coin = handler.cashGenerated!.GetComponent<RectTransform>()!;
        // Hides a child and not the handler's own object, so the handler stays active itself and
        // must notice the hidden panel.
        handler.Transform.GetChild(0).GameObject.SetActive(false);
        var at = coin.AnchoredPosition;

        _rig.Host.RunFor(0.5f);

        Assert.Equal(at, coin.AnchoredPosition);
        Assert.True(handler.cashGenerated.Exists());
    }

    /// <summary>
    /// World rectangles make the distance valid between widgets with different parents and anchors.
    /// </summary>
    private static float Gap(RectTransform a, RectTransform b) => (a.WorldRect.Center - b.WorldRect.Center).Length();
}
