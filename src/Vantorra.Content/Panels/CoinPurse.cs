using System.Numerics;
using Vantorra.Content.MainMenu.Ui;
using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Menus;

namespace Vantorra.Content.Panels;

/// <summary>
/// The coin balance on the success panel. It opens on the balance before the level's pay, sends a coin
/// from the total row a moment later, and shows the paid balance with a bump and a chink when it lands.
/// </summary>
public sealed class CoinPurse : Component
{
    public const float FlightDelay = 0.55f;
    private const float BumpSeconds = 0.3f;
    private const float BumpSize = 0.16f;

    private float _shown = float.NaN;
    private float _wait;
    private bool _pending;
    private float _bump;

    public Text? Balance { get; set; }

    public CoinAnimationHandler? Coins { get; set; }

    protected override void OnEnable()
    {
        // The panel shows before the level's coins are added, so this is the balance they land on.
        Show();
        _wait = FlightDelay;
        _pending = true;
        _bump = 0f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (_pending)
        {
            _wait -= dt;
            if (_wait <= 0f)
            {
                _pending = false;
                if (Coins.Exists()) Coins!.GenerateCoin();
            }
        }
        if (_bump <= 0f) return;
        _bump = MathF.Max(0f, _bump - dt / BumpSeconds);
        float s = 1f + BumpSize * MathF.Sin(_bump * MathF.PI);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>A coin reached the balance.</summary>
    public void Land()
    {
        Show();
        _bump = 1f;
        var audio = AudioManager._instance;
        if (audio.Exists()) audio!.CashClaimPlay();
    }

    private void Show()
    {
        float balance = Runtime.Preferences.GetFloat(PreferanceManager._ScorePref);
        if (balance == _shown || Balance == null) return;
        _shown = balance;
        Balance.Content = MenuKit.Coins((int)balance);
    }
}
