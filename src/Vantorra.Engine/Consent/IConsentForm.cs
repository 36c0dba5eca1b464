namespace Vantorra.Engine;

/// <summary>A loaded consent form.</summary>
public interface IConsentForm
{
    /// <summary>Puts the form up; <paramref name="dismissed"/> gets null once the player has answered, or the error.</summary>
    void Show(Action<ConsentError?> dismissed);
}
