using Vantorra.Engine;
using Vantorra.Game.Controls;

namespace Vantorra.Content.Consent;

/// <summary>
/// The consent form of <see cref="SimulatedConsentService"/>: while it is up it takes all input; CONSENT (or
/// Enter, or pad A) and DO NOT CONSENT (or Esc, or pad B) both answer it. A form shows once.
/// </summary>
public sealed class SimulatedConsentForm : IConsentForm, IInputCapture
{
    private readonly SimulatedConsentService _service;
    private Action<bool>? _answered;

    internal SimulatedConsentForm(SimulatedConsentService service) => _service = service;

    /// <summary>The form's drawing while it is up.</summary>
    public GameObject? Root { get; private set; }

    public Button? ConsentButton { get; private set; }

    public Button? DeclineButton { get; private set; }

    public bool IsCapturing => Root != null;

    /// <summary>True once the form has been put up; a form shows once.</summary>
    public bool WasShown { get; internal set; }

    public void Show(Action<ConsentError?> dismissed) => _service.Show(this, dismissed);

    public void CaptureInput(InputState input)
    {
        if (input.GetKeyDownUnblocked(Key.Enter) || input.GetPadButtonDownUnblocked(PadLayout.Confirm)) Answer(true);
        else if (input.GetKeyDownUnblocked(Key.Escape) || input.GetPadButtonDownUnblocked(PadLayout.Back)) Answer(false);
    }

    internal void Open(Transform parent, Action<bool> answered)
    {
        _answered = answered;
        var parts = ConsentFormBuilder.Build(parent);
        Root = parts.Root;
        ConsentButton = parts.Consent;
        DeclineButton = parts.Decline;
        ConsentButton.OnClick.AddListener(() => Answer(true));
        DeclineButton.OnClick.AddListener(() => Answer(false));
    }

    private void Answer(bool consent)
    {
        var answered = _answered;
        if (answered == null || Root == null) return;
        _answered = null;
        GameObject.Destroy(Root);
        Root = null;
        answered(consent);
    }
}
