using Vantorra.Engine;
using Vantorra.Game.Train;

namespace Vantorra.Content.Hud;

/// <summary>Shows the train's speed in km/h; the label is only rewritten when the shown number changes.</summary>
public sealed class SpeedReadout : Component
{
    private const int MaxShown = 400;
    private static readonly string[] Numbers = CreateNumbers();
    private int _shown = -1;

    public Text? Label { get; set; }

    /// <summary>Metres (track units) per second to km/h.</summary>
    public const float KmhPerUnit = 3.6f;

    protected override void LateUpdate()
    {
        var train = TrainMainController.instance;
        float speed = train.Exists() ? train!.trainSpeed : 0f;
        int kmh = Math.Clamp((int)MathF.Round(speed * KmhPerUnit), 0, MaxShown);
        if (kmh == _shown || !Label.Exists()) return;
        _shown = kmh;
        Label!.Content = Numbers[kmh];
    }

    private static string[] CreateNumbers()
    {
        var numbers = new string[MaxShown + 1];
        for (int i = 0; i <= MaxShown; i++) numbers[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return numbers;
    }
}
