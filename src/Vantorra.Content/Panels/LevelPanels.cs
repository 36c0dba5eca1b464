namespace Vantorra.Content.Panels;

/// <summary>Everything <see cref="LevelPanelsBuilder"/> made, in drawing order from the HUD overlays to the loading screen.</summary>
public sealed record LevelPanels(LevelHud Hud, CrashFlash CrashEffect, PausePanel Pause, SuccessPanel Success, GameOverPanel GameOver,
    LoadingPanel Loading, GiftPanel Gift, CoinFlight Coins);
