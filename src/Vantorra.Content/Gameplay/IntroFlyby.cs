using System.Collections;
using System.Numerics;
using Vantorra.Engine;
using Vantorra.Game.Menus;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// The intro's camera move: it holds on the train until the intro routine has put up the skip panel,
/// then sweeps from ahead of the train round to behind it and ends the intro like the skip button.
/// </summary>
public sealed class IntroFlyby : Component
{
    public const float SweepSeconds = 4f;

    private static readonly Vector3 From = new(-16f, 8f, 46f);
    private static readonly Vector3 To = new(-5f, 6f, -24f);

    public Vector3 origin;
    public Quaternion heading = Quaternion.Identity;
    public Transform? cameraTransform;

    public float Progress { get; private set; }

    protected override void OnEnable()
    {
        Progress = 0f;
        Place(0f);
        StartCoroutine(Sweep());
    }

    private IEnumerator Sweep()
    {
        yield return new WaitUntil(SkipPanelShown);
        float t = 0f;
        while (t < SweepSeconds)
        {
            t += Time.DeltaTime;
            Progress = MathUtil.Clamp01(t / SweepSeconds);
            Place(Progress);
            yield return null;
        }
        var ui = GameplayUi.Existing(Runtime);
        ui?.Flow.SkipIntro();
    }

    private static bool SkipPanelShown()
    {
        var menu = MenuManager._instance;
        return menu.Exists() && menu!.startSkipPanel.Exists() && menu.startSkipPanel!.ActiveInHierarchy;
    }

    private void Place(float t)
    {
        if (cameraTransform == null) return;
        float s = t * t * (3f - 2f * t);
        var local = Vector3.Lerp(From, To, s);
        // Swing out to the side in the middle of the move.
        local.X -= MathF.Sin(s * MathF.PI) * 10f;
        var eye = origin + Vector3.Transform(local, heading);
        var look = origin + Vector3.Transform(new Vector3(0f, 2f, 6f - 14f * s), heading);
        cameraTransform.SetPositionAndRotation(eye, MathUtil.LookRotation(look - eye, Vector3.UnitY));
    }
}
