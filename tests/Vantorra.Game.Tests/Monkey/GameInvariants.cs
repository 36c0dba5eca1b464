using Vantorra.Engine;
using Vantorra.Game.Flow;
using Vantorra.Game.Menus;

namespace Vantorra.Game.Tests.Monkey;

/// <summary>
/// What no input may ever break: the coins never go below zero and only go down with a purchase, the
/// level index stays on the ten levels, the time scale is paused or running, and once the game has
/// settled exactly one camera draws (none behind the lower tiers' flat menu backdrop, which stands in for
/// the 3D yard there). Each check returns what is wrong, or null.
/// </summary>
internal sealed class GameInvariants
{
    private const int Trains = 6;
    private const int LastLevelIndex = 9;

    private float _coins;
    private int _owned;

    /// <summary>Remembers the install's balance and trains as the run starts.</summary>
    public void Begin(IPreferenceStore store)
    {
        _coins = store.GetFloat(PreferanceManager._ScorePref);
        _owned = OwnedTrains(store);
    }

    /// <summary>The checks that hold at every moment, also in the middle of a scene change.</summary>
    public string? CheckAlways(Runtime runtime)
    {
        var store = runtime.Preferences;
        float coins = store.GetFloat(PreferanceManager._ScorePref);
        int owned = OwnedTrains(store);
        try
        {
            if (!(coins >= 0f)) return $"the balance is {coins}";
            if (coins < _coins && owned <= _owned) return $"the balance fell from {_coins} to {coins} without a purchase";
            if (LevelManager.currentLevelIndex is < 0 or > LastLevelIndex) return $"the level index is {LevelManager.currentLevelIndex}";
            int saved = store.GetInt(PreferanceManager._levelNumPref);
            if (saved is < 0 or > LastLevelIndex) return $"the saved level index is {saved}";
            float scale = runtime.Time.TimeScale;
            if (scale != 0f && scale != 1f) return $"the time scale is {scale}";
            return null;
        }
        finally
        {
            _coins = coins;
            _owned = owned;
        }
    }

    /// <summary>
    /// The checks for a game left alone for a while: the ones above, no level dialog over the main menu,
    /// and exactly one camera that draws. Of
    /// the live cameras the deepest draws, so a live camera under it is a layer (the intro over the driving
    /// view, the garage over the menu yard); two at the top would leave the view to the order they came on.
    /// </summary>
    public string? CheckSettled(Runtime runtime)
    {
        var always = CheckAlways(runtime);
        if (always != null) return always;
        var game = GameManager._instance;
        if (runtime.Scenes.ActiveScene.Name == GameManager.MenuScene && game.Exists())
        {
            // A level's own dialogs have nothing to act on over the menu.
            if (Shown(game!.pauseDialog) || Shown(game.gameOverDialog) || Shown(game.successPanel))
                return "a level dialog stands over the main menu";
        }
        var cameras = RenderWorld.Of(runtime).Cameras;
        bool flatBackdrop = game.Exists() && game!.solidBGMainMenu.Exists() && game.solidBGMainMenu!.ActiveInHierarchy;
        int drawing = 0;
        var top = RenderWorld.Of(runtime).MainCamera;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Depth == top!.Depth) drawing++;
        }
        if (drawing != (flatBackdrop ? 0 : 1))
        {
            return $"{drawing} cameras would draw in {runtime.Scenes.ActiveScene.Name}{(flatBackdrop ? " behind the flat backdrop" : "")}; live: "
                   + string.Join(", ", cameras.Select(c => $"{c.GameObject.Name} (depth {c.Depth})"));
        }
        return null;
    }

    private static bool Shown(GameObject? go) => go.Exists() && go!.ActiveInHierarchy;

    private static int OwnedTrains(IPreferenceStore store)
    {
        int owned = 0;
        for (int i = 1; i < Trains; i++)
        {
            if (store.GetInt(PreferanceManager._ItemPurchased + i) == 1) owned++;
        }
        return owned;
    }
}
