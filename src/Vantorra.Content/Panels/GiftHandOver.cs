using Vantorra.Engine;
using Vantorra.Game.Audio;
using Vantorra.Game.Menus;

namespace Vantorra.Content.Panels;

/// <summary>
/// Puts the gift panel between the success panel's continue and the way on: <see cref="Open"/> shows it,
/// and the way on runs once it closes, whichever of its routes closed it (at once when there is nothing to give),
/// with the gift music stopped.
/// </summary>
public sealed class GiftHandOver : Component
{
    private bool _open;

    public GiftController? Gift { get; set; }

    /// <summary>Runs after the panel has closed.</summary>
    public Action? Continue { get; set; }

    public void Open()
    {
        if (_open) return;
        if (!Gift.Exists())
        {
            Continue?.Invoke();
            return;
        }
        _open = true;
        GameObject.SetActive(true);
        Gift!.GiftPanelEnable();
    }

    protected override void OnDisable()
    {
        // Only the panel's own close moves on: a parent hidden or a scene torn down leaves it be.
        if (!_open || GameObject.ActiveSelf) return;
        _open = false;
        // CLAIM closes the panel without the next button's music stop; the gift music ends with the panel either way.
        var audio = AudioManager._instance;
        if (audio.Exists() && audio!.GiftBG.Exists()) audio.GiftBG!.Stop();
        Continue?.Invoke();
    }
}
