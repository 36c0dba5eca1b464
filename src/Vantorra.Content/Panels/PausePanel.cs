using Vantorra.Engine;

namespace Vantorra.Content.Panels;

/// <summary>The pause dialog's parts.</summary>
public sealed record PausePanel(DialogParts Dialog, Button Resume, Button Restart, Button Menu, Button Settings);
