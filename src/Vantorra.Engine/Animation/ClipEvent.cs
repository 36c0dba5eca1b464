namespace Vantorra.Engine;

/// <summary>A call made when playback passes <see cref="Time"/> seconds into a clip.</summary>
internal readonly record struct ClipEvent(float Time, Action<Animator> Call);
