namespace Vantorra.Content.Consent;

/// <summary>What the simulated consent service answers, as a consent service would in a given place.</summary>
public enum ConsentAnswer
{
    /// <summary>Consent was given before: a form exists, the status is obtained.</summary>
    Obtained,

    /// <summary>Consent must be asked: the form shows, and answering it obtains consent.</summary>
    Required,

    /// <summary>No consent is needed here: no form.</summary>
    NotRequired,

    /// <summary>A form exists but the status stays unknown.</summary>
    Unknown,

    /// <summary>The update of the consent information fails.</summary>
    Error,

    /// <summary>
    /// The machine has no network: the service works as <see cref="NotRequired"/>, and the host makes its
    /// platform report no network.
    /// </summary>
    Offline,
}
