using Vantorra.Engine;
using Vantorra.Game.World;

namespace Vantorra.Content.Gameplay;

/// <summary>
/// Keeps waypoint walkers on their round: outside the main menu a waypoint volume only hands a walker its
/// next target for when it is enabled again, so after each hand-over this enables the walker anew, at the
/// end of the frame rather than inside the physics step that reported the contact.
/// </summary>
public sealed class WalkerRound : Component
{
    public MoveTowards[] walkers = Array.Empty<MoveTowards>();

    private bool _handedOver;

    /// <summary>A target of the waypoint volumes' enter lists.</summary>
    public void HandOver() => _handedOver = true;

    protected override void LateUpdate()
    {
        if (!_handedOver) return;
        _handedOver = false;
        for (int i = 0; i < walkers.Length; i++)
        {
            var w = walkers[i];
            if (!w.Exists() || w.TargetToMove == null || w.TargetToMove == w.target) continue;
            w.GameObject.SetActive(false);
            w.GameObject.SetActive(true);
        }
    }
}
